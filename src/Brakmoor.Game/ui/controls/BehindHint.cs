namespace Brakmoor.Game;

/// <summary>
/// Flashes a red chevron at the steered unit's back while an enemy that has it in its sights, or the mission's target,
/// stands close behind it and nothing that it could hit stands before it. Units pass through one another, so a foe that walks through him, or a
/// machine that he runs past, ends up where he neither sees nor shoots it; shots from there make the chevron flash
/// faster, and a line says to turn round once a life. Turning brings the threat before him, and the chevron goes.
/// A unit that turns on its run keys is told the key: players took turning round for running back into the fight, and
/// a tap back turns it without a step.
/// </summary>
public sealed class BehindHint : Component
{
    /// <summary>How every line of it begins.</summary>
    public const string Opening = "Behind you: ";

    /// <summary>With the run key towards the foe.</summary>
    public const string Line = Opening + "tap {0} to turn round where you stand";

    /// <summary>For a unit whose run keys do not turn it.</summary>
    public const string PlainLine = Opening + "turn round";

    /// <summary>Left, then right, then the plain one.</summary>
    private static readonly string[] lines = [string.Format(Line, "A"), string.Format(Line, "D"), PlainLine];

    /// <summary>About the reach of the common guns: nearer than this, a foe is in the fight.</summary>
    private const float Reach = 20;

    /// <summary>A foe that stands inside the unit takes its shots, so it is before it, not behind.</summary>
    private const float Inside = 0.5f;

    /// <summary>
    /// How far above or below the unit's feet a foe's feet count as on its floor: a jump's height. A lookout on a deck
    /// over the road, or one coming down from it, is out of the unit's line of fire whichever way it faces.
    /// </summary>
    private const float Floor = 3;

    /// <summary>How long a loss of health counts as being hit now.</summary>
    private const float Hit = 1;

    /// <summary>How long the chevron shows before the line comes, so that a foe passing through brings none.</summary>
    private const float Noticed = 1;

    /// <summary>Above the feet of a unit shown without an arrow, in screen units.</summary>
    private const float Up = 150;

    public UnitUIManager panel = null!;
    public SceneObject sign = null!;
    public SceneObject towardsLeft = null!;
    public SceneObject towardsRight = null!;

    /// <summary>The side that the chevron stands on, right or not, or null while it is hidden.</summary>
    public bool? Towards { get; private set; }

    private readonly OnceALife[] said = [.. lines.Select(line => new OnceALife(line, atOnce: true))];
    private string told = PlainLine;
    private readonly HitWatch hits = new();
    private float shownSince;
    private bool lineUp;

    protected override void OnLateFrame()
    {
        var steered = panel.playerObject;
        hits.Follow(steered);
        bool hit = hits.HitWithin(Hit);
        bool? right = steered is null || Camera.Main is null ? null : ThreatBehind(steered, hit ? hits.Hitter : null, hit);
        Towards = right;
        if (right is not { } towards)
        {
            sign.Active = false;
            // The line speaks of a foe there now: once none is, it goes, as it stood over a fight won at his front.
            if (lineUp)
                ToastMessageManager.withdraw(told);
            lineUp = false;
            return;
        }

        if (!sign.Active)
            shownSince = Clock.Time;
        sign.Active = true;
        (towardsLeft.Active, towardsRight.Active) = (!towards, towards);
        var (camera, me) = (Camera.Main!, steered!);
        var rect = sign.Require<UiRect>();
        // Beside the arrow it reads as the unit's own sign and stands over the heads around him; level with his body
        // it sat on the pod's glass or on the foe behind.
        var at = BesideMarks.Of(me, camera, towards, rect.Size)
            ?? camera.WorldToScreen(me.Position) + new Vector2(towards ? rect.Size.X : -rect.Size.X, Up);
        // Moving it lays the screen out again, so it moves only when it must.
        if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
            rect.Offset = at;
        sign.Require<UiGroup>().Alpha = 0.5f + 0.5f * MathF.Abs(MathF.Cos(Clock.Time * MathF.PI * (hit ? 5 : 2)));

        if ((hit || Clock.Time - shownSince >= Noticed) && !Array.Exists(said, line => line.IsToldTo(me)))
        {
            // In the pod a tap back walks the unit out, so there the line does not promise a turn where it stands.
            bool turnsInPlace = TurnsOnRunKeys(me) && me.GetInTree<PodLeaver>()?.inPod != true;
            int which = turnsInPlace ? (towards ? 1 : 0) : 2;
            said[which].Tell(me);
            told = lines[which];
        }
        lineUp = true;
    }

