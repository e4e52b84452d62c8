namespace Brakmoor.Content;

/// <summary>
/// A mission's picture: its region, one of that region's landmarks, and who meets whom. What is not named is chosen.
/// </summary>
internal sealed class MissionCard
{
    private const float Ground = 22;

    private static readonly Rect Canvas = Rect.Between(new(-200, 0), new(200, 300));

    // Where the sun or moon stands, in canvas units up from the bottom; low ones set behind the hills.
    private static readonly Vector2[] Suns =
        [new(-6, 168), new(58, 196), new(-62, 146), new(30, 226), new(-36, 206), new(72, 150), new(-84, 180)];

    private static readonly string[] Heroes =
        ["private", "infantry", "commando", "marksman", "defender", "gunner", "bazooka", "jetpack", "pyro", "medic", "grenadier"];

    public static Sprite Sandbox =>
        new MissionCard { Hero = "gunner", Foe = "units/tank", Wide = true }.Draw(SceneNumbers.Sandbox, "moor", "moor", 2);

    /// <summary>A playable unit's name.</summary>
    public string? Hero { get; set; }

    /// <summary>The path of any rig.</summary>
    public string? Foe { get; set; }

    /// <summary>A card of double width, on which the foe looms large.</summary>
    public bool Wide { get; set; }

    /// <summary>How much of the picture a narrow card shows, from its middle; its figures all stand inside.</summary>
    public const float MiddleWidth = 208;

    /// <summary>Where the foe of a wide card stands, right of the middle in canvas units.</summary>
    public const float WideFoe = 74;

    /// <summary>How far in from a narrow card's sides its figures keep, clear of the frame drawn over its edge.</summary>
    public const float Inset = 8;

    /// <summary>Room for such a picture. A narrow card shows its middle.</summary>
    public static SceneObject Picture() => Kit.Image().Sized(PictureSize.X, PictureSize.Y).Floating().At(Anchors.Bottom);

    public static readonly Vector2 PictureSize = new(408, 306);

    public static float CanvasWidth => Canvas.Width;

    /// <summary>
    /// The region gives the ground, the horizon is the level's backdrop, and the place is how many missions of that
    /// region come before it, which turns the ground. The scene number sets where along the horizon the card looks and
    /// varies the figures that are not named.
    /// </summary>
    public Sprite Draw(int scene, string region, string horizon, int place) =>
        Draw(scene, Land(region, horizon, place, scene), Figures(scene));

    /// <summary>The figures stand between the land's last picture, its ground, and the rest behind them.</summary>
    public static Sprite Draw(int scene, (Sprite, Matrix3x2)[] land, (Sprite, Matrix3x2)[] figures) =>
        Sprite.Combine($"cards/missions/{scene}", [.. land[..^1], .. figures, land[^1]], Canvas);

    /// <summary>The level's own sky and far layers and, last, the region's ground that the figures stand on.</summary>
    public static (Sprite, Matrix3x2)[] Land(string region, string horizon, int place, int scene) =>
        [.. Horizon(horizon, scene), (Sprite.Load($"cards/regions/{region}-ground"), Facing(place, region))];

    /// <summary>The foe, and the hero with his clone behind him.</summary>
    /// <remarks>
    /// A wide card lets the foe loom at the right. A narrow one shows only its middle, so all three stand inside that,
    /// the foe smaller and facing the hero.
    /// </remarks>
    public (Sprite, Matrix3x2)[] Figures(int scene)
    {
        int turn = Math.Abs(scene - SceneNumbers.Prologue);
        string hero = "units/" + (Hero ?? Heroes[turn % Heroes.Length]);
        var foe = Rig.Picture(Foe ?? "units/" + Heroes[(turn * 3 + 1) % Heroes.Length], Side.Enemy);
        return
        [
            Wide ? Stand(foe, WideFoe, new(224, 215), left: true) : Stand(foe, 54, new(82, 116), left: true),
            Stand(Rig.Picture(hero, Side.Clone), Wide ? -152 : -60, Wide ? new(72) : new(70, 100), raised: Wide ? 10 : 20),
            Stand(Rig.Picture(hero), Wide ? -104 : -38, Wide ? new(104) : new(106, 132)),
        ];
    }

