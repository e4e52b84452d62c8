namespace Brakmoor.Game;

/// <summary>One line of a stat sheet.</summary>
public record struct UnitStat(
    string StatName,
    Sprite StatIcon,
    int Amount,
    bool LevelScalable = false,
    int NextLevelBonus = 0,
    bool ShowInBaseEdit = true)
{
    public readonly UnitStat atLevel(int level)
    {
        int amount = PlayerUnit.scale(Amount, level);
        return LevelScalable
            ? this with { Amount = amount, NextLevelBonus = PlayerUnit.scale(Amount, level + 1) - amount }
            : this;
    }
}
