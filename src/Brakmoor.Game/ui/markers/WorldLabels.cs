namespace Brakmoor.Game;

/// <summary>
/// The one rule for lines written into the world, over plates, machines and where lives end: each stands whole within
/// the view as drawn, between the HUD's parts at the screen's foot and top, and beside, never over, the signs that the
/// HUD keeps at the screen's sides, which a line slid in from the edge would otherwise cover.
/// </summary>
public static class WorldLabels
{
    /// <summary>The view as drawn, which glides between physics steps.</summary>
    public static Rect view(Camera camera) => Rect.Around(camera.DrawPosition, camera.View.Size);

    /// <summary>
    /// The room other words in the world leave about the steered unit's arrow and badge, in world units: among his
    /// clones in the pod a tag or a line beside them read as his own number.
    /// </summary>
    public const float SteeredBerth = 0.5f;

    /// <summary>The steered unit's mark, arrow and badge, grown by <see cref="SteeredBerth"/>, in the world; none while he has none.</summary>
    public static Rect? steeredBerth()
    {
        foreach (var bar in Scene.FindAll<HealthBar>())
            if (bar.Owner.ActiveInScene && bar.count > 0 && bar.playerIndicator.ActiveInScene)
            {
                var box = bar.covers;
                return new(bar.Owner.Position.X + box.X - SteeredBerth, bar.Owner.Position.Y + box.Y - SteeredBerth,
                    box.Width + 2 * SteeredBerth, box.Height + 2 * SteeredBerth);
            }
        return null;
    }

    /// <summary>Every unit's and machine's mark now shown, badge and gauges, in the world.</summary>
    public static List<Rect> marks()
    {
        List<Rect> marks = [];
        foreach (var bar in Scene.FindAll<HealthBar>())
            if (bar.Owner.ActiveInScene && bar.count > 0)
            {
                var box = bar.covers;
                marks.Add(box with { X = box.X + bar.Owner.Position.X, Y = box.Y + bar.Owner.Position.Y });
            }
        return marks;
    }

    /// <summary>Kept between a line and the HUD's parts it stays clear of, in screen pixels.</summary>
    public const float Gap = 8;

    /// <summary>The parts of the HUD now shown that lines keep off, in screen pixels: marked ones and the top lane's lines.</summary>
    public static List<Rect> held()
    {
        List<Rect> held = [];
        foreach (var part in Scene.FindAll<KeepsLabelsOff>())
            if (part.Owner.ActiveInScene && part.Owner.Get<UiRect>() is { } rect)
                held.Add(rect.Bounds);
        foreach (var line in Scene.FindAll<TopLaneLine>())
            if (line.Owner.ActiveInScene && line.Given is { } given)
                held.Add(given);
        return held;
    }

    /// <summary>
    /// The band of a screen of this size that lines keep to, in its pixels: above every held part in its lower half
    /// and below every one in its upper half, a gap from each and from the sides.
    /// </summary>
    public static Rect band(Vector2 screen, IEnumerable<Rect> held)
    {
        float low = 0, high = screen.Y;
        foreach (var part in held)
        {
            if (part.Centre.Y < screen.Y / 2)
                low = Math.Max(low, part.Max.Y + Gap);
            else
                high = Math.Min(high, part.Y - Gap);
        }
        return new(Gap, low, Math.Max(0, screen.X - 2 * Gap), Math.Max(0, high - low));
    }

    /// <summary>The band that lines keep to now, in the world as drawn.</summary>
    public static Rect band(Camera camera)
    {
        var screen = band(Input.ScreenSize, held());
        var glide = camera.DrawPosition - camera.Position;
        return Rect.Between(camera.ScreenToWorld(screen.Min) + glide, camera.ScreenToWorld(screen.Max) + glide);
    }

    /// <summary>
    /// Where the middle of a box of this size, meant to stand at this point, stands wholly inside the band; across an
    /// axis on which the band has no room for it, it stays where it was meant.
    /// </summary>
    public static Vector2 within(Vector2 at, Vector2 size, Rect band)
    {
        var half = size / 2;
        float x = band.Width < size.X ? at.X : Math.Clamp(at.X, band.X + half.X, band.Max.X - half.X);
        float y = band.Height < size.Y ? at.Y : Math.Clamp(at.Y, band.Y + half.Y, band.Max.Y - half.Y);
        return new(x, y);
    }

