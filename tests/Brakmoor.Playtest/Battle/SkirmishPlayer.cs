namespace Brakmoor.Playtest;

/// <summary>Plays whichever side of a skirmish he is on, by keys and clicks. Each round takes the next life of a plan.</summary>
public sealed class SkirmishPlayer(HeadlessGame game)
{
    /// <summary>Longer than any round.</summary>
    private const float Patience = 150;

    /// <summary>A unit that he cannot have stands for the dearest that he can.</summary>
    public Plan Attack { get; init; } = Plan.Parse("exterminator: fight 90");

    public Plan Defence { get; init; } = Plan.Parse("exterminator: fight 80");

    /// <summary>What he does with a unit before its plan's orders.</summary>
    public Action<Pilot>? Opening { get; init; }

    public static SkirmishGameController? Match => MainGameController.instance.IfExists() as SkirmishGameController;

    public static int Round => Match?.curRound - 1 ?? 0;

    public static int Stage => SkirmishGameController.firstTurn is null ? 1 : 2;

    public static bool IsPreviewing => IsLoaded && Match is { previewShown: false };

    public static bool IsChoosing => IsLoaded
        && Match is { previewShown: true, playerSelectedUnit: false, startingNextRound: false }
        && Scene.Find<UnitCardController>() is not null;

    public static bool IsFighting => IsLoaded
        && Match is { playerSpawned: true, coplayerSpawned: true, startingNextRound: false };

    /// <summary>A panel is up that only leads out of the match.</summary>
    public static bool HasEnded => Match is not null && mUiManager.mInstance is var hud
        && (hud.victoryPanel.IsRunning || hud.trainingCompleted.IsRunning || hud.disconnectedPanel.IsRunning
            || hud.tutorialFailedPanel.ActiveInScene);

    private static bool IsLoaded => !SceneTransitionManager.Instance.transiting && Scene.Find<LoadSceneWaiting>() is null;

    private Life Life => (Match!.IsAttacker ? Attack : Defence)[Round - 1];

    public void PlayUntil(Func<bool> done)
    {
        var (round, since) = ((Stage, Round), Clock.RealTime);
        while (!done())
        {
            Act(() => done() || Clock.RealTime > since + Patience);
            if (round != (Stage, Round))
                (round, since) = ((Stage, Round), Clock.RealTime);
            else if (Clock.RealTime > since + Patience)
                throw new PlaytestFailure($"Hangs in scene {Scene.Number}, stage {Stage}, round {Round}. {Sight.Describe()}");
        }
    }

    /// <summary>Presses Enter through the closing panels.</summary>
    public void Leave()
    {
        game.RunUntil(
            () =>
            {
                game.Hands.Press(Key.Enter);
                return Scene.Number != SceneNumbers.Skirmish;
            },
            what: "the way out of the skirmish");
        game.Settle();
    }

    private void Act(Func<bool> interrupted)
    {
        if (IsChoosing && !HasEnded)
            Choose(PlayerUnit.Load(Life.Unit));
        else if (IsFighting && Clock.Speed > 0 && Soldier.Steered is { IsAlive: true } soldier)
        {
            var pilot = new Pilot(game, soldier) { Interrupted = () => Clock.Speed == 0 || interrupted() };
            Opening?.Invoke(pilot);
            pilot.Fly(Life.Orders);
        }
        game.Frame();
    }

    private void Choose(PlayerUnit unit)
    {
        var cards = Scene.FindAll<UnitCardController>().FindAll(card => card.Owner.Require<Toggle>().Interactable);
        game.Hands.Click(cards.Find(card => card.unit == unit) ?? cards[^1]);
        game.Hands.Press(Key.Enter);
    }
}