    /// <summary>Whether one of the lines is on show.</summary>
    public static bool IsSaying() => Array.Exists(lines, ToastMessageManager.isShowing);

    /// <summary>A unit whose gun the pointer or its run keys aim, or that hovers, does not face the way it runs.</summary>
    public static bool TurnsOnRunKeys(SceneObject unit) =>
        unit.Get<UnitRotator>() is { minimalTurnPriority: <= 1 } && unit.Get<HelicopterMovement>() is null
        && unit.Get<RunAndJumpMovement>() is { rotate: true };

    /// <summary>
    /// The side of the foes close behind the unit (right or not), or null while none is, or one stands before it that
    /// it could hit; while the unit is being hit, one before it counts only if it stands nearer than those behind, and
    /// not at all when the shots come from before it, since turning would take the unit's gun off the one that fires.
    /// </summary>
    private static bool? ThreatBehind(SceneObject unit, SceneObject? hitter, bool hit)
    {
        if (unit.Get<UnitRotator>() is null)
            return null;
        float ahead = HintSight.Ahead(unit);
        if (hitter is { ActiveInScene: true } && (hitter.Position.X - unit.Position.X) * ahead > -Inside)
            return null;
        // A fallen foe's last shots may still land; the hit then names no one standing behind.
        if (hitter?.GetInTree<HealthCounter>()?.isDead() == true)
            hitter = null;
        var (before, behind) = (float.PositiveInfinity, float.PositiveInfinity);
        foreach (var target in HintSight.LiveEnemies())
        {
            if (Math.Abs(target.Position.Y - unit.Position.Y) > Floor)
                continue;
            float gap = (target.Position.X - unit.Position.X) * ahead;
            if (gap > -Inside && gap < Reach)
                before = Math.Min(before, Math.Max(gap, 0));
            // Being hit makes a foe behind a threat only if it is the one that fires or it has him in its sights: one
            // busy with a clone, while a foe out ahead hits him, is no reason to turn from that one.
            else if (gap < 0 && gap > -Reach && (hitter is not null && UnitOf(target.Owner) == UnitOf(hitter) || AimsAt(target, unit)))
                behind = Math.Min(behind, -gap);
        }

        bool threat = behind < Reach && (hit ? behind < before : float.IsPositiveInfinity(before));
        return threat ? ahead < 0 : null;
    }

    /// <summary>
    /// A foe at the unit's back is a threat once it has the unit in its sights; a machine, which seeks no one, is one to
    /// turn to as long as it stands. A foe that has not seen the unit, or fires at a clone, is no reason to turn: a
    /// player holding back while his clone went first was told to turn towards the foes he was waiting out.
    /// </summary>
    private static bool AimsAt(ShootableTarget foe, SceneObject unit)
    {
        var seekers = foe.Owner.GetAll<BaseTargetSeeker>();
        // The unit itself, not a clone beside it: units may share a parent, and a foe busy with a clone read as aiming at him.
        return seekers.Count == 0 || seekers.Exists(seeker => seeker.Enabled && seeker.currentTarget is { } aim && UnitOf(aim.Owner) == UnitOf(unit));
    }

    /// <summary>The unit that a part of it, a collider or a gun, belongs to.</summary>
    private static SceneObject UnitOf(SceneObject part) => part.GetInParents<Character>()?.Owner ?? part;
}
