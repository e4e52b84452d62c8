/*
 * Registers the quests, the tutorial, the opening screen, the capsule figures and the base and
 * capsule settings with the content catalogue. Everything is handed over as a function, and
 * Register itself reads only the list of capsule files. That list is used twice: to register each
 * kind under capsules/, and to gather all kinds in the capsule settings.
 */
namespace Brakmoor.Content;

/// <summary>The catalogues of the meta-game, from <c>Assets/settings/</c>.</summary>
internal sealed class ProgressionModule : IContentModule
{
    private const string CapsuleFolder = "settings/capsules/";

    public void Register(ContentCatalog catalog)
    {
        catalog.AddAsset(QuestSettings.PATH, Quests);
        catalog.AddTemplate(TutorialManager.PATH, TutorialOverlay.Build);
        catalog.AddTemplate(ContainersManager.SCREEN_PATH, OpeningScreen.Build);
        catalog.AddTemplate(CapsuleFigure.Path, CapsuleFigure.Build);
        catalog.AddTemplate(CapsuleFigure.LockedPath, CapsuleFigure.BuildLocked);
        catalog.AddTemplate("prefabs/ui/Quests", QuestsPanel.Build);
        catalog.AddAsset("Settings/Base/BaseSettings", () => new BaseSettings
        {
            equipmentUnits = Equipment(catalog),
            layouts = BaseCatalogue.Layouts(),
            skins = BaseCatalogue.Skins(),
        });

        // Cuts the folder and the extension off each path: settings/capsules/sample.yaml becomes
        // sample. The last five characters are dropped unchecked, so the folder must hold only
        // .yaml files.
        string[] kinds = [.. Assets.FilesIn(CapsuleFolder).Select(file => file[CapsuleFolder.Length..^".yaml".Length])];
        foreach (string kind in kinds)
            catalog.AddAsset($"capsules/{kind}", () => CapsuleLooks.Dress(Yaml.Read<CapsuleType>($"{CapsuleFolder}{kind}.yaml")));
        catalog.AddAsset("Settings/Capsules", () => new CapsuleSettings
        {
            capsuleTypes = [.. kinds.Select(CapsuleType.Load)],
            dropOrders = Yaml.Read<CapsuleRarityDropOrder[]>("settings/drop-orders.yaml"),
        });
    }

    private static List<BaseEquipmentUnit> Equipment(ContentCatalog catalog)
    {
        // The keys are read when the base settings are built, so an equipment/ asset must be
        // registered by then to be counted.
        var names = catalog.Assets.Keys.Where(path => path.StartsWith("equipment/", StringComparison.Ordinal))
            .Select(path => path["equipment/".Length..]);
        var equipment = CatalogueIds.Read(
            "equipment/", names, name => Assets.Load<object>($"equipment/{name}") as BaseEquipmentUnit,
            entry => entry.equipmentId, BaseEquipmentUnit.FirstId, BaseEquipmentUnit.FirstId + 99);
        return [.. equipment.OrderBy(entry => entry.equipmentId)];
    }

    private static QuestSettings Quests()
    {
        var quests = Yaml.Read<Quest[]>("settings/quests.yaml");
        // A quest with more than 0 coins gets the coin icon; any other gets the DNA icon.
        foreach (var quest in quests)
            quest.rewardSprite = Sprite.Load(quest.rewardCoins > 0 ? "ui/icons/coin" : "ui/icons/dna");
        return new() { quests = [.. quests.Select(quest => new QuestStruct(0, quest))] };
    }
}
