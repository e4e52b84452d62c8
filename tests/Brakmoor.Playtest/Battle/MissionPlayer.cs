namespace Brakmoor.Playtest;

public sealed record MissionResult(bool Won, IReadOnlyList<string> Units, float Seconds)
{
    private readonly LevelSettings mission = LevelsSettings.getCurrentLevelSettings()!;

    public int Lives => Units.Count;

    public int Stars => Won ? mission.starsFor(Lives) : 0;

    public int MostStars => mission.starsFor(1);

    public override string ToString() =>
        $"{mission.nameOnOneLine}, {Lives} lives, {Stars} of {MostStars} stars, {Seconds:0} s, {string.Join(" ", Units)}";
}

/// <summary>Plays the loaded mission from its preview to its result panel, by keys and clicks.</summary>
public sealed class MissionPlayer(HeadlessGame game)
{
    /// <summary>Called after every frame of a life.</summary>
    public Action? Watcher { get; init; }

    /// <summary>Told how each life ended.</summary>
    public Action<string>? Report { get; init; }

    /// <summary>When this holds, during a life or after it, he leaves the mission unfinished.</summary>
    public Func<bool> GivesUp { get; init; } = () => false;

    private static UiManager Hud => UiManager.getInstance()!;

    public static bool IsWon => UiManager.getInstance()?.missionCompletedPanel?.Owner.ActiveInScene == true;

    // A skirmish's HUD has neither panel.
    public static bool IsLost => UiManager.getInstance()?.missionFailedPanel.ActiveInScene == true;

    public MissionResult Play(Plan plan)
    {
        List<string> units = [];
        while (true)
        {
            var life = plan[units.Count];
            var soldier = Begin(life.Unit, life.Drop);
            units.Add(soldier.Kind.Name);
            var fire = new FireWatch(soldier);
            new Pilot(game, soldier) { Watcher = Watcher, Interrupted = GivesUp }.Fly(life.Orders);
            Report?.Invoke($"life {units.Count}, {units[^1]}: ended at x {soldier.Position.X:0.0}, y {soldier.Position.Y:0.0} "
                + $"after {GameTimeController.instance.gameTime:0.0} s with {MoneyManager.instance.getMoney()} coins, "
                + $"{fire.Told()}, enemies left: {Soldier.Survivors}");
            if ((GivesUp() && !MainGameController.instance.alreadyWon) || !Continue())
                return new(IsWon, units, GameTimeController.instance.getCurrentMissionTime());
        }
    }

    /// <summary>
    /// Waits for the choice, through any preview and story, buys the unit (a private if the money is
    /// short) and waits until it stands ready.
    /// </summary>
    public Soldier Begin(string unitName, int? drop = null) => Begin(
        money =>
        {
            var unit = PlayerUnit.Load(unitName);
            return unit.getIUnitBluePrice() > money ? PlayerUnit.Load("private") : unit;
        },
        drop is { } x ? () => AirdropController.instance.spawnMachine.Position.X >= x : null);

    /// <param name="choose">Picks a unit for the money there is.</param>
    /// <param name="drops">In an airdrop, when he leaves the ship.</param>
    public Soldier Begin(Func<int, PlayerUnit> choose, Func<bool>? drops)
    {
        WaitReading(() => !SceneTransitionManager.Instance.transiting && Scene.Find<UnitCardController>() is not null
            && Scene.Find<LoadSceneWaiting>() is null
            && MainGameController.instance is { previewShown: true, onSpawnCalled: false }, "the unit choice");
        var unit = choose(MainGameController.instance.getMoneyManager().getMoney());
        game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == unit)
            ?? throw new PlaytestFailure($"The choice has no {unit.getIUnitName()} in scene {Scene.Number}"));
        game.Hands.Click(Hud.getUnitSelectionController().cloneButton);
        if (drops is not null)
        {
            WaitReading(drops, "the ship");
            game.Hands.Click(Hud.cloneButton!);
        }
        WaitReading(() => Soldier.Steered is not null, "the clone");
        return Soldier.Steered!;
    }

    /// <summary>Waits for what follows a life, and goes on to the next one unless the mission has ended.</summary>
    public bool Continue()
    {
        WaitReading(() => IsWon || IsLost || Hud.deathDialog.Owner.ActiveInScene, "the end of the life");
        if (IsWon || IsLost)
            return false;
        int round = MainGameController.instance.curRound;
        PressEnterUntil(() => SceneTransitionManager.Instance.transiting);
        game.RunUntil(() => MainGameController.instance.curRound > round);
        return true;
    }

    /// <summary>Waits, and turns whatever story cards come up meanwhile.</summary>
    public void WaitReading(Func<bool> condition, string what)
    {
        for (float limit = Clock.RealTime + 90; !condition(); game.Frame())
        {
            if (Clock.RealTime > limit)
                throw new PlaytestFailure($"Waited for {what} in scene {Scene.Number}. {Sight.Describe()}");
            if (Clock.Speed == 0 && Scene.Find<CardTipsController>() is { } cards)
                PressEnterUntil(() => condition() || Clock.Speed > 0 || !cards.Exists() || !cards.Owner.ActiveInScene);
        }
    }

    private void PressEnterUntil(Func<bool> condition) => game.RunUntil(
        () =>
        {
            game.Hands.Press(Key.Enter);
            return condition();
        },
        what: "an answer to Enter");
}
