namespace Brakmoor.Game;

/// <summary>Where an advert provider would stand. There is none, so nothing is ever on offer.</summary>
public sealed class MonetizationController : Singleton<MonetizationController>
{
    public static event Action? onChange;

    public bool started { get; private set; }

    public void initialise() => BackendManager.Instance.onLoggedIn += StartMonetization;

    public void StartMonetization() => started = true;

    public bool hasRewardedVideoShop() => false;

    public bool hasRewardedVideoCapsule() => false;

    public void showRewardedVideo(Action rewardAction)
    {
    }

    public bool hasSurvey() => false;

    public void showSurvey() => onChange?.Invoke();
}
