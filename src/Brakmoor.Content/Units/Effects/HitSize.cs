namespace Brakmoor.Content;

/// <summary>
/// How large a hit's sparks are drawn: by the share of its target's health that it takes, so that a hit that hurts looks
/// it and a graze on a boss stays small.
/// </summary>
public static class HitSize
{
    public const float Least = 0.8f, Most = 1.8f;

    /// <summary>A tenth of the target's health is drawn as written.</summary>
    private const float Growth = 2;

    public static float Of(float damage, float maxHealth) =>
        maxHealth > 0 && float.IsFinite(damage) ? Math.Clamp(Least + Growth * damage / maxHealth, Least, Most) : 1;
}
