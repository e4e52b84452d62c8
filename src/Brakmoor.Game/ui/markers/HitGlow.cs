namespace Brakmoor.Game;

/// <summary>
/// Red light at the screen's edges for the steered unit: a brief glow on the side a hit came from, brighter the harder
/// it hit, and a slow pulse on both sides while its health is low or its bar warns that fire drains it fast. A hit on a
/// small figure in the middle of the view is easy to miss, and so is where it came from; each is also heard as a thud of
/// its own, since it sounded as every other hit in the battle.
/// </summary>
public sealed class HitGlow : Component
{
    /// <summary>How long a hit's glow stays at its peak, and then how long it fades.</summary>
    public const float Hold = 0.06f, Fade = 0.35f;

    /// <summary>The glow of the lightest hit and of one that takes this share of the health or more.</summary>
    public const float Faintest = 0.35f, Brightest = 0.8f, HardShare = 0.15f;

    /// <summary>Below this share of its health the edges pulse, slowly, at most this bright.</summary>
    public const float LowShare = 1 / 3f, LowPeak = 0.32f, PulseSeconds = 1.3f;

    /// <summary>The struck sound's volume for the lightest hit and for a hard one, and the least time between two.</summary>
    public const float QuietStruck = 0.45f, LoudStruck = 0.9f, StruckGap = 0.12f;

    /// <summary>A shooter closer than this across stands in the unit: its shot is lit on both sides.</summary>
    private const float Inside = 0.3f;

    public UnitUIManager panel = null!;
    public UiGroup left = null!;
    public UiGroup right = null!;

    private readonly HitWatch hits = new();
    private float peak;
    private float heardAt = float.NegativeInfinity;

    // Which side the last hit came from: below zero the left, above the right, zero both.
    private int from;

    /// <summary>How bright the glow of a hit is, this long after it took this share of the health.</summary>
    public static float Glow(float share, float since)
    {
        if (since < 0 || since >= Hold + Fade)
            return 0;
        float bright = float.Lerp(Faintest, Brightest, Math.Clamp(share / HardShare, 0, 1));
        return since <= Hold ? bright : bright * (1 - (since - Hold) / Fade);
    }

    /// <summary>
    /// The low-health pulse at this moment, for a unit with this share of its health left, or one whose bar warns of
    /// heavy fire.
    /// </summary>
    public static float Pulse(float health, float time, bool endangered = false) =>
        health > 0 && (health < LowShare || endangered) ? LowPeak * (0.45f + 0.55f * (0.5f - 0.5f * MathF.Cos(time * MathF.Tau / PulseSeconds))) : 0;

    /// <summary>The side a shot from a shooter at this x strikes a unit at that x from, or zero when it stands in him.</summary>
    public static int Side(float shooter, float unit) => Math.Abs(shooter - unit) < Inside ? 0 : Math.Sign(shooter - unit);

    protected override void OnLateFrame()
    {
        var unit = panel.playerObject;
        hits.Follow(unit);
        var health = unit?.Get<HealthCounter>();
        if (health is null || health.isDead())
        {
            show(left, 0);
            show(right, 0);
            return;
        }
        if (hits.Fresh)
        {
            peak = hits.LostShare;
            from = health.lastBlowSource is { } shooter ? Side(shooter.Position.X, unit!.Position.X) : 0;
            if (Clock.Time - heardAt >= StruckGap)
            {
                heardAt = Clock.Time;
                mSfxManager.Instance.playClip(mSfxClip.STRUCK, float.Lerp(QuietStruck, LoudStruck, Math.Clamp(peak / HardShare, 0, 1)));
            }
        }
        float glow = Glow(peak, hits.SinceHit);
        bool endangered = unit!.GetInTree<HealthBar>()?.endangered == true;
        float pulse = Pulse(health.getHealthPercentage(), Clock.Time, endangered);
        show(left, Math.Max(pulse, from <= 0 ? glow : 0));
        show(right, Math.Max(pulse, from >= 0 ? glow : 0));
    }

    // An edge at nothing is not drawn at all, so that a quiet battle pays nothing for it.
    private static void show(UiGroup edge, float alpha)
    {
        bool on = alpha > 0.01f;
        if (edge.Owner.Active != on)
            edge.Owner.Active = on;
        if (on && Math.Abs(edge.Alpha - alpha) > 0.005f)
            edge.Alpha = alpha;
    }
}
