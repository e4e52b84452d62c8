namespace Brakmoor.Playtest;

/// <summary>A fresh profile through the prologue and the tutorial, then again with a kill at every forced step.</summary>
internal sealed class FirstHourVerb : IVerb
{
    private const int LastStage = 3;

    public string Usage => "first-hour";

    public void Run(string[] arguments)
    {
        string smooth = Play(kills: false), rough = Play(kills: true);
        if (smooth != rough)
            throw new PlaytestFailure("The kills changed what the player earned");
    }

    private static string Play(bool kills)
    {
        using var game = new HeadlessGame();
        HashSet<string> steps = [];
        game.Load(SceneNumbers.MainMenu);
        var player = new NewPlayer(game) { OnForced = Forced };
        player.PlayUntil(() => UserProgressManager.Instance.TutorialStage >= LastStage);

        var progress = UserProgressManager.Instance;
        var purse = CurrencyManager.Instance;
        var units = progress.getUnitLevelsDictionary()
            .Select(unit => $"unit {unit.Key} at level {unit.Value} with {progress.getUnitCards(unit.Key)} cards");
        string earned = $"{purse.GetCurrentCoins()} coins, {purse.GetCurrentDNA()} DNA, {string.Join(", ", units)}";
        Console.WriteLine($"{steps.Count} forced steps{(kills ? ", killed at each" : "")}: {earned}");
        return earned;

        bool Forced(string step)
        {
            if (!steps.Add(step) || !kills)
                return true;
            game.Restart(killed: true, seed: steps.Count);
            game.Load(SceneNumbers.MainMenu);
            return false;
        }
    }
}
