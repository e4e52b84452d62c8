/*
 * Drives a co-op session from the invitation to the start of the challenge. The inviter comes in
 * through friendSelected and the invited player through ShowAcceptInvite; both run the same
 * matching routine, each with its own connect call and failure steps. The routine waits on two
 * ready flags, which setPlayerReady sets as ready messages arrive, then counts down and has the
 * lobby start the scene. Leaving and pausing go through cancelMatching, which stops the routine
 * and leaves the room.
 */
using static Brakmoor.Game.ConnectionController;

namespace Brakmoor.Game;

/// <summary>Brings two friends into one room, waits until both are ready and counts down to the challenge.</summary>
public sealed class BrawlCoopMatchingController : Component
{
    public Animator animator = null!;
    public SceneObject inviteButton = null!;
    public BrawlPlayerCardController coplayerCard = null!;
    public SceneObject leftUnit = null!;
    public Label statusText = null!;
    public Button readyButton = null!;

    private bool ready;
    private bool coplayerReady;
    private PlayerFriend? coplayer;

    public void Show(bool b)
    {
        // A restart trigger still pending from an earlier failure must not play into the next
        // showing.
        animator.ResetTrigger("restart");
        BrawlLobbyNavigator.instance.backButtonLocked = b;
        Owner.Active = b;
    }

    public void ShowInvitePlayer()
    {
        Show(true);
        inviteButton.Active = true;
        coplayerCard.show(false);
        leftUnit.Active = readyButton.Interactable = false;
        statusText.Text = "select a friend to play with...";
    }

    public void ShowFriendSelectionDialog() => BrawlLobbyNavigator.instance.friendsSelectionController.initialise(friendSelected);

    public void friendSelected(PlayerFriend? friend)
    {
        if (friend is null)
            return;
        coplayer = friend;
        statusText.Text = "waiting for a friend...";
        animator.SetTrigger("invited");
        string friendId = friend.getBackendId();
        Run(matching(answer => instance.inviteToBrawl(answer, friendId), () => animator.SetTrigger("joined"), failed: () =>
        {
            cancelMatching();
            ShowInvitePlayer();
            // Comes after ShowInvitePlayer, because Show resets this same trigger.
            animator.SetTrigger("restart");
        }));
    }

    public void ShowAcceptInvite(Invitation invitation)
    {
        ShowInvitePlayer();
        // Needed before the next call, which reads the co-player without a null check.
        coplayer = invitation.getPlayerInviter();
        performShowCoplayerCard();
        leftUnit.Active = true;
        Run(matching(answer => instance.acceptInviteToBrawl(answer, invitation), joined: null, failed: () =>
        {
            exit();
            Refusal.show("connection failed", 0.5f);
        }));
    }

    /// <summary>Also a clip event of the invitation's way out.</summary>
    public void performShowCoplayerCard()
    {
        coplayerCard.populateCard(coplayer!);
        inviteButton.Active = false;
    }

    /// <summary>Called by the end of the hiding clip.</summary>
    public void performHide() => Show(false);

    /// <summary>
    /// The message goes to this side too, so our own flag is set when it runs in setPlayerReady and
    /// not here.
    /// </summary>
    public void setReady() => instance.sendRunnableMessage(new BrawlPlayerReadyRunnableMessage(instance.isHost()), toAll: true);

    /// <summary>
    /// The flag says whose message it is: on the host, true marks our own readiness and false the
    /// friend's; on the other side it is the reverse.
    /// </summary>
    public void setPlayerReady(bool host)
    {
        if (host == instance.isHost())
        {
            animator.SetBool("ready", ready = true);
            return;
        }

        // Ours may have reached him before he knew who hosts, and been dropped as a forgery.
        if (ready && !coplayerReady)
            setReady();
        // Set after the check above, so only the friend's first message is answered with a resend
        // and the two sides cannot keep answering each other.
        animator.SetBool("coready", coplayerReady = true);
    }

    public void cancelMatching()
    {
        // Stopped before the room is left, or the routine could see the peer gone and run its
        // failure steps as well.
        StopRoutines();
        readyButton.Interactable = false;
        instance.LeaveRoomAndCancelMatchmaking(false);
        coplayerCard.depopulate();
    }

    public void exit()
    {
        // A scene change already under way, such as the start of the challenge, must not lose its
        // room to a late press.
        if (SceneTransitionManager.Instance.transiting)
            return;
        cancelMatching();
        // The panel stays active, and the back button locked, until the hiding clip calls
        // performHide.
        animator.SetTrigger("hide");
    }

    protected override void OnPause(bool paused)
    {
        if (paused && !SceneTransitionManager.Instance.transiting)
            cancelMatching();
    }

    private IEnumerator<Wait> matching(Action<Action<MatchmakingResult>> connect, Action? joined, Action failed)
    {
        // Cleared now and not on success: the friend's "ready" may arrive before this side has seen the success.
        animator.SetBool("ready", ready = false);
        animator.SetBool("coready", coplayerReady = false);
        // Set before connecting, so that an answer given at once is not overwritten.
        var result = MatchmakingResult.WAITING;
        connect(answer => result = answer);
        yield return Wait.Until(() => result != MatchmakingResult.WAITING);
        if (result != MatchmakingResult.SUCCESS)
        {
            failed();
            yield break;
        }
        joined?.Invoke();
        (leftUnit.Active, inviteButton.Active, readyButton.Interactable) = (true, false, true);
        statusText.Text = "waiting for both players to get ready...";
        // The wait ends when both are ready or as soon as the peer is gone. The peer is checked
        // first afterwards, so a lost friend counts as a failure even if both flags are set.
        yield return Wait.Until(() => ready && coplayerReady || !mNetworkBehaviour.hasPeer);
        if (!mNetworkBehaviour.hasPeer)
        {
            failed();
            yield break;
        }
        for (int left = 3; left > 0; left--)
        {
            mSfxManager.Instance.playClip(mSfxClip.TICK, 1);
            statusText.Text = left.ToString();
            yield return Wait.RealSeconds(1);
        }
        statusText.Text = "starting...";
        BrawlLobbyNavigator.instance.startCoopBrawl();
    }
}
