namespace Brakmoor.Game;

/// <summary>Gives a unit that was placed by hand its level.</summary>
public sealed class LevelSetter : Component
{
    public int level = 1;

    protected override void OnCreate() => Owner.broadcastLevel(level);

    protected override void OnFirstFrame() => Owner.broadcastLevel(level);
}
