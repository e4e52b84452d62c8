namespace Brakmoor.Game;

/// <summary>One line of a stat sheet.</summary>
public record struct UnitStat(
    string StatName,
    Sprite StatIcon,
    int Amount,
    bool LevelScalable = false,
    int NextLevelBonus = 0,
    bool ShowInBaseEdit = true,
    string Measure = "")
{
    /// <summary>
    /// The amount with its measure ("31/s", "20 m"), the one way every screen shows a line, so that the shop and the
    /// choice never give one figure in two forms.
    /// </summary>
    public readonly string Figure => $"{Amount}{Measure}";

    public readonly UnitStat atLevel(int level)
    {
        int amount = PlayerUnit.scale(Amount, level);
        return LevelScalable
            ? this with { Amount = amount, NextLevelBonus = PlayerUnit.scale(Amount, level + 1) - amount }
            : this;
    }
}
