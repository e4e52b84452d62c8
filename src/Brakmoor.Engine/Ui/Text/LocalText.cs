namespace Brakmoor.Engine;

/// <summary>Keeps the label on its object showing one of the <see cref="Texts"/>.</summary>
public sealed class LocalText(string key) : Component
{
    private readonly Dictionary<string, object> parameters = [];

    public void SetParameter(string name, object value)
    {
        parameters[name] = value;
        Show();
    }

    protected internal override void OnCreate() => Show();

    private void Show() => Owner.Require<Label>().Text = Texts.Get(key, parameters.Select(pair => (pair.Key, pair.Value)));
}
