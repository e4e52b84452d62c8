namespace Brakmoor.Engine;

/// <summary>
/// Put on the shade around a light question: a press on the shade runs <see cref="Pressed"/>, which should close the
/// question, and then goes on to whatever lies under it, so that a press meant for the screen behind is not lost.
/// </summary>
public sealed class ClickAside : Component
{
    public Action? Pressed { get; set; }
}
