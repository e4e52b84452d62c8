namespace Brakmoor.Game;

/// <summary>Rakes the arena from the air, then stands overheated.</summary>
public sealed class ContraptionBossSweepStage : ContraptionFlightStage
{
    public float leftBound;
    public float rightBound;

    /// <summary>The x at which it lands.</summary>
    public float finalPosition;
    public float overheatDuration;

    /// <summary>Said the first time it overheats, since the steam alone is missed by a new player.</summary>
    public string? overheatWarning;

    /// <summary>Said instead when the steered unit has its back to it, as "strike now" sends him nowhere then.</summary>
    public string? overheatBehind;

    /// <summary>Said instead when it lands ahead of him but past the screen's edge, where "strike now" points at nothing seen.</summary>
    public string? overheatAhead;

    private float hotUntil = float.NegativeInfinity;

    /// <summary>
    /// When it reached the sweep's height, later than any time while it climbs and earlier than any once the sweep is
    /// over. Its launcher fires only rockets wound up after it: one fired as it left the ground burst at point blank on
    /// a life that had walked up to it, before he could see it coming.
    /// </summary>
    public float climbedAt { get; private set; } = float.NegativeInfinity;

    /// <summary>The share of its overheat still to come, 0 while it is not overheated.</summary>
    public float overheatLeft => overheatDuration > 0 && animator.GetBool("overheat")
        ? Math.Clamp((hotUntil - Clock.Time) / overheatDuration, 0, 1)
        : 0;

    public override void stopStage()
    {
        climbedAt = float.NegativeInfinity;
        base.stopStage();
    }

    public override void startStage()
    {
        body.GravityScale = 0;
        climbedAt = float.PositiveInfinity;
        Run(sweep());
    }

    private IEnumerator<Wait> sweep()
    {
        foreach (float x in new[] { leftBound, rightBound, leftBound, finalPosition })
        {
            yield return Wait.For(ascend(x, "sweeping"));
            climbedAt = Math.Min(climbedAt, Clock.Time);
            yield return Wait.For(cruise(x, 0.7f, 0.7f));
            turnAround();
        }

        body.GravityScale = 1;
        animator.SetBool("sweeping", false);
        animator.SetBool("overheat", true);
        hotUntil = Clock.Time + overheatDuration;
        if (overheatWarning is { } warning)
        {
            string said = Behind() && overheatBehind is { } turn ? turn
                : OutOfSight() && overheatAhead is { } ahead ? ahead
                : warning;
            ToastMessageManager.showMessage(said, waitTime: 3);
            overheatWarning = null;
        }
        yield return Wait.Seconds(overheatDuration);
        animator.SetBool("overheat", false);
        yield return Wait.Seconds(0.5f);
        stopStage();
    }

    /// <summary>Whether the boss's middle stands past a side of the screen.</summary>
    private bool OutOfSight() =>
        Camera.Main is { } camera && FoeMarker.offScreen(camera.WorldToScreen(Owner.Position).X, Input.ScreenSize);

    /// <summary>Whether the unit the player steers faces away from the boss.</summary>
    private bool Behind() =>
        BaseUiManager.instance.IfExists()?.getUnitControl()?.playerObject is { } unit
        && (Owner.Position.X - unit.Position.X) * HintSight.Ahead(unit) < 0;
}
