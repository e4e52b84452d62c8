using System.Text;

namespace Brakmoor.Game;

/// <summary>Mirrors the stored values to the backend and back, and keeps the resume point of the mission in progress.</summary>
public sealed class GameSavingManager : Singleton<GameSavingManager>
{
    public const string SAVE_ID = "2GAME_PROGRESS_SAVE2";

    // Set once this installation's progress has been uploaded or recovered; from then on it only uploads.
    private const string SavedFlag = "savnuto";
    private const string SwitchedFlag = "accountSwitched";
    private const float SaveInterval = 1200;
    private const int FirstUploadSeconds = 3600;
    private const int FirstUploadStars = 5;

    private readonly ResumePoint resumePoint = new();
    private float lastSaveTime = -600;
    private float nextDiskWarning;
    private Routine? upload;

    public bool recoveringData { get; private set; }

    /// <summary>From a switch of accounts until a recovery has answered, also across restarts.</summary>
    public bool uploadsBlocked => Preferences.Has(SwitchedFlag);

    /// <summary>No recovery is running or due, so what is stored now will stay.</summary>
    public bool isProgressSettled => !recoveringData && !uploadsBlocked && !BackendManager.Instance.isFinishingSignIn;

    public void initialise()
    {
    }

    public bool shouldSave(bool force) => force || Clock.RealTime - lastSaveTime >= SaveInterval;

    public void doSave(bool force)
    {
        if (uploadsBlocked)
            return;
        if (!Preferences.Has(SavedFlag))
        {
            var progress = UserProgressManager.Instance;
            if (progress.getTimePlayed() <= FirstUploadSeconds || progress.getStarsAchievedCount() < FirstUploadStars)
                return;
            Preferences.SetInt(SavedFlag, 1);
        }

        if (AccountManager.Instance.isUserLoggedIn() && shouldSave(force))
        {
            upload?.Stop();
            upload = Run(saveData());
        }
    }

    public void doRecover()
    {
        if (AccountManager.Instance.isUserLoggedIn() && !recoveringData && (uploadsBlocked || !Preferences.Has(SavedFlag)))
            Run(recoverData());
    }

    public void forceRecovery(Action callback) => Run(forceRecoveryRoutine(callback));

    public void accountSwitched()
    {
        upload?.Stop();
        Preferences.SetInt(SwitchedFlag, 1);
    }

    public void saveMissionState(int missionId, List<List<UnitMovementsRecord>> records, int money)
    {
        if (UserProgressManager.Instance.IsMissionCompleted((LevelsProgressManager.MissionIndex)SceneNumbers.SecondMission))
            resumePoint.Write(missionId, records, money);
    }

    public List<List<UnitMovementsRecord>>? loadMissionState() => resumePoint.Read();

    public void deleteSave() => resumePoint.Forget();

    /// <summary>
    /// The end of one mission forgets its own lives only: a mission won or lost in its first life, which saved
    /// nothing, must not take another mission's saved run with it.
    /// </summary>
    public void deleteSave(int mission) => resumePoint.Forget(mission);

    /// <summary>The mission whose lives wait to be continued, or none.</summary>
    public int? savedMission => hasSave(resumePoint.Mission) ? resumePoint.Mission : null;

    public bool hasSave(int levelId) => resumePoint.IsFor(levelId) && resumePoint.CanRead();

    /// <summary>Spread over frames, so that the menus stay smooth.</summary>
    protected override void OnFrame()
    {
        if (!Preferences.HasFailed || Clock.RealTime < nextDiskWarning)
            return;
        nextDiskWarning = Clock.RealTime + 60;
        ToastMessageManager.showMessage("Your progress cannot be saved. Is the disk full?", null, 3);
    }

    private IEnumerator<Wait> saveData()
    {
        lastSaveTime = Clock.RealTime;
        var entries = new List<(string Name, int Value)>();
        foreach (string name in PersistedKey.getAllStringKeys().Distinct().Where(Preferences.Has))
        {
            entries.Add((name, Preferences.GetInt(name)));
            if (entries.Count % 4 == 0)
                yield return Wait.Frame;
        }

        var text = new StringBuilder(1024);
        foreach (var (name, value) in entries)
        {
            text.Append(CloudSaveText.Entry(name, value));
            yield return Wait.Frame;
        }

        yield return Wait.Frame;
        BackendClient.Send(Calls.UpdateUserData, new(new() { [SAVE_ID] = text.ToString() }));
    }

    private IEnumerator<Wait> forceRecoveryRoutine(Action callback)
    {
        yield return recoveringData ? Wait.Until(() => !recoveringData) : Wait.For(recoverData());
        callback();
    }

    private IEnumerator<Wait> recoverData()
    {
        recoveringData = true;
        string? account;
        Reply<Dictionary<string, string>> reply;

        // An answer for an account that the player has left meanwhile is of no use.
        do
        {
            account = BackendManager.Instance.backendId;
            reply = BackendClient.Ask(Calls.GetUserData, new([SAVE_ID]));
            yield return reply.CheckedEvery(0.5f);
        }
        while (account != BackendManager.Instance.backendId);

        recoveringData = false;
        if (reply.Value is { } data && !onRecoverDataReceived(data))
            yield break;
        CurrencyManager.Instance.balanceChange(false);
        CurrencyManager.Instance.balanceChange(true);
        TutorialManager.Instance.Restart();
    }

    /// <returns>False for a damaged save, of which nothing is applied.</returns>
    private bool onRecoverDataReceived(Dictionary<string, string> data)
    {
        bool replaceAll = uploadsBlocked;
        Preferences.Delete(SwitchedFlag);
        if (!data.TryGetValue(SAVE_ID, out string? text))
            return true;
        if (CloudSaveText.Parse(text) is not { } entries)
        {
            Log.Warning("The cloud save is damaged.");
            return false;
        }

        upload?.Stop();
        foreach (string name in PersistedKey.getAllStringKeys())
        {
            if (entries.TryGetValue(name, out int value))
                Preferences.SetInt(name, value);
            else if (replaceAll)
                Preferences.Delete(name);
        }

        Preferences.SetInt(SavedFlag, 1);
        QuestsManager.Instance.reloadSlots();
        return true;
    }
}
