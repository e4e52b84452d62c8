namespace Brakmoor.Game;

/// <summary>A menu's counter of coins or DNA. A reward that is still flying towards it is not counted yet.</summary>
public sealed class MoneyTextManager : Component
{
    public bool showCoinsOrDna = true;
    public Label txt = null!;

    protected override void OnEnable()
    {
        CurrencyManager.Instance.onBalanceChanged += balanceChanged;
        CurrencyDropAnimator.onLanded += show;
        show();
    }

    protected override void OnDisable()
    {
        CurrencyManager.InstanceIfAlive?.onBalanceChanged -= balanceChanged;
        CurrencyDropAnimator.onLanded -= show;
    }

    private void balanceChanged(bool coins) => show();

    private void show()
    {
        if (CurrencyManager.InstanceIfAlive is not { } purse)
            return;

        int balance = showCoinsOrDna ? purse.GetCurrentCoins() : purse.GetCurrentDNA();
        txt.Text = NumberTexts.thousands(Math.Max(0, balance - CurrencyDropAnimator.inFlight(showCoinsOrDna)));
    }
}
