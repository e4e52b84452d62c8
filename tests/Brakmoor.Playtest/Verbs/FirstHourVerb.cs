namespace Brakmoor.Playtest;

/// <summary>A fresh profile through the prologue and the tutorial, then again with a kill at every forced step.</summary>
internal sealed class FirstHourVerb : IVerb
{
    private const int LastStage = 6;

    public string Usage => "first-hour";

    public void Run(string[] arguments)
    {
        HashSet<string> steps = [], killedAt = [];
        string smooth = Play(killsAt: step =>
        {
            steps.Add(step);
            return false;
        });
        Console.WriteLine($"{steps.Count} forced steps: {smooth}");

        // A restart leads round some of the steps that follow, so those take a further profile.
        while (!killedAt.IsSupersetOf(steps))
        {
            int before = killedAt.Count;
            string rough = Play(killedAt.Add);
            Console.WriteLine($"killed at {killedAt.Count - before} steps: {rough}");
            if (rough != smooth)
                throw new PlaytestFailure("The kills changed what the player earned");
            if (killedAt.Count == before)
                throw new PlaytestFailure($"Not reached again: {string.Join(", ", steps.Except(killedAt))}");
        }
    }

    /// <returns>What the player has while all rewards are still fixed, and his rating at the end.</returns>
    private static string Play(Func<string, bool> killsAt)
    {
        using var game = new HeadlessGame();
        int starts = 1;
        game.Load(SceneNumbers.MainMenu);
        var player = new NewPlayer(game) { OnForced = Survives };
        player.PlayUntil(() => UserProgressManager.Instance.TutorialStage >= NewPlayer.BaseStage);

        string owned = Holdings.Describe();
        player.PlayUntil(() => UserProgressManager.Instance.TutorialStage >= LastStage);
        PlaytestFailure.Unless(CapsuleOpeningManager.Instance.isOpeningCapsule(), "No capsule is being unlocked");
        return $"{owned}; stage {LastStage} with a rating of {SkirmishRatingManager.Instance.getRating()}";

        bool Survives(string step)
        {
            if (!killsAt(step))
                return true;
            game.Restart(killed: true, seed: ++starts);
            game.Load(SceneNumbers.MainMenu);
            return false;
        }
    }
}
