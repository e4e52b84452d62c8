namespace Brakmoor.Game;

/// <summary>The money of the running match.</summary>
public sealed class newMoneyTextManager : Component
{
    public static newMoneyTextManager instance = null!;

    public Label text = null!;

    /// <summary>Shows what a landed coin added, so that a kill's pay is seen, and a clone's repeated kill too.</summary>
    public Label? gainText;

    /// <summary>While a card is picked, what it costs and what it leaves, beside the amount that it comes out of.</summary>
    public Label? spendText;

    private int? shown;
    private int spending;

    public void showSpend(int price)
    {
        spending = price;
        if (spendText is null)
            return;
        spendText.Owner.Active = price > 0;
        spendText.Text = $"−{price} · {(shown ?? 0) - price} left";
    }

    public void setMoney(int amount)
    {
        // The first amount a new HUD shows is no gain, and buying a card only spends.
        if (shown is { } before && amount > before && gainText is not null)
        {
            gainText.Text = $"+{amount - before}";
            gainText.Owner.Require<Animator>().SetTrigger("gain");
        }

        shown = amount;
        text.Text = $"{amount}";
        // A coin that lands while a card is picked changes what the pick leaves.
        if (spending > 0)
            showSpend(spending);
    }

    protected override void OnCreate() => instance = this;

    /// <summary>Both notes stand beside the amount; while a pick's stands there, a gain goes on beyond it.</summary>
    protected override void OnLateFrame()
    {
        if (gainText is null || spendText is null)
            return;
        var (gain, spend) = (gainText.Owner.Require<UiRect>(), spendText.Owner.Require<UiRect>());
        float x = spendText.Owner.ActiveInScene ? spend.Offset.X - spend.Size.X - 8 : spend.Offset.X;
        // Moving it lays the screen out again, so it moves only when it must.
        if (MathF.Abs(gain.Offset.X - x) > 0.25f)
            gain.Offset = gain.Offset with { X = x };
    }
}
