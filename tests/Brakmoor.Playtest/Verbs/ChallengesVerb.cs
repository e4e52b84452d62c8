/*
 * Plays challenges through the menus and checks the best score, the capsules and the weekly
 * change. Run gives each challenge a new game and wins it by its plan; Win starts in the challenge
 * lobby and returns there, so calls can follow one another. Only the race goes on to a slower
 * second win and then to EndTheWeek, which moves the clock and inspects the leaderboard through
 * ExpectBoard.
 */
namespace Brakmoor.Playtest;

/// <summary>Wins every challenge alone in its week, and follows one week to its end.</summary>
internal sealed class ChallengesVerb : IVerb
{
    /// <summary>The race, whose score is its time alone.</summary>
    private const int Race = 44;

    public string Usage => "challenges [SCENE]";

    /// <summary>
    /// Read from the card at each use, so a check sees what the lobby shows at that moment.
    /// </summary>
    private static string Best => BrawlLobbyNavigator.instance.brawlCardController.single.highscoreText.Text;

    public void Run(string[] arguments)
    {
        foreach (int scene in arguments.Length > 0 ? [int.Parse(arguments[0])] : ChallengeCatalogue.Scenes)
        {
            using var game = new HeadlessGame();
            PreparedSave.Before(SceneNumbers.LastMission);
            game.EnterChallenges(scene);
            var plan = Plan.Of(scene);
            int score = Win(game, plan);
            game.OpenCapsule();
            PlaytestFailure.Unless(Best == $"{score}", $"the card shows {Best} as the best score");
            if (scene != Race)
                continue;

            // Each life of the same plan first holds for 6, which makes the run slower and its
            // score lower, while the card must keep the first score.
            int slower = Win(game, new([.. plan.Lives.Select(life => life with { Orders = "hold 6; " + life.Orders })]));
            PlaytestFailure.Unless(slower < score && Best == $"{score}", $"a second score of {slower} left {Best} as the best");
            PlaytestFailure.Unless(Scene.Find<ContainerOpenedController>() is null, "a second win gave a second capsule");
            EndTheWeek(game, score);
        }
    }

    /// <summary>
    /// Must be called in the challenge lobby. The score is read before Enter leaves the result.
    /// </summary>
    private static int Win(HeadlessGame game, Plan plan)
    {
        game.Choose("Play");
        var player = new ChallengePlayer(game) { Report = Console.WriteLine };
        PlaytestFailure.Unless(player.Play(plan), $"challenge {Scene.Number} was lost");
        int score = player.ReadScore();
        Console.WriteLine($"{Scene.Number}: {BrawlGameController.currentBrawl.brawlName} won with {score} points");
        game.Hands.Press(Key.Enter);
        game.AwaitChallengeLobby();
        return score;
    }

    private static void EndTheWeek(HeadlessGame game, int score)
    {
        // Both are fetched before the clock moves, since afterwards the manager may name other
        // challenges.
        var (current, next) = (BrawlManager.Instance.getCurrentBrawl(), BrawlManager.Instance.getNextBrawl());
        ExpectBoard("Solo", claimable: false);

        // Six days on, the old challenge is over and the next has not begun, so there is nothing
        // to play; one more day starts it.
        game.ComeBackAfter(days: 6);
        PlaytestFailure.Unless(
            Sight.Reads("starts in") && Sight.Reads(next.brawlName) && Sight.Control("Play") is null, "no outage is shown");
        ExpectBoard("Solo", claimable: true);
        // The call before this one claimed the prize, so the same board must no longer offer it.
        ExpectBoard("Solo", claimable: false);

        game.ComeBackAfter(days: 1);
        PlaytestFailure.Unless(
            Sight.Reads("ends in") && Sight.Reads(next.brawlName) && Best == "---", "the next challenge has not started");
        ExpectBoard("Solo, last week", claimable: false);
        game.Choose("Play");
        PlaytestFailure.Unless(Scene.Number == next.buildIndex, "the next challenge cannot be played");
        Console.WriteLine($"{current.brawlName} ended, its prize was claimed once, and {next.brawlName} began");

        void ExpectBoard(string tab, bool claimable)
        {
            game.Choose("Leaderboards");
            if (tab != "Solo")
                game.Choose(tab);
            // Single throws unless the board has exactly one row.
            var row = Scene.FindAll<BrawlHighscoreCardController>().Single();
            PlaytestFailure.Unless(row.ratingText.Text == $"{score}", $"the board shows {row.ratingText.Text}");
            PlaytestFailure.Unless(Sight.Reads("Claim") == claimable, $"the prize is {(claimable ? "not" : "still")} offered");
            game.Hands.Click(row.Owner.Require<UiRect>().Bounds.Centre);
            game.Settle();
            // The null test binds before the comparison: a capsule must open exactly when the
            // prize is claimable. Either way the branch below closes what the click led to, so the
            // next step can go on from there.
            PlaytestFailure.Unless(Scene.Find<ContainerOpenedController>() is not null == claimable, "its click did otherwise");
            if (claimable)
                game.OpenCapsule();
            else
                game.Escape();
        }
    }
}
