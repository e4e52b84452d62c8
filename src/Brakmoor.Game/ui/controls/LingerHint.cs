namespace Brakmoor.Game;

/// <summary>
/// Tells a mission's first life that lingers at the pod that its clone will linger as long: a newcomer who stopped to
/// read before setting off found his first clone setting off only a quarter of a minute into every later life. Not
/// in a defence, where standing by the machine is the plan.
/// </summary>
public sealed class LingerHint : Component
{
    public const string Line = "Set off: your clone will stand here as long as you do";

    /// <summary>How long after the unit is first steered it may stand by the pod unwarned, its cloning included.</summary>
    public const float Seconds = 5;

    /// <summary>How far from where it came out the unit has set off, as the pod's line counts a clone out.</summary>
    private const float Out = CloneDueMark.Out;

    public UnitUIManager panel = null!;

    private readonly OnceALife said = new(Line);

    private SceneObject? unit;
    private (float x, float time) first;
    private bool setOff;

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } steered || GameTimeController.instance.IfExists() is not { } clock
            || CloningManager.instance.IfExists() is not { } cloning || MainGameController.instance.IfExists() is null)
            return;
        if (steered != unit)
            (unit, first, setOff) = (steered, (steered.Position.X, clock.gameTime), false);
        // Once set off, this life's clone will not linger at the pod, whatever the life does later.
        setOff |= MathF.Abs(steered.Position.X - first.x) > Out;
        if (setOff || said.IsToldTo(steered) || cloning.GetLocalCloneCount() != 0 || !Wanted())
            return;
        if (clock.gameTime - first.time >= Seconds)
            said.Tell(steered);
    }

    private static bool Wanted() =>
        LevelsSettings.getCurrentLevelSettings() is { singleStarLevel: false } level
        && level.type != LevelSettings.LevelType.DEFEND_MACHINE;
}
