/*
 * Offers a rewarded video and a survey as ways to earn coins. The cards follow the provider:
 * refresh runs in the first frame and on each onChange. A click on the video hands videoSeen to
 * the provider as the callback that adds the coins.
 */
namespace Brakmoor.Game;

/// <summary>The coin section: whatever the advert provider offers, filled up to two cards with blanks.</summary>
public sealed class ShopCoinsModuleController : Component
{
    public SceneObject videoCard = null!;
    public SceneObject surveyCard = null!;
    public SceneObject blank1 = null!;
    public SceneObject blank2 = null!;
    public Label videoReward = null!;

    public void showVideo()
    {
        MonetizationController.Instance.showRewardedVideo(videoSeen);
        GlobalCallbacksManager.Instance.watchedVideoShop();
    }

    public void showSurvey() => MonetizationController.Instance.showSurvey();

    protected override void OnCreate() => MonetizationController.onChange += refresh;

    protected override void OnFirstFrame() => refresh();

    /// <summary>
    /// The event is static and outlives the scene, so without this it would still call the
    /// destroyed module.
    /// </summary>
    protected override void OnDestroy() => MonetizationController.onChange -= refresh;

    private static void videoSeen()
    {
        // Read again at payment, so the amount added is the one configured then.
        int reward = RemoteConfigManager.Instance.getVideoReward();
        CurrencyManager.Instance.AddCoins(reward);
        mCoinsEarnedDialogController.show(reward, "Thank you for watching video!");
        AnalyticsManager.Instance.logAdRevenue(1);
    }

    private void refresh()
    {
        surveyCard.Active = MonetizationController.Instance.hasSurvey();
        videoCard.Active = MonetizationController.Instance.hasRewardedVideoShop();
        videoReward.Text = $"{RemoteConfigManager.Instance.getVideoReward()} coins";
        // Two cards leave no blank, one card leaves blank1, and none leaves both.
        blank1.Active = !(surveyCard.Active && videoCard.Active);
        blank2.Active = !surveyCard.Active && !videoCard.Active;
    }
}
