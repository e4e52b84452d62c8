/*
 * Shows one of four leaderboards, by week and by mode, as a list of copied cards. Each tab goes
 * through load, which clears the old cards and any running fetch before it starts populateRoutine.
 * That routine waits for the answer and makes a card per entry, and createCard works out whether
 * the player may claim its reward. A claim and a failed fetch both close the dialog through hide.
 */
namespace Brakmoor.Game;

/// <summary>The top fifty of this week and the last, where a player claims the capsule of his place.</summary>
public sealed class ChallengesLeaderboardDialogController : Component
{
    public BrawlHighscoreCardController leaderboardCard = null!;
    public SceneObject loading = null!;
    public SceneObject noData = null!;
    public Button soloButton = null!;
    public Button soloPreviousButton = null!;
    public Button coopButton = null!;
    public Button coopPreviousButton = null!;

    /// <summary>
    /// The copies made by createCard, kept for clear to destroy; the template is not among them and
    /// is only hidden.
    /// </summary>
    private readonly List<SceneObject> cards = [];

    public void show()
    {
        Owner.Active = true;
        showSolo();
    }

    public void showSolo() => load(soloButton, thisWeek: true, coop: false);

    public void showSoloPrevious() => load(soloPreviousButton, thisWeek: false, coop: false);

    public void showCoop() => load(coopButton, thisWeek: true, coop: true);

    public void showCoopPrevious() => load(coopPreviousButton, thisWeek: false, coop: true);

    public void hide()
    {
        clear();
        Owner.Active = false;
    }

    private void clear()
    {
        // An earlier tab's answer must not land in this one.
        StopRoutines();
        leaderboardCard.Owner.Active = false;
        cards.ForEach(card => card.Destroy());
        cards.Clear();
    }

    private void load(Button tab, bool thisWeek, bool coop)
    {
        // Disables the button of the open tab and enables the other three.
        foreach (var button in new[] { soloButton, soloPreviousButton, coopButton, coopPreviousButton })
            button.Interactable = button != tab;
        clear();
        Run(populateRoutine(thisWeek, coop));
    }

    private IEnumerator<Wait> populateRoutine(bool thisWeek, bool coop)
    {
        (loading.Active, noData.Active) = (true, false);
        (bool answered, LeaderboardPage? board) = (false, null);
        BrawlManager.Instance.getLeaderboard(coop, thisWeek, answer => (answered, board) = (true, answer));
        // Waits on a separate flag because a null board is also an answer, the one that means the
        // fetch failed.
        yield return Wait.Until(() => answered);
        if (board is null)
        {
            Refusal.show("No connection!", 0.3f);
            hide();
            yield break;
        }
        board.Entries.ForEach(entry => createCard(entry, coop, thisWeek));
        (loading.Active, noData.Active) = (false, board.Entries.Count == 0);
    }

    private void createCard(LeaderboardEntry entry, bool coop, bool thisWeek)
    {
        var schedule = BrawlManager.Instance;
        var rewards = (thisWeek ? schedule.getCurrentBrawl() : schedule.getLastBrawl()).rewards;
        // The position is a zero-based index into the rewards: with three rewards, position 2 gets
        // the last and position 3 gets null, hence no reward.
        var reward = (coop ? rewards.coopTop : rewards.singleTop).ElementAtOrDefault(entry.Position);
        bool own = entry.BackendId == BackendManager.Instance.backendId;
        bool claimed = own && schedule.hasCollectedReward(thisWeek, coop);
        // A claim needs a reward, the player's own entry and no earlier claim. Last week's board
        // is open to claims at any time, this week's only during the outage.
        bool claimable = reward is not null && own && !claimed && (!thisWeek || schedule.isOutage());
        var card = leaderboardCard.showCopy();
        cards.Add(card.Owner);
        card.initialise(entry, reward, claimable, claimed, () =>
        {
            if (!claimable)
                return;
            // Marked as collected before the capsule opens. The reward cannot be null here, as
            // claimable requires one, and hide then destroys the cards, whose claimable value was
            // fixed when they were made.
            schedule.collectedReward(thisWeek, coop);
            ContainersManager.Instance.openContainer(reward!);
            hide();
        });
    }
}