    /// <summary>The HUD's signs now shown at the screen's sides, towards the goal and the foes, in the world.</summary>
    public static List<Rect> sideSigns(Camera camera) => shown(camera,
        Scene.FindAll<ObjectiveMarker>().Select(marker => marker.sign)
            .Concat(Scene.FindAll<FoeMarker>().SelectMany(marker => new[] { marker.towardsLeft, marker.towardsRight })));

    /// <summary>The chevrons now shown beside the steered unit, which point it back to its clone or round to a foe, in the world.</summary>
    public static List<Rect> steeredSigns(Camera camera) => shown(camera,
        Scene.FindAll<AheadOfCloneCue>().Select(cue => cue.back).Concat(Scene.FindAll<BehindHint>().Select(hint => hint.sign)));

    /// <summary>The boxes in the world, as drawn, of those HUD signs that are on show.</summary>
    private static List<Rect> shown(Camera camera, IEnumerable<SceneObject> signs)
    {
        var glide = camera.DrawPosition - camera.Position;
        List<Rect> boxes = [];
        foreach (var sign in signs)
            if (sign.ActiveInScene && sign.Get<UiRect>() is { } rect)
                boxes.Add(Rect.Between(camera.ScreenToWorld(rect.Bounds.Min) + glide, camera.ScreenToWorld(rect.Bounds.Max) + glide));
        return boxes;
    }

    /// <summary>The ways a mark may step aside along the ground, and up or down off what lies under it.</summary>
    public static readonly Vector2[] Aside = [new(-1, 0), new(1, 0)], UpOrDown = [new(0, -1), new(0, 1)];

    /// <summary>
    /// Where the middle of a box of this size, meant to stand at this point, stands clear of every box it keeps off:
    /// there, or moved the least along one of these ways (the first of equals) to just past what is in its way, a gap
    /// from it; none where each such place covers something or leaves <paramref name="within"/>. Given
    /// <paramref name="whole"/>, the part of the view where it must be read whole, the box first slides into it, the
    /// least way, and no move takes it out again: a box across the screen's edge showed words cut short.
    /// It is the one rule by which tags, lines and signs in the world keep out of each other's way, off what they point
    /// at and on the screen.
    /// </summary>
    public static Vector2? clearSpot(Vector2 at, Vector2 size, IReadOnlyList<Rect> kept, IReadOnlyList<Vector2> ways,
        float gap, Rect? within = null, Rect? whole = null)
    {
        var half = size / 2;
        if (whole is { } seen)
            at = WorldLabels.within(at, size, seen);
        static bool inside(Rect box, Rect? room) => room is not { } r || (box.X >= r.X - 0.001f && box.Max.X <= r.Max.X + 0.001f
            && box.Y >= r.Y - 0.001f && box.Max.Y <= r.Max.Y + 0.001f);
        bool free(Vector2 spot)
        {
            var box = Rect.Around(spot, size);
            if (!inside(box, within) || !inside(box, whole))
                return false;
            foreach (var other in kept)
                if (box.X < other.Max.X && other.X < box.Max.X && box.Y < other.Max.Y && other.Y < box.Max.Y)
                    return false;
            return true;
        }
        if (free(at))
            return at;
        Vector2? best = null;
        float bestMove = float.MaxValue;
        foreach (var way in ways)
            foreach (var other in kept)
            {
                // Just past that box the way it goes, on the same line.
                var spot = way.X > 0 ? at with { X = other.Max.X + gap + half.X }
                    : way.X < 0 ? at with { X = other.X - gap - half.X }
                    : way.Y > 0 ? at with { Y = other.Max.Y + gap + half.Y }
                    : at with { Y = other.Y - gap - half.Y };
                float move = Vector2.Dot(spot - at, way);
                if (move < 0 || move >= bestMove || !free(spot))
                    continue;
                (best, bestMove) = (spot, move);
            }
        return best;
    }

    /// <summary>What lines and tags in the world keep off now, in the world: a figure beside the machine, a pit.</summary>
    public static List<Rect> keptInWorld()
    {
        List<Rect> kept = [];
        foreach (var part in KeepsLabelsOff.InWorld)
            if (part.area is { } area && part.Owner.ActiveInScene)
                kept.Add(Rect.Between(part.Owner.Position + area.Min, part.Owner.Position + area.Max));
        return kept;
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
