namespace Brakmoor.Playtest;

/// <summary>
/// Plays as someone who follows the game's lead: he reads cards, clicks what the tutorial points at and fights whatever
/// battle is on. He keeps no memory of his own, so he carries on from wherever a restart puts him.
/// </summary>
public sealed class NewPlayer(HeadlessGame game)
{
    /// <summary>The tutorial waits at this stage until he visits his base.</summary>
    public const int BaseStage = 3;

    private readonly SkirmishPlayer skirmisher = new(game);

    /// <summary>Told of each forced control before he clicks it. Answering false makes him look again instead.</summary>
    public Func<string, bool> OnForced { get; init; } = _ => true;

    /// <summary>Told of each thing that he is shown.</summary>
    public Action<string>? OnShown { get; init; }

    private static TutorialElement? Forced =>
        Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial);

    public void PlayUntil(Func<bool> done)
    {
        float idle = 0;
        for (int acts = 0; !done(); acts++)
        {
            idle = Act() ? 0 : idle + 0.1f;
            game.Run(0.1);
            if (idle > 40 || acts > 20_000)
                throw new PlaytestFailure(
                    $"Stuck in scene {Scene.Number} at tutorial stage {UserProgressManager.Instance.TutorialStage}. "
                    + Sight.Describe());
        }
    }

    private bool Act()
    {
        if (SceneTransitionManager.Instance.transiting || !SetupController.loaded)
            return false;
        if (Scene.Find<CardTipsController>() is not null)
            return Enter("card");
        if (Scene.Find<ContainerOpenedController>() is not null)
            return Enter("capsule");
        if (Forced is { } marker)
        {
            game.Run(1.2);
            if (Forced == marker && OnForced($"{UserProgressManager.Instance.TutorialStage} {Scene.Number} {marker.Owner.Name}"))
                game.Hands.Click(marker);
            return true;
        }
        return SkirmishPlayer.Match is not null ? Skirmish() : MainGameController.instance.Exists() ? Fight() : Browse();
    }

    private bool Skirmish()
    {
        if (SkirmishPlayer.HasEnded)
            return Enter("result");
        skirmisher.PlayUntil(() => SkirmishPlayer.HasEnded || Scene.Find<CardTipsController>() is not null);
        return true;
    }

    private bool Enter(string shown)
    {
        game.Run(0.6);
        OnShown?.Invoke(shown);
        game.Hands.Press(Key.Enter);
        return true;
    }

    private bool Fight()
    {
        if (Scene.Find<TapToContinue>() is not null || Scene.Find<DeathDialogController>() is not null)
            return Enter("prompt");
        if (Scene.Find<MissionCompletedDialogController>() is not null)
            return Enter("result");
        if (UiManager.getInstance() is { missionFailedPanel.ActiveInScene: true })
            return Enter("failure");
        if (MainGameController.instance is { previewShown: true, onSpawnCalled: false }
            && Clock.Speed == 0
            && Scene.Find<UnitCardController>() is not null)
        {
            game.Hands.Click(Scene.FindAll<UnitCardController>().FindLast(card => card.Owner.Require<Toggle>().Interactable)!);
            return Enter("choice");
        }
        if (Soldier.Steered is not { IsAlive: true } soldier || MainGameController.instance.alreadyWon)
            return false;
        if (Clock.Speed == 0)
        {
            // The game waits for him to run or to shoot.
            game.Run(1.2);
            OnShown?.Invoke("instruction");
            game.Hands.Press(Key.D);
            game.Hands.Press(Key.J);
        }
        else
            new Pilot(game, soldier) { Interrupted = () => Clock.Speed == 0 }
                .Fly(Plan.Of(Scene.Number)[CloningManager.instance.getCloneCount()].Orders);
        return true;
    }

    /// <summary>With nothing forced in a menu, he goes for an upgrade on offer, the next mission or his base.</summary>
    private bool Browse()
    {
        var upgradable = UserProgressManager.Collection.FirstOrDefault(
            unit => UserProgressManager.Instance.canUpgradeUnit(unit, CurrencyManager.Instance.GetCurrentDNA()));
        bool onHisOwn = UserProgressManager.Instance.TutorialStage >= BaseStage;
        bool baseIsNext = onHisOwn && UserProgressManager.Instance.IsMissionCompleted(SceneNumbers.SecondMission);
        string? caption = Scene.Number switch
        {
            SceneNumbers.MainMenu => baseIsNext ? "Multiplayer" : "Missions",
            SceneNumbers.MissionSelect when baseIsNext => "back",
            SceneNumbers.Shop when Scene.Find<UnitDetailDialogController>() is null =>
                onHisOwn ? "back" : upgradable?.getIUnitName() ?? "back",
            SceneNumbers.Shop when onHisOwn => "close",
            SceneNumbers.MissionSelect when onHisOwn =>
                Sight.Control("Start") is null ? $"mission {SceneNumbers.SecondMission}" : "Start",
            _ => null,
        };
        game.Run(1.5);
        if (caption is null || Forced is not null || Scene.Find<ContainerOpenedController>() is not null)
            return false;
        game.Hands.Click(caption);
        return true;
    }
}
