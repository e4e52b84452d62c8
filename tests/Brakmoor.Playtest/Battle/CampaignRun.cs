/*
 * Takes one profile from the main menu through the given missions and passes each result to report
 * as a line of text. NewPlayer acts until the prologue is won and the tutorial reaches BaseStage;
 * from there each mission still open gets the unit levels Army lists for it, then is fought by its
 * Plan. Progress and currency live in the game's singletons, so earlier wins pay for later
 * upgrades and the order of scenes matters. An upgrade out of reach or a lost mission ends the run
 * with a PlaytestFailure.
 */
namespace Brakmoor.Playtest;

/// <summary>A fresh profile through every mission in order, by the real menus, with only what the wins bring.</summary>
public sealed class CampaignRun(HeadlessGame game, Action<string> report)
{
    private readonly NewPlayer newcomer = new(game);

    private static UserProgressManager Progress => UserProgressManager.Instance;

    public void Play(IEnumerable<int> scenes)
    {
        game.Load(SceneNumbers.MainMenu);
        newcomer.PlayUntil(() => Progress.IsMissionCompleted(SceneNumbers.Prologue));
        // Read from the records because Tell is subscribed only after the prologue; a record of 3
        // clones is told as three privates.
        int lives = LevelsProgressManager.getClonesRecord(SceneNumbers.Prologue);
        int seconds = LevelsProgressManager.getTimeRecord(SceneNumbers.Prologue);
        Tell(SceneNumbers.Prologue, [.. Enumerable.Repeat((int)UnitType.Private, lives)], seconds);
        GlobalCallbacksManager.Instance.onSingleplayerGameCompleted += Tell;
        newcomer.PlayUntil(() => Progress.TutorialStage >= NewPlayer.BaseStage);
        // Win reports its own result, so a handler left on could tell a mission twice.
        GlobalCallbacksManager.Instance.onSingleplayerGameCompleted -= Tell;
        foreach (int scene in scenes.Where(scene => !Progress.IsMissionCompleted(scene)))
        {
            ReturnToMissions();
            Upgrade(scene);
            ReturnToMissions();
            Win(scene);
        }
        ReturnToMissions();
        report($"{Progress.getStarsAchievedCount()} stars, {Progress.unitsUnlockedCount()} units, "
            + $"{CurrencyManager.Instance.GetCurrentDNA()} DNA to spare");
    }

    private void Tell(int scene, List<int> units, float seconds) =>
        report($"{scene}: {new MissionResult(true, units.ConvertAll(id => UnitsSettings.getUnit(id)!.unitName), seconds)}");

    /// <summary>Collects whatever is on the way.</summary>
    private void ReturnToMissions()
    {
        // After three Escapes the newcomer has to find the way out himself.
        for (int dialogs = 0; dialogs < 3 && Scene.Number == SceneNumbers.Shop; dialogs++)
            game.Escape();
        newcomer.PlayUntil(() => Scene.Number == SceneNumbers.MissionSelect);
        game.Settle();
    }

    private void Upgrade(int scene)
    {
        foreach (var (name, level) in Army.At(scene))
        {
            var unit = PlayerUnit.Load(name);
            // With owned 1 and level 3 this runs twice, checking the currency anew each time; a
            // unit at level 0 fails at once.
            for (int owned = unit.getIUnitLevel(); owned < level; owned++)
            {
                if (owned == 0 || !Progress.canUpgradeUnit(unit, CurrencyManager.Instance.GetCurrentDNA()))
                    throw new PlaytestFailure($"Play has not earned a {name} of level {level} by scene {scene}");
                if (Scene.Number != SceneNumbers.Shop)
                    game.Choose("Shop");
                game.OpenShopCard(unit);
                game.Choose("Upgrade");
                game.Run(3);
                game.Escape();
            }
        }
    }

    private void Win(int scene)
    {
        game.Choose($"mission {scene}");
        game.Hands.Click("Start");
        game.RunUntil(() => Scene.Number == scene);
        var result = new MissionPlayer(game).Play(Plan.Of(scene));
        // Told before the check, so a lost mission's result is reported too.
        report($"{scene}: {result}");
        if (!result.Won)
            throw new PlaytestFailure($"Mission {scene} was lost");
    }
}
