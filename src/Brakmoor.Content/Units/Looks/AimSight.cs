namespace Brakmoor.Content;

/// <summary>
/// Dots along the aim of a gun that fires when its control is let go, while the steered unit's control is held, up to
/// what the shell meets or its range, and a ring where it bursts there, so that a player holding the key sees where
/// it will go before it leaves.
/// </summary>
internal sealed class AimSight(SceneObject muzzle, float range) : Visual
{
    private const float Spacing = 1.3f;

    /// <summary>Units a second that the dots creep outwards, so that the line reads as a way and not a wire.</summary>
    private const float Creep = 2.6f;

    /// <summary>The dots are drawn larger than their art, since at the default camera they read as specks.</summary>
    private const float DotScale = 1.8f;

    private readonly List<RayHit> hits = [];

    private Sprite? dot;
    private Sprite? landing;
    private float reach;
    private bool shown;

    protected override void OnCreate() => SortingLayer = SortingLayers.Effects;

    protected override void OnLateFrame()
    {
        shown = BaseUiManager.instance.IfExists()?.getUnitControl() is { playerObject: var steered, shootButton: { } button }
            && steered == Owner && button.ActiveInScene && button.Get<Control>() is { IsDown: true, IsUsable: true };
        if (shown)
            reach = Burst();
    }

    /// <summary>How far the shell flies before it bursts: on whatever its side's shots meet first, a foe or the ground.</summary>
    private float Burst()
    {
        int shots = Owner.Layer == GameLayers.Enemy ? GameLayers.EnemyBullet : GameLayers.PlayerBullet;
        foreach (var hit in Physics.RaycastAll(muzzle.Position, muzzle.Rotation.Right, range, Physics.Layers.MaskOf(shots), hits))
        {
            // Sensors take no shots.
            if (hit.Collider.Watches.Bits == 0)
                return hit.Distance;
        }

        return range;
    }

    protected override void Draw(DrawList list)
    {
        if (!shown)
            return;
        dot ??= Sprite.Load("effects/shots/sight");
        landing ??= Sprite.Load("effects/shots/landing");
        var way = muzzle.Rotation.Right;
        var start = DrawMatrix.Translation + muzzle.Position - Owner.Position;
        float size = 1 / Sprite.PixelsPerUnit;
        for (float along = Spacing - Clock.RealTime * Creep % Spacing; along < reach - Spacing / 2; along += Spacing)
        {
            // The far dots fade, so that the ring at the line's end reads as its reach.
            float alpha = Math.Clamp((reach - along) / (3 * Spacing), 0.5f, 1);
            list.Add(dot, Matrix3x2.CreateScale(size * DotScale) * Matrix3x2.CreateTranslation(start + way * along), new(1, 1, 1, alpha));
        }

        // Faint and slowly breathing, so that it marks the spot without reading as a burst.
        float breath = 0.9f + 0.1f * MathF.Sin(Clock.RealTime * 5);
        list.Add(landing, Matrix3x2.CreateScale(size * breath) * Matrix3x2.CreateTranslation(start + way * reach), new(1, 1, 1, 0.7f));
    }
}
