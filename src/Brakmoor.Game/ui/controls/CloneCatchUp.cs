namespace Brakmoor.Game;

/// <summary>
/// How long the steered unit, out ahead of every clone, has to wait for the first whose life comes this far: a clone
/// replays its life step for step, so its record says when it reaches a place. A player who runs on at once leaves a
/// clone that lingered far behind, out of sight, and meets the fire alone; told the wait, he can stop and let it lead.
/// </summary>
public static class CloneCatchUp
{
    /// <summary>A clone within this of the unit, or ahead of it, covers it already.</summary>
    public const float Covered = 1.2f;

    /// <summary>A clone due this soon is all but there, and the lines about passing it speak of it.</summary>
    public const float Soon = 3;

    /// <summary>
    /// The earlier life whose clone comes level with <paramref name="x"/> soonest, facing <paramref name="ahead"/> (1
    /// right, -1 left), and in how many seconds; none while a clone is level or ahead, or when no life still to play
    /// out comes this far, since a unit past where every life ended leads as it should, and none for a clone due within
    /// <see cref="Soon"/>, which is all but there.
    /// </summary>
    public static (int life, float seconds)? Awaited(IReadOnlyList<(int life, UnitMovementsRecord record)> lives, float now, float x, float ahead)
    {
        (int life, float seconds)? first = null;
        foreach (var (life, record) in lives)
        {
            if (record.records.Count > 0 && record.records[^1].getTime() <= now)
                continue;
            float at = record.spawnX;
            float? reaches = null;
            foreach (var step in record.records)
            {
                if (step is not UnitPositionRecord place)
                    continue;
                if (place.getTime() <= now)
                    at = place.x;
                else if ((place.x - x) * ahead >= 0)
                {
                    reaches = place.getTime() - now;
                    break;
                }
            }
            // Where the clone stands is what the player sees, so the wait is told from there.
            if (record is { isSpawned: true, clone: { dead: false } clone } && clone.Exists() && clone.Owner.ActiveInScene)
                at = clone.Owner.Position.X;
            if ((x - at) * ahead <= Covered)
                return null;
            if (reaches is { } seconds && (first is null || seconds < first.Value.seconds))
                first = (life, seconds);
        }
        return first is { seconds: < Soon } ? null : first;
    }

    /// <summary>
    /// The line while the unit runs on: the arrow points back to the clone, which is behind it. The line over the pod
    /// already says to wait when a clone is still there, so this one says what is new: that the unit is out alone.
    /// </summary>
    public static string Line(int life, float seconds, float ahead) =>
        $"{(ahead > 0 ? "\u2190 " : "")}Alone ahead: clone {life} gets here in {Seconds(seconds)} s, wait for it{(ahead > 0 ? "" : " \u2192")}";

    /// <summary>
    /// The line once the wait has grown since it was told, as when the unit ran on further: a count that goes up with
    /// no word read as a wrong one.
    /// </summary>
    public static string RanOn(int life, float seconds, float ahead) =>
        $"{(ahead > 0 ? "\u2190 " : "")}You ran on: clone {life} gets here only in {Seconds(seconds)} s, wait for it{(ahead > 0 ? "" : " \u2192")}";

    /// <summary>
    /// The words for a wait that the line last told as due at <paramref name="told"/>'s time on the round's clock: the
    /// count down while it holds, and once it has come later than told, why, for as long as the line stands.
    /// </summary>
    public static string Counted(int life, float seconds, float ahead, float now, ref (float due, bool grew) told)
    {
        told = (now + seconds, told.grew || now + seconds > told.due + Slack);
        return told.grew ? RanOn(life, seconds, ahead) : Line(life, seconds, ahead);
    }

    /// <summary>How much later than told a clone may be due before the line says why, as a step's record jitters.</summary>
    public const float Slack = 1;

    /// <summary>The line on the death dialog after the unit fell out ahead of a clone that would have covered it.</summary>
    public static string Fell(int life, float seconds) =>
        $"You fell alone, {Seconds(seconds)} s ahead of clone {life}: next life, let it lead.";

    private static int Seconds(float left) => Math.Max(1, (int)MathF.Ceiling(left));

    /// <summary>
    /// How far behind <paramref name="x"/>, facing <paramref name="ahead"/>, the nearest clone still on its life stands;
    /// none where none stands, or where one is level or ahead.
    /// </summary>
    public static float? Behind(IReadOnlyList<(int life, UnitMovementsRecord record)> lives, float x, float ahead)
    {
        float? nearest = null;
        foreach (var (_, record) in lives)
        {
            if (record is not { isSpawned: true, ended: false, clone: { dead: false } clone } || !clone.Exists()
                || !clone.Owner.ActiveInScene)
                continue;
            float back = (x - clone.Owner.Position.X) * ahead;
            if (back <= 0)
                return null;
            nearest = Math.Min(nearest ?? back, back);
        }
        return nearest;
    }

    /// <summary>The earlier lives of the player's side in this match, numbered as their clones are.</summary>
    public static List<(int life, UnitMovementsRecord record)> Lives()
    {
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        return [.. from number in Enumerable.Range(0, rounds.Count)
                   from record in rounds[number]
                   where !record.Enemy
                   select (number + 1, record)];
    }

    /// <summary>What the death dialog says of a unit that fell far ahead of its clones, or none.</summary>
    public static string? FellAhead(SceneObject unit)
    {
        if (GameTimeController.instance.IfExists() is not { } clock || unit.GetInTree<UnitReducedDamageCollider>() is not null)
            return null;
        return Awaited(Lives(), clock.gameTime, unit.Position.X, HintSight.Ahead(unit)) is { } wait ? Fell(wait.life, wait.seconds) : null;
    }
}
