namespace Brakmoor.Playtest;

/// <summary>
/// Attacks in the lobby's training as a first player would, with no plan: owning what the campaign has paid by SCENE,
/// he takes the dearest card that his coins reach, the first one that the bar offers, a unit named on the command line,
/// or (advised) the dearest of the cards that the screen tags for him, and flies each life like the novice of the
/// missions. Prints each round and the outcome. With "lesson" after SCENE he plays the lobby lesson's first fight
/// instead, through its tip cards and both its sides, and the outcome is the lesson's; that one fails unless he wins it
/// within <see cref="LessonRounds"/> rounds, since a newcomer who met eight long rounds gave up halfway.
/// </summary>
internal sealed class TraineeVerb : IVerb
{
    private const int DefaultScene = 13;

    /// <summary>The most rounds, both sides together, that the lesson's fight may take a planless newcomer to win.</summary>
    public const int LessonRounds = 7;

    public string Usage => "trainee [SEED [dearest|first|advised|UNIT [SCENE [lesson]]]]";

    public void Run(string[] arguments)
    {
        int seed = arguments is [var luck, ..] ? int.Parse(luck) : 1;
        string choice = arguments is [_, var policy, ..] ? policy : "dearest";
        int scene = arguments is [_, _, var before, ..] ? int.Parse(before) : DefaultScene;
        bool lesson = arguments is [_, _, _, "lesson"];
        var (won, rounds) = Play(scene, seed, choice, Console.WriteLine, lesson);
        Console.WriteLine(won ? $"won in round {rounds}" : $"lost all {rounds} rounds");
        if (lesson && !(won && rounds <= LessonRounds))
            throw new PlaytestFailure($"The lesson's fight must be won within {LessonRounds} rounds");
    }

    public static (bool Won, int Rounds) Play(int scene, int seed, string choice, Action<string>? report, bool lesson = false)
    {
        using var game = new HeadlessGame(seed: seed);
        PreparedSave.Before(scene);
        PreparedSave.DropsDealt(scene);
        foreach (var (unit, level) in Army.At(scene))
            PreparedSave.Own(unit, level);
        if (lesson)
            PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        game.EnterLobby();
        if (lesson)
            game.Choose("Fight");
        else
            game.Train(attack: true);

        var luck = new Random(seed);
        for (int round = 1; ; round++)
        {
            // The lesson's tip cards come before its first round; he reads each for a moment and goes on.
            game.RunUntil(() => SkirmishPlayer.IsChoosing || SkirmishPlayer.HasEnded || ShowsTips, 120, "the unit choice");
            while (ShowsTips && !SkirmishPlayer.IsChoosing)
            {
                game.Run(1.5);
                game.Hands.Press(Key.Enter);
                game.RunUntil(() => SkirmishPlayer.IsChoosing || SkirmishPlayer.HasEnded || ShowsTips, 120, "the unit choice");
            }
            if (SkirmishPlayer.HasEnded)
                return (lesson ? UserProgressManager.Instance.TutorialStage > 4 : Sight.Reads("succesfully destroyed"), round - 1);
            game.Run(0.5 + luck.NextDouble());
            int money = MainGameController.instance.getMoneyManager().getMoney();
            var card = choice switch
            {
                "first" => FirstOnOffer(),
                "dearest" => Dearest(money),
                "advised" => Offered().Where(card => card.Owner.Find("breaks through") is { ActiveInScene: true })
                    .MaxBy(card => card.unit!.getIUnitBluePrice()) ?? Dearest(money),
                _ => Offered().Find(card => card.unit!.unitName.Equals(choice, StringComparison.OrdinalIgnoreCase))
                    ?? Dearest(money),
            };
            game.Hands.Click(card);
            game.Hands.Press(Key.Enter);
            game.RunUntil(() => (SkirmishPlayer.IsFighting && Soldier.Steered is { IsAlive: true }) || SkirmishPlayer.HasEnded,
                60, "the life");
            if (SkirmishPlayer.HasEnded)
                continue;
            var soldier = Soldier.Steered!;
            float born = GameTimeController.instance.gameTime;
            // Every round starts its clones afresh, so a second or two's wait lets the one before him lead.
            float setsOff = born + 1 + (float)luck.NextDouble();
            new NovicePilot(game, soldier, luck) { Interrupted = () => SkirmishPlayer.HasEnded || !SkirmishPlayer.IsFighting }
                .Fly(setsOff, soldier.Position.X, defends: !SkirmishPlayer.Match!.IsAttacker, float.PositiveInfinity);
            report?.Invoke($"stage {SkirmishPlayer.Stage} round {round}, {soldier.Kind.Name} of {money} coins: ended at x {soldier.Position.X:0.0} after "
                + $"{GameTimeController.instance.gameTime - born:0.0} s; enemies left: {Soldier.Survivors}");
            game.RunUntil(() => !SkirmishPlayer.IsFighting || SkirmishPlayer.HasEnded, 150, "the round's end");
        }
    }

    private static bool ShowsTips => Scene.FindAll<CardTipsController>().Any(tips => tips.Owner.ActiveInScene);

    private static List<UnitCardController> Offered() => Scene.FindAll<UnitCardController>()
        .FindAll(card => card.Owner.ActiveInScene && card.unit is not null && card.Owner.Require<Toggle>().Interactable);

    /// <summary>The card at the bar's left end: what the screen puts first.</summary>
    private static UnitCardController FirstOnOffer() =>
        Offered().MinBy(card => card.Owner.Require<UiRect>().Bounds.Min.X) ?? throw new PlaytestFailure("No card on offer");

    private static UnitCardController Dearest(int money) => Offered()
        .Where(card => card.unit!.getIUnitBluePrice() <= money).MaxBy(card => card.unit!.getIUnitBluePrice())
        ?? FirstOnOffer();
}
