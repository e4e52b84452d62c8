/*
 * Runs start-up as one routine: cover the screen, log in, then show the ban panel, enter the
 * prologue or open the cover on the menu. The login callback replaces WAITING in loginResult,
 * which the loop in logIn polls. The static loaded flag makes a later instance destroy itself
 * instead of repeating the sequence.
 */
namespace Brakmoor.Game;

/// <summary>Keeps the screen covered during the first sign-in, then shows the main menu or starts the prologue.</summary>
public sealed class SetupController : Component
{
    private const float MIN_SETUP_TIME = 2;

    private float MAX_SETUP_TIME = 8;
    private AccountManager.LoginResult loginResult;

    public static bool loaded { get; private set; }

    private static bool prologueDone => UserProgressManager.Instance.IsMissionCompleted(SceneNumbers.Prologue);

    public void savedAccountLoginResult(AccountManager.LoginResult result) => loginResult = result;

    protected override void OnFirstFrame()
    {
        if (loaded)
            Owner.Destroy();
        else
            Run(setUp());
    }

    private IEnumerator<Wait> setUp()
    {
        SceneTransitionManager.Instance.showTransition();
        yield return Wait.For(logIn());
        if (loginResult == AccountManager.LoginResult.BAN)
            Scene.Find<MainMenuNavigator>()?.showUserBan();
        else
        {
            if (!prologueDone)
                yield return Wait.Frame;
            yield return Wait.Frame;
            yield return Wait.Until(() => !GameSavingManager.Instance.recoveringData);
            TutorialManager.Instance.init();
            // Asked again because progress may have changed while data was being recovered.
            if (!prologueDone)
            {
                yield return Wait.For(enterPrologue());
                yield break;
            }
        }
        SceneTransitionManager.Instance.hideTransition();
        yield return Wait.RealSeconds(0.75f);
        loaded = true;
        GlobalCallbacksManager.Instance.setupFinished();
    }

    private IEnumerator<Wait> logIn()
    {
        var starts = new PersistedValue(PersistedKey.GAME_START_COUNT, 0);
        starts.setValue(starts.getValue() + 1);
        if (starts.getValue() == 1)
            MAX_SETUP_TIME = 20;
        float startTime = Clock.RealTime;
        // Set before the login call, so that an answer given during that call is not overwritten.
        loginResult = AccountManager.LoginResult.WAITING;
        yield return Wait.Frame;
        AccountManager.Instance.tryAccountLogin(savedAccountLoginResult);
        // The limit is chosen anew at each pass: without an answer the wait lasts 8 s, or 20 on
        // the first start; an answer after 1 s still waits until 2 s, and one after 5 s ends the
        // loop at the next check.
        while (Clock.RealTime - startTime < (loginResult == AccountManager.LoginResult.WAITING ? MAX_SETUP_TIME : MIN_SETUP_TIME))
            yield return Wait.RealSeconds(0.1f);
    }

    private IEnumerator<Wait> enterPrologue()
    {
        // This routine must outlive its scene, since it still has to open the cover and set
        // loaded.
        Owner.SurviveSceneLoads();
        var load = Scene.Load(SceneNumbers.Prologue);
        yield return Wait.Until(() => load.IsDone);
        yield return Wait.RealSeconds(0.05f);
        SceneTransitionManager.Instance.hideTransition();
        loaded = true;
        Owner.Destroy();
    }
}
