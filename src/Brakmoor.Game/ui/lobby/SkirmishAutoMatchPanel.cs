/*
 * Runs the lobby window that takes the player from a search or an invitation to the battle. Each
 * way in resets the window through open, then runs the matching routine with its own way of
 * connecting. That routine waits for an answer, shows the opponent, counts down and starts the
 * battle scene. The opponent travels through the connection's coPlayer, which must be set before
 * success is answered. Any other answer, the player's cancel or a pause ends in cancelMatching.
 */
using static Brakmoor.Game.ConnectionController;

namespace Brakmoor.Game;

/// <summary>Shows a search, then the opponent, then counts down to the battle.</summary>
public sealed class SkirmishAutoMatchPanel : Component
{
    public Animator animator = null!;
    public Label coplayerNameText = null!;
    public Label coplayerRatingText = null!;
    public RatingEmblemController coplayerEmblem = null!;
    public UiImage coplayerIcon = null!;
    public Label statusText = null!;
    public Label statusText2 = null!;

    /// <summary>The window's title, which names the kind of match, as the lobby's button that opened it does.</summary>
    public Label? title;
    public Button cancelButton = null!;
    public SceneObject playerRating = null!;
    public SceneObject coplayerRating = null!;
    public OnlineStatus onlineStatus = null!;

    /// <summary>Sets the match up against the computer.</summary>
    public static void playAlone(mPlayer opponent, bool attack)
    {
        instance.coPlayer = opponent;
        instance.setHost(attack);
        // Stays set for the battle scene; in this class only cancelMatching clears it.
        mNetworkBehaviour.SOLO_MODE = true;
    }

    public void Show(bool b)
    {
        // While the window is up the lobby's GoBack does nothing, so the way out is to cancel.
        BaseDetailNavigator.instance.backButtonLocked = b;
        Owner.Active = b;
    }

    /// <summary>Called by the end of the hiding clip.</summary>
    public void hide() => Show(false);

    public void ShowSkirmish()
    {
        open(rated: true);
        // Before the search starts, so that an opponent found at once, as the tutorial's is, replaces it.
        statusText2.Text = "looking for a suitable opponent...";
        if (UserProgressManager.Instance.TutorialStage > 4)
            Run(matching(instance.findRankedQuickplaySkirmishMatch, skirmishConnected));
        else
            StartTutorialSkirmish();
    }

    public void ShowInvitedPlayer(PlayerFriend friend)
    {
        // Must come before Run, since open stops the routines already running.
        open(rated: false);
        Run(matching(answer => instance.inviteToCasualSkirmish(answer, friend.getBackendId())));
        showOpponent(friend.getNickname(), "waiting for a friend...");
        Run(onlineStatus.watch(friend));
    }

    public void ShowAcceptInvitation(Invitation invitation)
    {
        open(rated: false);
        Run(matching(answer => instance.acceptInviteToCasualSkirmish(answer, invitation)));
        showOpponent(invitation.inviterNickname, "connecting to opponent...");
    }

    public void cancelMatching()
    {
        // Also ends a countdown under way, so the battle scene is not started after the room is
        // left.
        StopRoutines();
        // The window stays up, and the back button locked, until the clip's end calls hide.
        animator.SetTrigger("hide");
        instance.LeaveRoomAndCancelMatchmaking(false);
        mNetworkBehaviour.SOLO_MODE = false;
    }

    protected override void OnPause(bool paused)
    {
        // A pause during a scene change leaves the match alone, as the battle is already being
        // entered.
        if (paused && !SceneTransitionManager.Instance.transiting)
            cancelMatching();
    }

    /// <summary>
    /// Passed by the ranked and tutorial searches only, and run before the countdown, once coPlayer
    /// is known.
    /// </summary>
    private static void skirmishConnected() => SkirmishRatingManager.Instance.deductRating(instance.coPlayer!.rating);

    private void StartTutorialSkirmish()
    {
        TutorialManager.Instance.Release();
        TutorialArrow.Instance.IfExists()?.Hide();
        Run(matching(
            answer =>
            {
                // Set before the answer, because matching reads coPlayer as soon as it sees
                // success.
                playAlone(TutorialStage4.CreateTutorialPlayer(), attack: true);
                answer(MatchmakingResult.SUCCESS);
            },
            skirmishConnected));
    }

    public const string RankedTitle = "Ranked fight";

    public const string CasualTitle = "Casual match";

    private void open(bool rated)
    {
        StopRoutines();
        Show(true);
        cancelButton.Interactable = true;
        playerRating.Active = coplayerRating.Active = rated;
        title?.Text = rated ? RankedTitle : CasualTitle;
        onlineStatus.hide();
    }

    private void showOpponent(string nickname, string step)
    {
        animator.SetTrigger("start");
        coplayerNameText.Text = nickname;
        // Looked up from the nickname alone, so an invited friend has a picture before any player
        // data arrives.
        coplayerIcon.Sprite = PlayerIconsSettings.getSettings().getDefaultIcon(nickname).icon.For(Side.Enemy);
        statusText2.Text = step;
    }

    private IEnumerator<Wait> matching(Action<Action<MatchmakingResult>> connect, Action? onPlayersConnected = null)
    {
        float start = Clock.RealTime;
        statusText.Text = "VS";
        var result = MatchmakingResult.WAITING;
        // The answer may come at once or later: it writes the captured result, which the wait
        // below polls.
        connect(answer => result = answer);
        yield return Wait.Until(() => result != MatchmakingResult.WAITING);
        if (result != MatchmakingResult.SUCCESS)
        {
            cancelMatching();
            yield break;
        }
        // Only a search of more than five real seconds ends with the sound.
        if (Clock.RealTime - start > 5)
            mSfxManager.Instance.playClip(mSfxClip.CONNECTED, 1);
        var opponent = instance.coPlayer!;
        showOpponent(opponent.nickname, "starting match...");
        coplayerRatingText.Text = opponent.rating.ToString();
        coplayerEmblem.showRating(opponent.rating);
        onPlayersConnected?.Invoke();
        cancelButton.Interactable = false;
        // Six steps of one real second: "VS" stays for the first, "5" shows after one second and
        // "0" after six, when the scene starts at once.
        for (int left = 5; left >= 0; left--)
        {
            yield return Wait.RealSeconds(1);
            statusText.Text = left.ToString();
        }
        BaseDetailNavigator.instance.StartMission(SceneNumbers.Skirmish);
    }
}
