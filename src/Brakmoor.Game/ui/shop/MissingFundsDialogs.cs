/*
 * Tells the player which currency is short and leads to the matching shop section. Both dialogs
 * start with open, which stores the currency that visitShop later uses to choose the way. The
 * navigator in charge decides what that means: inside the shop it scrolls the page.
 */
namespace Brakmoor.Game;

/// <summary>Tells that a currency has run out, and leads to its section of the shop.</summary>
public abstract class MissingFundsDialog : Component
{
    protected bool coinsOrDna { get; private set; }

    public void hide() => Owner.Active = false;

    public void visitShop()
    {
        if (coinsOrDna)
            SceneNavigator.Instance.GoToShopCoins();
        else
            SceneNavigator.Instance.GoToShopDna();
    }

    protected void open(bool coins)
    {
        (coinsOrDna, Owner.Active) = (coins, true);
        // Each opening is also reported to the currency manager, so open should be called once per
        // refused purchase.
        CurrencyManager.Instance.triedToPurchase(coins);
    }
}

public sealed class CoinsMissingDialog : MissingFundsDialog
{
    public Label header = null!;
    public Label text = null!;
    public Label buttonText = null!;

    private Action? onGoBuyMore;

    public void showDialog(bool coinsOrDna, Action? onGoBuyMore)
    {
        open(coinsOrDna);
        // Replaced on each showing, also by null, so that a callback from an earlier refusal
        // cannot run.
        this.onGoBuyMore = onGoBuyMore;
        string currency = coinsOrDna ? "coins" : "dna";
        header.Text = $"not enough {currency}!";
        text.Text = $"You are out of {currency}. Visit the shop to get some more!";
        buttonText.Text = $"get {currency}";
        mSfxManager.Instance.playClip(mSfxClip.ERROR, 0.05f);
    }

    public void getMore()
    {
        visitShop();
        hide();
        // Runs last, after the move to the shop section has been asked for and this dialog is
        // hidden.
        onGoBuyMore?.Invoke();
    }
}

/// <summary>The base editor's variant, whose texts are authored.</summary>
public sealed class LowFundsDialogController : MissingFundsDialog
{
    public SceneObject dnaHeader = null!;
    public SceneObject coinsHeader = null!;
    public SceneObject dnaText = null!;
    public SceneObject coinsText = null!;

    public void show(bool coinsOrDna)
    {
        open(coinsOrDna);
        coinsHeader.Active = coinsText.Active = coinsOrDna;
        dnaHeader.Active = dnaText.Active = !coinsOrDna;
    }
}
