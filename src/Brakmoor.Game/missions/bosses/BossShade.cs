namespace Brakmoor.Game;

/// <summary>
/// Soldiers are drawn over a boss, yet a grey figure standing inside it was lost among its grey plates: while the
/// steered unit overlaps its body, the boss is drawn in shade, so that the figure in front of it reads at once.
/// </summary>
public sealed class BossShade : Component
{
    /// <summary>How dark the boss is drawn behind the steered unit.</summary>
    public const float Shade = 0.6f;

    /// <summary>How fast it goes into shade and out, the whole way in this many seconds.</summary>
    public const float Fade = 0.2f;

    public VisualGroup picture = null!;

    /// <summary>How light the boss is drawn now, 1 when it is not shaded.</summary>
    public float light { get; private set; } = 1;

    protected override void OnFrame()
    {
        float target = overlapsSteered() ? Shade : 1;
        float step = (1 - Shade) / Fade * Clock.Delta;
        light = light < target ? Math.Min(target, light + step) : Math.Max(target, light - step);
        picture.Color = picture.Color with { R = light, G = light, B = light };
    }

    private bool overlapsSteered()
    {
        if (Owner.Get<HealthCounter>()?.isDead() == true || Owner.Get<Collider>() is not { } own
            || BaseUiManager.instance.IfExists()?.getUnitControl()?.playerObject is not { } unit
            || !unit.ActiveInScene || unit.Get<Collider>() is not { } body)
            return false;
        return own.Bounds.Overlaps(body.Bounds);
    }
}
