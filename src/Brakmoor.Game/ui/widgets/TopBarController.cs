/*
 * Routes presses on the bar to SceneNavigator, to the link and account classes, or to an action
 * that the current screen supplies. A screen reaches the bar through Instance, passes its back
 * action to initialise, and picks the back or exit picture and the optional buttons with the show
 * methods. Currency drops are copies of two template animators held here.
 */
namespace Brakmoor.Game;

/// <summary>The bar at the top of every menu screen and full-screen panel.</summary>
public sealed class TopBarController : Component
{
    public static TopBarController Instance = null!;

    public UiImage backButton = null!;
    public Sprite backImage = null!;
    public Sprite exitImage = null!;
    public SceneObject socialNetworkButton = null!;
    public SceneObject socialButton = null!;
    public SceneObject multiplayerButtons = null!;
    public SceneObject coinIcon = null!;
    public SceneObject dnaIcon = null!;
    public CurrencyDropAnimator currencyDrop = null!;
    public CurrencyDropAnimator currencyDropDna = null!;
    public Action? backButtonAction;

    public TutorialElement BackButtonTutorialElement => backButton.Owner.GetInParents<TutorialElement>()!;

    public void initialise(Action backButtonAction) => this.backButtonAction = backButtonAction;

    public void showBackButton() => backButton.Sprite = backImage;

    public void showExitButton() => backButton.Sprite = exitImage;

    public void showMultiplayerButtons() => multiplayerButtons.Active = true;

    public void showSocialButton() => socialButton.Active = true;

    /// <summary>
    /// An empty link hides the button, as LinkSettings.open would do nothing with it.
    /// </summary>
    public void showSocialNetworkButton() => socialNetworkButton.Active = LinkSettings.getSettings().socialNetwork.Length > 0;

    public void backPressed() => backButtonAction?.Invoke();

    public void settingsPressed() => SceneNavigator.Instance.openSettings();

    public void leaderBoardPressed() => SceneNavigator.Instance.openLeaderBoard();

    public void questsPressed() => SceneNavigator.Instance.showQuests();

    public void socialPressed() => SceneNavigator.Instance.openSocial();

    public void coinsPressed() => SceneNavigator.Instance.GoToShopCoins();

    public void socialNetworkButtonPressed()
    {
        // While logged out, a press only starts the linking. Its callback is empty, so opening the
        // page takes another press after login.
        if (SocialNetworkManager.Instance.isLoggedIn())
            LinkSettings.open(LinkSettings.getSettings().socialNetwork);
        else
            AccountManager.Instance.linkSocialNetworkAccount(_ => { });
    }

    /// <summary>Credits the amount and shows it flying to its counter.</summary>
    public void showCurrencyDrop(bool coinsOrDna, int amount, SceneObject start)
    {
        // True takes the coin template and counter, false the DNA ones. The copy goes under the
        // template's own parent, which leaves the template in place for the next drop.
        var (drop, counter) = coinsOrDna ? (currencyDrop.Owner, coinIcon) : (currencyDropDna.Owner, dnaIcon);
        Scene.Copy(drop, drop.Parent).Require<CurrencyDropAnimator>().initialise(coinsOrDna, amount, counter, start);
    }

    protected override void OnCreate() => Instance = this;
}
