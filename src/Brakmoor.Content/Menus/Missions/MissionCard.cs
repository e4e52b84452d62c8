namespace Brakmoor.Content;

/// <summary>
/// A mission's picture: its region, one of that region's landmarks, and who meets whom. What is not named is chosen.
/// </summary>
internal sealed class MissionCard
{
    private const int Landmarks = 3;
    private const float Ground = 22;

    private static readonly Rect Canvas = Rect.Between(new(-200, 0), new(200, 300));

    private static readonly string[] Heroes =
        ["private", "infantry", "commando", "marksman", "defender", "gunner", "bazooka", "jetpack", "pyro", "medic", "grenadier"];

    public static Sprite Sandbox =>
        new MissionCard { Hero = "gunner", Foe = "units/tank", Wide = true }.Draw(SceneNumbers.Sandbox, "moor");

    /// <summary>A playable unit's name.</summary>
    public string? Hero { get; set; }

    /// <summary>The path of any rig.</summary>
    public string? Foe { get; set; }

    /// <summary>A card of double width, on which the foe looms large.</summary>
    public bool Wide { get; set; }

    /// <summary>As wide as a window on the picture may be and still show only the hero, and none of the others.</summary>
    public const float MiddleWidth = 208;

    /// <summary>Room for such a picture. A narrow card shows its middle.</summary>
    public static SceneObject Picture() => Kit.Image().Sized(408, 306).Floating().At(Anchors.Bottom);

    /// <summary>The scene number varies the landmark and the figures; the region is the level's own.</summary>
    public Sprite Draw(int scene, string region)
    {
        region = "cards/regions/" + region;
        int turn = Math.Abs(scene - SceneNumbers.Prologue);
        var facing = Matrix3x2.CreateScale(turn / Landmarks % 2 == 0 ? 1 : -1, 1);
        string hero = "units/" + (Hero ?? Heroes[turn % Heroes.Length]);
        var foe = Rig.Picture(Foe ?? "units/" + Heroes[(turn * 3 + 1) % Heroes.Length], Side.Enemy);
        return Sprite.Combine($"cards/missions/{scene}",
        [
            (Sprite.Load($"{region}-sky"), facing),
            (Sprite.Load($"{region}-landmark{turn % Landmarks + 1}"), facing),
            Wide ? Stand(foe, 74, new(224, 215), left: true) : Stand(foe, 146, new(84), left: true, raised: 14),
            Stand(Rig.Picture(hero, Side.Clone), Wide ? -152 : -146, Wide ? new(72) : new(88, 96), raised: 10),
            Stand(Rig.Picture(hero), Wide ? -104 : 0, Wide ? new(104) : new(168, 148)),
            (Sprite.Load($"{region}-ground"), facing),
        ], Canvas);
    }

    private static (Sprite, Matrix3x2) Stand(Sprite figure, float x, Vector2 room, bool left = false, float raised = 0)
    {
        var bounds = figure.Bounds;
        float zoom = Math.Min(room.X / bounds.Width, room.Y / bounds.Height);
        return (figure, Matrix3x2.CreateTranslation(-bounds.Centre.X, -bounds.Min.Y)
            * Matrix3x2.CreateScale(left ? -zoom : zoom, zoom)
            * Matrix3x2.CreateTranslation(x, Ground + raised));
    }
}
