namespace Brakmoor.Playtest;

/// <summary>The ways into and out of the challenge lobby.</summary>
public static class ChallengeSteps
{
    extension(HeadlessGame game)
    {
        /// <summary>Lets the weeks pass until that challenge runs, and then starts the game up and goes to its card.</summary>
        public void EnterChallenges(int scene)
        {
            var schedule = game.Server.BuiltIn.Result.Backend.Challenges;
            while (BrawlsSettings.getSettings().getBrawlAtIndex(schedule.Now().index).buildIndex != scene)
                game.Calendar.Advance(TimeSpan.FromDays(7));
            game.EnterChallenges();
        }

        public void EnterChallenges()
        {
            game.StartAtMainMenu();
            game.RunUntil(BackendManager.Instance.isLoggedInAndReady);
            game.Choose("Challenges");
            game.AwaitChallengeLobby();
        }

        public void AwaitChallengeLobby()
        {
            game.RunUntil(() => Scene.Number == SceneNumbers.ChallengeLobby);
            game.RunUntil(() => !BrawlLobbyNavigator.instance.connectionStarter.Owner.Active);
            game.Settle();
        }

        /// <summary>Shuts the game, and opens it again so many days later.</summary>
        public void ComeBackAfter(double days)
        {
            game.Calendar.Advance(TimeSpan.FromDays(days));
            game.Restart();
            game.EnterChallenges();
        }
    }
}
