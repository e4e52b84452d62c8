namespace Brakmoor.Game;

/// <summary>
/// The one rule for lines written into the world, over plates, machines and where lives end: each stands whole within
/// the view as drawn and beside, never over, the signs that the HUD keeps at the screen's sides, which a line slid in
/// from the edge would otherwise cover.
/// </summary>
public static class WorldLabels
{
    /// <summary>The view as drawn, which glides between physics steps.</summary>
    public static Rect view(Camera camera) => Rect.Around(camera.DrawPosition, camera.View.Size);

    /// <summary>The HUD's signs now shown at the screen's sides, towards the goal and the foes, in the world.</summary>
    public static List<Rect> sideSigns(Camera camera)
    {
        var glide = camera.DrawPosition - camera.Position;
        List<Rect> signs = [];
        foreach (var marker in Scene.FindAll<ObjectiveMarker>())
            add(marker.sign);
        foreach (var marker in Scene.FindAll<FoeMarker>())
        {
            add(marker.towardsLeft);
            add(marker.towardsRight);
        }
        return signs;

        void add(SceneObject sign)
        {
            if (!sign.ActiveInScene || sign.Get<UiRect>() is not { } rect)
                return;
            var box = rect.Bounds;
            signs.Add(Rect.Between(camera.ScreenToWorld(box.Min) + glide, camera.ScreenToWorld(box.Max) + glide));
        }
    }

    /// <summary>Where the middle of a line of this size, meant to stand at this point, stands by the rule.</summary>
    public static Vector2 keptIn(Vector2 at, Vector2 size, Rect view, IReadOnlyList<Rect> signs)
    {
        float x = CloneDueMark.keptIn(at.X, size.X, view);
        // Each sign it would cover sends it inwards past that sign; signs stand apart, so one pass each is enough.
        for (int tries = 0; tries < signs.Count; tries++)
        {
            var box = Rect.Around(new Vector2(x, at.Y), size);
            int hit = -1;
            for (int i = 0; i < signs.Count && hit < 0; i++)
                if (signs[i].Overlaps(box))
                    hit = i;
            if (hit < 0)
                break;
            var sign = signs[hit];
            x = sign.Centre.X < view.Centre.X
                ? sign.X + sign.Width + size.X / 2 + CloneDueMark.Margin
                : sign.X - size.X / 2 - CloneDueMark.Margin;
        }
        return new(x, at.Y);
    }
}
