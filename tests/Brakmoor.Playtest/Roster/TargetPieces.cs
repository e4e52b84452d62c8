namespace Brakmoor.Playtest;

/// <summary>
/// Level pieces that a unit fires at in its trial, given more health than a trial can take from them, and what they
/// have lost.
/// </summary>
internal static class TargetPieces
{
    private const int Health = 1_000_000;

    /// <summary>
    /// One cage at <paramref name="x"/>, which a blast hurts once and a gun that finds its own targets aims at, or a
    /// row of low barricades along the ground for a flyer to fire down at.
    /// </summary>
    public static string[] At(float x, bool row) => row
        ? [.. Enumerable.Range(0, 100).Select(step => Piece("barricade", x + step * 2))]
        : [FormattableString.Invariant($"!prison {{ at: [{x}, 0], health: {Health} }}")];

    public static float Lost => HealthCounter.getHealthCounters()
        .Where(health => health.maxHealth == Health)
        .Sum(health => health.maxHealth - health.currentHealth);

    private static string Piece(string kind, float x) =>
        FormattableString.Invariant($"!breakable {{ kind: {kind}, at: [{x}, 0], health: {Health} }}");
}
