namespace Brakmoor.Playtest;

/// <summary>
/// How long a life lasted under fire: from the first blow it took to its death. A life that died of no blow, in a pit,
/// says so.
/// </summary>
public sealed class FireWatch
{
    private readonly Soldier soldier;
    private float? firstHit;

    public FireWatch(Soldier soldier)
    {
        this.soldier = soldier;
        if (soldier.Health is { } health)
            health.onHealthChanged += Took;
    }

    public string Told() => soldier.IsAlive ? "alive"
        : firstHit is { } hit ? $"died {GameTimeController.instance.gameTime - hit:0.0} s after the first hit"
        : "died unhit";

    private void Took(float change)
    {
        if (change < 0)
            firstHit ??= GameTimeController.instance.gameTime;
    }
}
