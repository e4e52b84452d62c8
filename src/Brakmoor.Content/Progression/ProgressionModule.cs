namespace Brakmoor.Content;

/// <summary>The catalogues of the meta-game, from <c>Assets/settings/</c>.</summary>
internal sealed class ProgressionModule : IContentModule
{
    private const string CapsuleFile = "settings/capsules.yaml";

    public void Register(ContentCatalog catalog)
    {
        catalog.AddAsset(QuestSettings.PATH, Quests);
        catalog.AddAsset("Settings/Base/BaseSettings", () => new BaseSettings { layouts = BaseCatalogue.Layouts(), skins = BaseCatalogue.Skins() });
        catalog.AddTemplate(TutorialManager.PATH, Tutorial.Build);

        string[] kinds = [.. Yaml.Read<Dictionary<string, CapsuleType>>(CapsuleFile).Keys];
        catalog.AddAsset(CapsuleFile, () => Yaml.Read<Dictionary<string, CapsuleType>>(CapsuleFile));
        foreach (string kind in kinds)
            catalog.AddAsset($"capsules/{kind}", () => CapsuleLooks.Dress(Assets.Load<Dictionary<string, CapsuleType>>(CapsuleFile)[kind]));
        catalog.AddAsset("Settings/Capsules", () => new CapsuleSettings
        {
            capsuleTypes = [.. kinds.Select(CapsuleType.Load)],
            dropOrders = [.. Yaml.Read<UnitType[][]>("settings/drop-order.yaml").Select(DropOrder)],
        });
    }

    private static CapsuleRarityDropOrder DropOrder(UnitType[] units) => new() { drops = [.. units.Select(unit => new UnitDrop { units = [unit] })] };

    private static QuestSettings Quests()
    {
        var quests = Yaml.Read<Quest[]>("settings/quests.yaml");
        foreach (var quest in quests)
            quest.rewardSprite = Sprite.Load(quest.rewardCoins > 0 ? "ui/icons/coin" : "ui/icons/dna");
        return new() { quests = [.. quests.Select(quest => new QuestStruct(0, quest))] };
    }
}
