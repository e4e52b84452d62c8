/*
 * Composes a named picture out of sprites paired with transforms. Draw finds the entry in the
 * loaded file and Compose lists its layers from sky to figures, all set out from GroundLine.
 */
namespace Brakmoor.Content;

/// <summary>An entry of <c>cards/story.yaml</c>: figures before a region's own backdrop.</summary>
internal sealed class StoryPicture
{
    public const string File = "cards/story.yaml";

    private const float GroundLine = 64;

    public string Region { get; set; } = "moor";

    /// <summary>Where a mission stands under another region's sky, the ground it stands on; else the region's own.</summary>
    public string? Ground { get; set; }

    public Actor[] Figures { get; set; } = [];

    /// <summary>
    /// A missing name and an empty entry both come out as null here, and so end in the same
    /// exception.
    /// </summary>
    public static Sprite Draw(string name) =>
        Assets.Load<Dictionary<string, StoryPicture>>(File).GetValueOrDefault(name)?.Compose(name)
            ?? throw new ContentException(File, $"has no picture '{name}'");

    public Sprite Compose(string name)
    {
        // Range(-3, 6) counts six tiles from -3 to 2, so the surface starts at x = -480 and its
        // last tile at 320. The frame is centred on x = 0.
        var size = TipCard.PictureSize;
        string[] land = ["clouds", "layer-4", "layer-3", "layer-2", "layer-1"];
        return Sprite.Combine(
            $"cards/story/{name}",
            [
                Scenery("heavens", 0, GroundLine + 144),
                .. land.Select(id => Scenery(id, -560, GroundLine)),
                Scenery("ground", -560, GroundLine, Ground),
                .. Enumerable.Range(-3, 6).Select(tile => Scenery("surface", tile * 160, GroundLine, Ground)),
                .. Figures.Select(figure => figure.Placed),
            ],
            new(-size.X / 2, 0, size.X, size.Y));
    }

    private (Sprite, Matrix3x2) Scenery(string id, float x, float y, string? region = null) =>
        (Sprite.Load($"regions/{region ?? Region}/{id}"), Matrix3x2.CreateTranslation(x, y));

    internal sealed class Actor
    {
        public string? Rig { get; set; }

        public Sprite? Sprite { get; set; }

        public float X { get; set; }

        public float Y { get; set; }

        public float Zoom { get; set; } = 1;

        public Side Side { get; set; }

        public bool Left { get; set; }

        /// <summary>
        /// Sprite wins over Rig, which must be set when Sprite is not. Scaling comes before moving,
        /// so zoom and mirroring leave X alone: with Left, Zoom 2 and X 100, a point at 10 lands at
        /// 80.
        /// </summary>
        public (Sprite, Matrix3x2) Placed => (
            Sprite?.For(Side, false) ?? Engine.Rig.Picture(Rig!, Side),
            Matrix3x2.CreateScale(Left ? -Zoom : Zoom, Zoom) * Matrix3x2.CreateTranslation(X, GroundLine + Y));
    }
}
