/*
 * Turns base level files and the skin settings into BaseLayout and BaseSkin objects that carry
 * pictures and deferred builders. Layouts and Skins read their data at once, while the previews
 * and playable scenes are built only when a prefab's function runs. BasePreview makes the previews
 * and takes DefenderMachine and Ground from here.
 */
namespace Brakmoor.Content;

/// <summary>The layouts in <c>levels/bases/</c> and the skins, each as it stands in a skirmish and in the editor.</summary>
internal static class BaseCatalogue
{
    /// <summary>The skirmish field; a base takes its right half, up to the defender's machine.</summary>
    public static readonly Vector2 Field = new(-10, 108);

    public const float DefenderMachine = 100;

    /// <summary>A skin's picture: its region's layers, cut to their common frame, which some of them overhang.</summary>
    private static readonly Rect SkinFrame = Rect.Between(new(-200, 0), new(200, 300));

    public static List<BaseLayout> Layouts() => [.. Assets.FilesIn("levels/bases/").Select(Layout)];

    public static List<BaseSkin> Skins() =>
        [.. Yaml.Read<Dictionary<string, BaseSkin>>("settings/base-skins.yaml").Select(entry => Skin(entry.Key, entry.Value))];

    /// <summary>
    /// Overhangs the field at both ends: from -10 - 4 = -14 to 108 + 40 = 148.
    /// </summary>
    public static SceneObject Ground(string region) => new GroundPiece { From = Field.X - 4, To = Field.Y + 40 }.Build(region);

    private static BaseLayout Layout(string file)
    {
        var level = Assets.Load<LevelFile>(file);
        var layout = level.Base ?? throw new ContentException(file, "has no 'base'");
        // With five slots, two of them for equipment, the layout gets equipment 2 and clones 3.
        var slots = level.Pieces.OfType<SlotPiece>().ToList();
        layout.equipment = slots.Count(slot => slot.Equipment);
        layout.clones = slots.Count - layout.equipment;
        layout.detailSprite = layout.cardSprite;
        layout.layoutPreviewPrefab = new(() => BasePreview.Layout(new Battlefield(file).Pieces, slots));
        layout.layoutPrefab = new(() =>
        {
            // Pieces with a BaseSlot go under "guards" and the rest straight under the root. The
            // guards must be filled before the controller is made, since defenderUnitSlots is
            // gathered from their tree at that moment.
            var root = new SceneObject("base");
            var guards = root.AddChild("guards")
                .With(new Battlefield(file).Pieces.Where(piece => piece.Get<BaseSlot>() is not null));
            return root.With(new Battlefield(file).Pieces.Where(piece => piece.Get<BaseSlot>() is null))
                .With(new BaseController { AIs = guards, defenderUnitSlots = [.. guards.GetAllInTree<BaseSlot>()] });
        });
        return layout;
    }

    private static BaseSkin Skin(string region, BaseSkin skin)
    {
        skin.cardSprite = skin.detailSprite = Sprite.Combine(
            $"cards/skin-{region}",
            [.. MissionCard.Backdrop(region, 0), (Sprite.Load($"cards/regions/{region}-ground"), Matrix3x2.Identity)],
            SkinFrame);
        skin.previewPrefab = new(() => BasePreview.Skin(region));
        skin.skinPrefab = new(() =>
            new SceneObject("surroundings")
                .With(Backdrop.Sky(region).With(new OnCamera()), Backdrop.Build(region), Ground(region)));
        return skin;
    }

    /// <summary>
    /// Hangs the sky on the camera, so that its local offset counts from there and it travels
    /// along.
    /// </summary>
    private sealed class OnCamera : Component
    {
        protected override void OnFirstFrame() => Owner.SetParent(CameraController.instance.Owner, keepWorldPlace: false);
    }
}
