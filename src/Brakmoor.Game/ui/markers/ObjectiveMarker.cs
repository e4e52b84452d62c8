namespace Brakmoor.Game;

/// <summary>
/// A small sign at the side of the screen that points towards what the mission wants, while that is out of sight or
/// behind the player's unit, and the unit is out: the nearest enemy, enemy machine or boss, or the machine to defend.
/// A challenge has no mission type, so there its objective says what the round is about; a skirmish's goal is the
/// machine that is attacked. Like the enemies' signs it keeps off the units in sight.
/// </summary>
public sealed class ObjectiveMarker : Component
{
    /// <summary>From the screen's side to the sign's middle.</summary>
    public const float Edge = 44;

    /// <summary>The band of heights it keeps to, clear of the controls below and the counters above.</summary>
    public const float Lowest = 190, Highest = 520;

    public SceneObject sign = null!;
    public SceneObject towardsLeft = null!;
    public SceneObject towardsRight = null!;

    private LevelSettings.LevelType? type;
    private BrawlObjective? round;
    private bool skirmish;

    /// <summary>How far a unit's figure reaches to either side of his middle: one standing just off the edge is half seen.</summary>
    public const float HalfBody = 48;

    /// <summary>How far past the unit's back a target in sight must be to count as behind him; less would flicker.</summary>
    public const float Behind = 80;

    /// <summary>
    /// Where the sign stands for a target at this point of the screen, or null while the target is in sight and not
    /// behind the unit, who stands at this point facing this way (null: a goal he guards, with his back to it). A
    /// target reaches <paramref name="half"/> to either side of its middle, <see cref="HalfBody"/> at the least: a boss
    /// half in sight at the edge had a sign pointing on past it.
    /// </summary>
    public static (Vector2 At, bool Right)? place(Vector2 target, Vector2 screen, Vector2 unit, bool? facingRight, float half = HalfBody)
    {
        bool behind = facingRight is { } ahead && (ahead ? target.X < unit.X - Behind : target.X > unit.X + Behind);
        half = MathF.Max(half, HalfBody);
        bool inSight = target.X >= -half && target.X <= screen.X + half;
        if (inSight && !behind)
            return null;
        bool right = target.X > screen.X || (target.X >= 0 && target.X > unit.X);
        var at = new Vector2(right ? screen.X - Edge : Edge, Math.Clamp(target.Y, Lowest, Highest));

        // A target standing where the sign goes is seen there, and the sign would only hide him.
        return inSight && Math.Abs(target.X - at.X) < 2 * Edge ? null : (at, right);
    }

    protected override void OnFirstFrame()
    {
        skirmish = MainGameController.instance.IfExists() is BaseSkirmishGameController;
        type = skirmish ? null : LevelsSettings.getCurrentLevelSettings()?.type;
        round = type is null && !skirmish ? Scene.Find<BrawlObjective>() : null;
        CameraController.instance.IfExists()?.onChange += layOut;
    }

    protected override void OnDestroy() => CameraController.instance.IfExists()?.onChange -= layOut;

    private (long Frame, Vector2 View) laidAt = (-1, default);

    protected override void OnLateFrame() => layOut();

    /// <summary>
    /// Places the sign for this frame and view, once: the enemies' signs keep clear of it, so they have it placed before
    /// they place their own, whichever runs first. The camera may move later in the frame, and it is placed again then.
    /// </summary>
    public void layOut()
    {
        var camera = Camera.Main;
        var laid = (Clock.FrameCount, camera?.Owner.Position ?? default);
        if (laidAt == laid)
            return;
        laidAt = laid;
        var spot = unitOut() is { } unit && target(unit.Position) is var (goal, reach) && camera is not null
            ? place(camera.WorldToScreen(goal), Input.ScreenSize, camera.WorldToScreen(unit.Position),
                guarding ? null : unit.Get<UnitRotator>()?.isFacingRight() != false,
                MathF.Abs(camera.WorldToScreen(goal + new Vector2(reach, 0)).X - camera.WorldToScreen(goal).X))
            : null;
        var rect = sign.Require<UiRect>();
        if (spot is var (wanted, _) && camera is not null)
            spot = FoeMarker.clearOf(wanted, rect.Bounds.Size, FoeMarker.unitsInSight(camera)) is { } clear
                ? spot.Value with { At = clear }
                : null;
        sign.Active = spot is not null;
        if (spot is not var (at, right))
            return;

        // Moving it lays the screen out again, so it moves only when it must.
        if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
            rect.Offset = at;
        (towardsLeft.Active, towardsRight.Active) = (!right, right);
    }

    // The controls show only while the unit is out and nothing is asked of the player.
    private static SceneObject? unitOut() =>
        BaseUiManager.instance.IfExists()?.getUnitControl() is { playerObject: { } unit } controls
        && controls.Owner.ActiveInScene && unit.Exists()
            ? unit
            : null;

    /// <summary>The nearest wanted thing's middle, and how far its body reaches to either side of it, in world units.</summary>
    private (Vector2 At, float Half)? target(Vector2 from)
    {
        (Vector2 At, float Half)? nearest = null;
        if (type is null && round is null && !skirmish)
            return null;
        foreach (var counter in HealthCounter.getHealthCounters())
        {
            if (counter.isDead() || !wanted(counter))
                continue;
            var at = counter.Position;
            if (nearest is not { } best || Vector2.DistanceSquared(at, from) < Vector2.DistanceSquared(best.At, from))
                nearest = (at, counter.Owner.Get<Collider>() is { } body ? body.Bounds.Width / 2 : 0);
        }
        return nearest;
    }

    private bool guarding => type == LevelSettings.LevelType.DEFEND_MACHINE || round?.guarded == true
        || (skirmish && !mNetworkBehaviour.deviceIsHost);

    private bool wanted(HealthCounter counter) => type switch
    {
        // The attacker goes for the opponent's machine; the defender's is his own.
        _ when skirmish => counter.Owner.Get<MultiplayerDestroyableMachineController>() is not null
            && counter.isEnemy == mNetworkBehaviour.deviceIsHost,
        null => round!.isGoal(counter),
        LevelSettings.LevelType.DEATHMATCH => counter.isEnemy && counter.Owner.Get<Character>() is not null,
        LevelSettings.LevelType.DESTROY_MACHINE => counter.Owner.Get<EnemyDestroyableMachineController>() is not null,
        LevelSettings.LevelType.DEFEND_MACHINE => counter.Owner.Get<DefendMachineController>() is not null,
        LevelSettings.LevelType.BOSS_FIGHT => counter.Owner.Get<BossController>() is not null
            || counter.Owner.Get<mBossController>() is not null,
        _ => false,
    };
}
