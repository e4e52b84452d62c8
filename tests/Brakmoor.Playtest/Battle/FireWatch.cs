namespace Brakmoor.Playtest;

/// <summary>
/// How long a life lasted under fire: from the first enemy shot that would have met it, and from the first blow it
/// took, to its death. A life that died of no blow, in a pit, says so.
/// </summary>
public sealed class FireWatch
{
    private readonly Soldier soldier;
    private readonly HealthCounter? health;
    private float? firstShot, firstHit, low, warned;
    private readonly List<(float At, SceneObject? From)> hits = [];

    /// <summary>A pause in the hits longer than this starts a new stretch of fire.</summary>
    private const float Lull = 1.5f;

    public FireWatch(Soldier soldier)
    {
        this.soldier = soldier;
        health = soldier.Health;
        health?.onHealthChanged += Took;
        AimedUnitBulletController.fired += Fired;
    }

    /// <summary>Seconds from the first hit to the death, for a life that died of a blow.</summary>
    public float? HitToDeath => !soldier.IsAlive && firstHit is { } hit ? Now - hit : null;

    /// <summary>Seconds from the first shot at it to the death, for a life that died under fire.</summary>
    public float? ShotToDeath => !soldier.IsAlive && firstHit is not null ? Now - (firstShot ?? firstHit) : null;

    /// <summary>Seconds from the start of the stretch of fire that killed it to its death.</summary>
    public float? LastFireToDeath => !soldier.IsAlive && hits.Count > 0 ? Now - LastStretch() : null;

    /// <summary>Seconds from its bar's first warning, the red beat and the call to pull back, to its death.</summary>
    public float? WarnedToDeath => !soldier.IsAlive && warned is { } at ? Now - at : null;

    /// <summary>Seconds from its health's fall under the low mark to its death.</summary>
    public float? LowToDeath => !soldier.IsAlive && low is { } at ? Now - at : null;

    private float LastStretch()
    {
        int first = hits.Count - 1;
        while (first > 0 && hits[first].At - hits[first - 1].At <= Lull)
            first--;
        return hits[first].At;
    }

    /// <summary>Says how the life ended, and stops watching.</summary>
    public string Told()
    {
        AimedUnitBulletController.fired -= Fired;
        health?.onHealthChanged -= Took;
        return soldier.IsAlive ? "alive"
            : firstHit is { } hit
                ? $"died {Now - hit:0.0} s after the first hit, {ShotToDeath:0.0} after the first shot at it, "
                    + $"{LastFireToDeath:0.0} after the fire that killed it began, {LowToDeath:0.0} after its health ran low "
                    + $"and {WarnedToDeath:0.0} after its bar warned, "
                    + $"{hits.Count} hits, by {Shooters()}"
                : "died unhit";
    }

    private static float Now => GameTimeController.instance.gameTime;

    private void Took(float change)
    {
        if (change >= 0)
            return;
        hits.Add((Now, health?.lastBlowSource));
        firstHit ??= Now;
        if (health is { } counter && counter.currentHealth < counter.maxHealth * LowHealth)
            low ??= Now;
        // The bar takes the hit in the same step, before or after this hears of it.
        if (health?.Owner.GetInTree<HealthBar>() is { alarming: true } || low is not null)
            warned ??= Now;
        firstShot ??= Now;
    }

    /// <summary>Where the bar turns red and the unit is told to pull back.</summary>
    private const float LowHealth = 0.3f;

    // Who struck it in the stretch of fire that killed it.
    private string Shooters()
    {
        float from = LastStretch();
        return string.Join(", ", hits.Where(hit => hit.At >= from).GroupBy(hit => hit.From?.Name ?? "nobody")
            .Select(group => $"{group.Key} x{group.Count()}"));
    }

    // A shot on a line that crosses his body within its range, whatever stops it on the way.
    private void Fired(AimedUnitBulletController shot)
    {
        if (firstShot is not null || !shot.isEnemy || !soldier.IsAlive)
            return;
        var way = shot.Owner.Rotation.Right;
        var body = soldier.Bounds;
        float along = way.X == 0 ? 0 : (body.Centre.X - shot.Position.X) / way.X;
        if (along <= 0 || along > shot.maxDistance)
            return;
        float y = shot.Position.Y + way.Y * along;
        if (y >= body.Y - 0.3f && y <= body.Y + body.Height + 0.3f)
            firstShot = Now;
    }
}
