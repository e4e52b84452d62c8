/*
 * Keeps a list of pending invitations in step with the backend while checking is switched on.
 * OnFrame decides on each frame whether to ask; the answer comes back through updateInvitations,
 * which edits the one shared list in place and raises onNewInvitation only when something differs.
 */
namespace Brakmoor.Game;

/// <summary>Asks the backend for pending invitations while an invitation button is on screen.</summary>
public sealed class mInvitationsManager : Singleton<mInvitationsManager>
{
    public const float CHECK_INTERVAL = 7;

    private bool checking;
    private float lastCheckTime;

    /// <summary>An invitation has come or gone.</summary>
    public static event Action? onNewInvitation;

    public List<Invitation> currentInvitations { get; } = [];

    public void startChecking() => checking = true;

    public void stopChecking() => checking = false;

    public List<Invitation> getCurrentInvitations() => currentInvitations;

    /// <summary>The inviter is not told: an invitation ends with its room.</summary>
    public void declineInvitation(Invitation invitation)
    {
    }

    public bool canReceiveInvitation() =>
        AccountManager.Instance.isUserLoggedIn()
        && BackendManager.Instance.hasNickname()
        && UserProgressManager.Instance.IsMissionCompleted(LevelsProgressManager.MissionIndex.Bladefury);

    public void updateInvitations(List<Invitation> answered)
    {
        // With A and B held and B and C answered, A is removed and C added, so the sum is 2. The
        // same answer again gives 0 and ends without an event.
        int removed = currentInvitations.RemoveAll(invitation => !answered.Contains(invitation));
        List<Invitation> added = [.. answered.Except(currentInvitations)];
        currentInvitations.AddRange(added);
        if (removed + added.Count == 0)
            return;
        if (currentInvitations.Count > 0)
            AccountManager.Instance.actualiseFriends();
        onNewInvitation?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!checking || Clock.RealTime <= lastCheckTime + CHECK_INTERVAL || !canReceiveInvitation())
            return;
        // Set only when a request goes out, so a player who becomes able to receive invitations is
        // not kept waiting for another interval.
        lastCheckTime = Clock.RealTime;
        BackendManager.Instance.getMultiplayerInvites(updateInvitations);
    }
}
