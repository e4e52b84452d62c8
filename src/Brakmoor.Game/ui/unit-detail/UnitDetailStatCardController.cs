namespace Brakmoor.Game;

/// <summary>One row of a stat sheet, with what the next level adds in green.</summary>
public sealed class UnitDetailStatCardController : Component
{
    public Label statName = null!;
    public UiImage statIcon = null!;
    public Label statText = null!;

    private UnitStat stat;

    /// <summary>Called on the template; answers the new row.</summary>
    public UnitDetailStatCardController initialise(UnitStat stat)
    {
        var row = this.showCopy();
        Owner.Active = false;
        (row.stat, row.statIcon.Sprite, row.statName.Text) = (stat, stat.StatIcon, stat.StatName);
        row.setAmount(0);
        return row;
    }

    /// <summary>
    /// Shows what the next level adds, also before there are cards enough for it, so that a player can tell what he
    /// collects them for; the row lights up only once the upgrade can be bought.
    /// </summary>
    public void showGain(bool upgradable)
    {
        if (stat.LevelScalable)
            setAmount(stat.NextLevelBonus, upgradable);
    }

    public void upgradeEffect()
    {
        if (stat.LevelScalable)
            Owner.Get<Animator>()?.SetTrigger("upgrade");
    }

    private void setAmount(int upgradeAmount, bool upgradable = true)
    {
        Owner.Get<Animator>()?.SetBool("upgradable", upgradable && upgradeAmount != 0);
        statText.Text = upgradeAmount == 0 ? stat.Figure : $"{stat.Figure} <color=#82dd61>+{upgradeAmount}</color>";
    }
}
