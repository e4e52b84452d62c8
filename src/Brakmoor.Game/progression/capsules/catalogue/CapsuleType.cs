namespace Brakmoor.Game;

public enum CapsuleColor
{
    Blue,
    Yellow,
    Purple,
    Green,
}

/// <summary>A kind of capsule: what it may hold and how it looks.</summary>
public class CapsuleType
{
    public string capsuleName = "Untitled";
    public string capsuleNameShort = "Untitled";
    public int capsuleId;
    public int openingHours;
    public int minCoins;
    public int maxCoins;
    public int minDna;
    public int maxDna;
    public CapsuleDrop[] drops = [];

    /// <summary>The animated capsule of the opening screen.</summary>
    public Template prefab = null!;

    /// <summary>The capsule as it stands in a slot or an offer.</summary>
    public Template previewPrefab = null!;
    public CapsuleColor color;
    public Sprite? laserMaterial;
    public Sprite? backgroundTexture;
    public Sprite wholeCapsuleSprite = null!;
    public Sprite? lockedCapsuleTopPart;
    public Sprite? lockedCapsuleTopPart2;
    public Sprite topClosure = null!;
    public Sprite botClosure = null!;
    public Color particleColor;
    public Color glowColor;
    public Color energyBlastColor;
    public Color energyBlastOverlayColor;
    public Color textColor;
    public Sprite icon = null!;
    public string notificationIcon = "";
    public Sprite previewImage = null!;

    public int OpeningHours => RemoteConfigManager.Instance.getCapsuleOpenHours(capsuleId) is not 0 and var hours
        ? hours : openingHours;

    /// <summary>By its name in the catalogue, such as "blue".</summary>
    public static CapsuleType Load(string name) => Assets.Load<CapsuleType>($"capsules/{name}");

    /// <summary>Rolls a fresh content: DNA, coins, then one line a unit.</summary>
    public List<CapsuleFinalDrop> openCapsule()
    {
        List<CapsuleFinalDrop> lines =
        [
            new() { isDna = true, amount = Dice.Shared.Range(minDna, maxDna + 1) },
            new() { isCoins = true, amount = Dice.Shared.Range(minCoins, maxCoins + 1) },
        ];
        lines.RemoveAll(line => line.amount <= 0);
        foreach (var drop in drops.Select(entry => entry.roll()).OfType<CapsuleDrop>())
            addCards(lines, drop);
        return lines;
    }

    /// <summary>Rolls in the lower half of the range; a unit that lags behind the collection gets a multiple.</summary>
    public int calculateFinalDropAmount(int min, int max, int unitId)
    {
        int amount = max - min >= 2 ? Dice.Shared.Range(min, min + (max - min) / 2 + 1) : min;
        var progress = UserProgressManager.Instance;
        float lag = progress.getAverageCardPotential() - progress.calculateUnitPotential(UnitsSettings.getIUnit(unitId));
        return amount * (lag > 5 ? 3 : lag > 2 ? 2 : 1);
    }

    /// <returns>The guaranteed count and the highest.</returns>
    public int[] getMinMaxCardCount(UnitRarity rarity)
    {
        var entries = Array.FindAll(drops, drop => drop.rarity == rarity);
        return [entries.Where(drop => drop.dropChance >= 100).Sum(drop => drop.minAmount), entries.Sum(drop => drop.maxAmount)];
    }

    private void addCards(List<CapsuleFinalDrop> lines, CapsuleDrop drop)
    {
        int unitId = CapsuleSettings.getSettings().getRecommendedDrop(drop.rarity, this);
        int amount = unitId == 0 ? 0 : calculateFinalDropAmount(drop.minAmount, drop.maxAmount, unitId);
        if (amount <= 0)
            return;
        if (lines.Find(line => line.unitId == unitId) is { } known)
            known.amount += amount;
        else
            lines.Add(new() { unitId = unitId, amount = amount });
    }
}
