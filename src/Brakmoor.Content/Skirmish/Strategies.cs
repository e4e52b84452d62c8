namespace Brakmoor.Content;

/// <summary>A file of <c>Assets/strategies/</c>: scripted lives for the computer, which it takes in turn.</summary>
public sealed class Strategies
{
    public SkirmishAIStrategy[] Attack { get; init; } = [];

    public SkirmishAIStrategy[] Defend { get; init; } = [];

    public static Strategies Load(string name) => Yaml.Read<Strategies>($"strategies/{name}.yaml");
}
