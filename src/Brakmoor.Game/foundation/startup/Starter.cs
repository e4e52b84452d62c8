namespace Brakmoor.Game;

/// <summary>Brings the managers into being, once a process, in the order in which they need each other.</summary>
public sealed class Starter : Component
{
    private static bool started;

    protected override void OnCreate()
    {
        if (!started)
            Log.Guard(() => GamesServiceManager.Instance.initialise(), this);
    }

    protected override void OnFirstFrame()
    {
        if (started)
            return;
        started = true;

        // The title's first picture is only its cover; the settings are loaded behind it.
        FirstPicture.After(ResourcesManager.Instance.initialise, this);
        QuestsManager.Instance.initialise();
        VoiceClip.Instance.initialise();
        CurrencyManager.Instance.initialise();
        SocialNetworkManager.Instance.initialise();
        BackendManager.Instance.initialise();
        GameSavingManager.Instance.initialise();
        Log.Guard(() => NotificationsManager.Instance.initialise(), this);
        LoggingManager.Instance.initialise();
        SkirmishRatingManager.Instance.initialise();
        ContainersManager.Instance.initialise();
        TimeManager.Instance.fetch(false);
        AccountManager.Instance.initialise();
        Log.Guard(() => AnalyticsManager.Instance.init(), this);
        Log.Guard(() => RemoteConfigManager.Instance.initialise(), this);
        MonetizationController.Instance.initialise();
        CloneAchievements.Instance.Init();
        mAudioManager.Instance.init();
        CommunityManager.Instance.initialise();
        LeaderBoardsManager.Instance.initialise();
    }
}