    /// <summary>How many canvas units a pixel of the battle's backdrop takes, so that the view's height over the ground fills the card.</summary>
    private const float HorizonZoom = (300 - Ground) / ((Battlefield.CameraHeight + 15) * Sprite.PixelsPerUnit);

    /// <summary>How far the sky may slide either way and still fill the card.</summary>
    private const float SkySlide = 150;

    /// <summary>
    /// The sky, clouds and four layers that the mission opens under, drawn as the battle draws them, their ground line
    /// on the card's. Missions under one backdrop look at other stretches of it. Drawn once into the card's picture,
    /// they cost a frame nothing. A missing sheet is told once, by the battle that needs it.
    /// </summary>
    public static IEnumerable<(Sprite, Matrix3x2)> Horizon(string sheet, int scene)
    {
        if (!Assets.HasFile($"art/regions/{sheet}.svg"))
            yield break;
        float along = scene * 0.37f % 1;
        var zoom = Matrix3x2.CreateScale(HorizonZoom);
        yield return (Sprite.Load($"regions/{sheet}/heavens"), zoom * Matrix3x2.CreateTranslation(
            (0.5f - along) * 2 * SkySlide, Ground + Battlefield.CameraHeight * Sprite.PixelsPerUnit * HorizonZoom));
        foreach (string layer in (string[])["clouds", "layer-4", "layer-3", "layer-2", "layer-1"])
        {
            var sprite = Sprite.Load($"regions/{sheet}/{layer}");
            float width = sprite.Size.X * HorizonZoom, from = -Canvas.Width / 2 - along * width;
            for (float x = from; x < Canvas.Width / 2; x += width)
                yield return (sprite, zoom * Matrix3x2.CreateTranslation(x, Ground));
        }
    }

    /// <summary>
    /// A region's sky and landmark behind the figures. Neighbours in a region take turns through the landmarks, first
    /// as drawn and then mirrored, and each sets its sun elsewhere, so that no two look alike. Each landmark is drawn
    /// for one of the region's skies, which the turns also pass through, so that neighbours differ in colour too.
    /// </summary>
    public static IEnumerable<(Sprite, Matrix3x2)> Backdrop(string region, int place)
    {
        string sheet = "cards/regions/" + region;
        int landmark = place % Count($"{sheet}-landmark");
        int sky = landmark % Count($"{sheet}-sky") + 1;
        var facing = Facing(place, region);
        yield return (Sprite.Load($"{sheet}-sky{sky}"), facing);
        yield return (Sprite.Load($"{sheet}-sun{sky}"), Matrix3x2.CreateTranslation(Suns[place % Suns.Length]) * facing);
        yield return (Sprite.Load($"{sheet}-hills{sky}"), facing);
        yield return (Sprite.Load($"{sheet}-landmark{landmark + 1}"), facing);
    }

    /// <summary>How many sprites are numbered from 1 under that name; a missing first one counts, to be reported.</summary>
    private static int Count(string name) =>
        Math.Max(1, Enumerable.Range(1, 99).TakeWhile(number => Sprite.Exists($"{name}{number}")).Count());

    private static Matrix3x2 Facing(int place, string region) =>
        Matrix3x2.CreateScale(place / Count($"cards/regions/{region}-landmark") % 2 == 0 ? 1 : -1, 1);

    private static (Sprite, Matrix3x2) Stand(Sprite figure, float x, Vector2 room, bool left = false, float raised = 0)
    {
        var bounds = figure.Bounds;
        float zoom = Math.Min(room.X / bounds.Width, room.Y / bounds.Height);
        return (figure, Matrix3x2.CreateTranslation(-bounds.Centre.X, -bounds.Min.Y)
            * Matrix3x2.CreateScale(left ? -zoom : zoom, zoom)
            * Matrix3x2.CreateTranslation(x, Ground + raised));
    }
}
