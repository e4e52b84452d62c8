namespace Brakmoor.Game;

/// <summary>How far a unit's cards have come towards its next level.</summary>
public readonly record struct CardProgress(string Text, float Fill, bool Upgradable)
{
    public static CardProgress Of(IUnit unit)
    {
        if (unit.getIUnitLevel() >= PlayerUnit.MaxLevel)
            return new("max level", 1, false);
        int held = UserProgressManager.Instance.getUnitCards(unit.getIUnitId());
        int needed = UserProgressManager.Instance.getCardNeededToUpgrade(unit);
        return new($"{held}/{needed}", Math.Min(1, held / (float)needed), held >= needed);
    }
}
