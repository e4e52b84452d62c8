namespace Brakmoor.Game;

/// <summary>
/// Says to let a clone lead when the steered unit walks out ahead of one: either before the clone has left the pod, or
/// by running past it. A clone replays its life from its cloning, so one whose life lingered in the pod comes out
/// late, and a player who leaves at once takes the fire that the clone, which cannot be hurt, would have drawn.
/// </summary>
public sealed class CloneDueHint : Component
{
    public const string Lead = "let it lead, it falls only where that life fell";

    public const string Passed = "Your clone is behind you: " + Lead;

    /// <summary>How far from the pod the unit has walked out of it, as the clones count it.</summary>
    private const float Out = CloneDueMark.Out;

    /// <summary>A clone due sooner than this is as good as out, and the line would be stale before it was read.</summary>
    private const float Soon = 1;

    /// <summary>How far ahead of a clone the unit must be to have passed it, not to walk beside it.</summary>
    private const float Past = 2;

    /// <summary>A life cloned this far from the unit's own start was another machine's.</summary>
    private const float Near = 4;

    private static readonly FirstLives lesson = new(2);

    public UnitUIManager panel = null!;

    private SceneObject? steered;
    private Vector2 start;
    private bool toldThisLife;
    private List<(int Life, float Due, float End, UnitMovementsRecord Record)>? dues;

    /// <summary>The clone still to come out that the line on show counts down to, and the line as it reads.</summary>
    private (int Life, float Due, OnceALife Line)? counting;

    /// <summary>
    /// The line for a clone still in the pod, with its number and the whole seconds until it comes out, in the words
    /// of the count over the pod, which it runs down with.
    /// </summary>
    public static string Due(int clone, float left) => left <= 1
        ? $"Clone {clone} is coming out: {Lead}"
        : $"Clone {clone} comes out in {(int)MathF.Ceiling(left)} s: {Lead}";

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } unit || MainGameController.instance.IfExists() is not { } mission
            || GameTimeController.instance.IfExists() is not { } clock || CloningManager.instance.IfExists() is not { } cloning)
            return;
        if (unit != steered)
            (steered, start, toldThisLife, dues, counting) = (unit, unit.Position, false, null, null);
        CountDown(clock.gameTime);
        if (!lesson.Open(unit, mission) || toldThisLife || clock.isPaused())
            return;

        float ahead = HintSight.Ahead(unit);
        float walked = (unit.Position.X - start.X) * ahead;
        if (walked <= Out || (unit.Get<Body>()?.Velocity.X ?? 0) * ahead <= 0)
            return;

        float now = clock.gameTime;
        dues ??= DuesFrom(cloning, start);
        // Numbered as the count over the pod numbers them. A clone already out ahead covers the unit, and one due later
        // only lingered: waiting for it would make this life linger as long, and the next longer still.
        var (life, due, _, record) = dues.FirstOrDefault(next => next.Due > now);
        bool covered = CloneDueMark.OutAhead(dues.Select(next => (next.Life, next.Due, next.End)), now).Count > 0;
        if (life > 0 && due - now >= Soon && !covered && Passes(record, unit.Position.X, ahead))
        {
            string line = Due(life, due - now);
            counting = (life, due, Tell(line));
            return;
        }
        if (PassedAClone(unit, ahead))
            Tell(Passed);
    }

    private OnceALife Tell(string line)
    {
        toldThisLife = true;
        lesson.Told();
        var said = new OnceALife(line);
        said.Tell(steered!);
        return said;
    }

    /// <summary>A count on show that stood still would soon disagree with the pod's; once the clone is out it is done.</summary>
    private void CountDown(float now)
    {
        if (counting is not var (life, due, line))
            return;
        if (due <= now)
        {
            line.Withdraw();
            counting = null;
        }
        else
        {
            line.Reword(Due(life, due - now));
        }
    }

    /// <summary>The life goes on past where the unit stands, so its clone would come up and lead it.</summary>
    private static bool Passes(UnitMovementsRecord? life, float at, float ahead) =>
        life?.records.OfType<UnitPositionRecord>().Any(step => (step.x - at) * ahead > Past) == true;

    /// <summary>When each earlier life from this pod first got clear of it, in order; the clones come out then.</summary>
    private static List<(int Life, float Due, float End, UnitMovementsRecord Record)> DuesFrom(CloningManager cloning, Vector2 pod)
    {
        var rounds = cloning.getCloneRecords();
        return [.. from number in Enumerable.Range(0, rounds.Count)
                   from life in rounds[number]
                   where !life.Enemy && Vector2.Distance(life.getSpawnPosition(), pod) < Near
                   let due = CloneDueMark.LeftPodAt(life)
                   where due is not null
                   orderby due
                   select (number + 1, due!.Value, CloneDueMark.EndOf(life), life)];
    }

    /// <summary>
    /// The unit has run past an own clone still walking its life, out of the pod, with enemies ahead, and none of
    /// its clones is still in front of it: it leads, and takes the fire. A clone that its record keeps where it is,
    /// as on a plate, will not walk ahead, so it is none of these.
    /// </summary>
    private static bool PassedAClone(SceneObject unit, float ahead)
    {
        if (EnemyTargetsController.instance.IfExists() is not { } targets
            || !HintSight.LiveEnemies().Any(enemy => (enemy.Position.X - unit.Position.X) * ahead > 0))
            return false;
        var walking = targets.getTargets(enemy: false)
            .Select(target => target.isActiveTarget() ? target.Owner.Get<CloneController>() : null)
            .Where(clone => clone is { dead: false } && LifeOf(clone) is { } life && LeftPod(clone, life) && WalksOn(clone, life, ahead))
            .Select(clone => (clone!.Owner.Position.X - unit.Position.X) * ahead)
            .ToList();
        return walking.Count > 0 && walking.All(gap => gap < 0) && walking.Any(gap => gap < -Past);
    }

    private static UnitMovementsRecord? LifeOf(CloneController clone)
    {
        foreach (var round in CloningManager.instance.getCloneRecords())
            foreach (var life in round)
                if (life.clone == clone)
                    return life;
        return null;
    }

    private static bool LeftPod(CloneController clone, UnitMovementsRecord life) =>
        !life.ended && MathF.Abs(clone.Owner.Position.X - life.spawnX) > Out;

    /// <summary>Its record still takes it on ahead of where it stands.</summary>
    private static bool WalksOn(CloneController clone, UnitMovementsRecord life, float ahead)
    {
        float at = clone.Owner.Position.X;
        for (int next = life.currentRecordPosition; next < life.records.Count; next++)
        {
            if (life.records[next] is UnitPositionRecord step && (step.x - at) * ahead > Past)
                return true;
        }
        return false;
    }
}
