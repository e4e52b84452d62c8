namespace Brakmoor.Game;

/// <summary>
/// Where a sign beside the steered unit stands on the screen: level with its arrow, just past its marks (arrow, badge
/// and bar) on the side asked for, so that it points from the unit's own sign without covering its level or health.
/// </summary>
public static class BesideMarks
{
    /// <summary>Kept between the marks and the sign, in screen units.</summary>
    public const float Gap = 6;

    /// <summary>
    /// The middle of a sign of the given size beside the unit's marks; null while the unit shows no arrow, as over the
    /// pod, where the caller keeps to the unit's own figure. A sign that makes way for another on that side stands
    /// <paramref name="beyond"/> further out.
    /// </summary>
    public static Vector2? Of(SceneObject unit, Camera camera, bool right, Vector2 size, float beyond = 0)
    {
        if (unit.GetInTree<HealthBar>() is not { Owner.ActiveInScene: true } bar
            || bar.playerIndicator is not { ActiveInScene: true } arrow
            || TopLane.drawn(bar.Owner, camera) is not { } marks)
            return null;
        float y = camera.WorldToScreen(arrow.Position).Y;
        float reach = Gap + size.X / 2 + beyond;
        float x = right ? marks.Max.X + reach : marks.Min.X - reach;
        return new Vector2(x, y);
    }
}
