namespace Brakmoor.Tests;

/// <summary>Notes where its unit is and when it fires, by step of the match clock.</summary>
internal sealed class Witness : Component
{
    public SortedDictionary<int, Vector2> Path { get; } = [];

    public List<int> Shots { get; } = [];

    /// <summary>The step in which it was put on its unit.</summary>
    public int FirstStep { get; } = Step;

    public static int StepOf(float time) => (int)MathF.Round(time / Clock.PhysicsStep);

    private static int Step => StepOf(GameTimeController.instance.gameTime);

    public void performShoot() => Shots.Add(Step);

    protected override void OnLateFrame()
    {
        if (!Owner.Require<Character>().dead)
            Path[Step] = Position;
    }
}

/// <summary>Puts a witness on every clone as it appears.</summary>
internal sealed class CloneWatch(List<Witness> witnesses) : Component
{
    protected override void OnFrame() => witnesses.AddRange(Scene.FindAll<CloneController>()
        .Where(clone => clone.Owner.Get<Witness>() is null)
        .Select(clone => clone.Owner.Add(new Witness())));
}
