namespace Brakmoor.Game;

/// <summary>The first skirmish, against a made-up opponent. A failed side is played again.</summary>
public sealed class TutorialStage4 : TutorialStage
{
    public Template[] tipCardsAttack = [];
    public Template[] tipCardsDefence = [];

    private static readonly string[] Names = ["John", "Joshua", "Baldrick", "Edward", "Eric", "William"];
    // Picked once: a lost fight is played again against the same opponent, who would otherwise change his name.
    private static string? opponentName;

    private static readonly UnitType[] Attackers = [UnitType.Marksman, UnitType.Bazooka, UnitType.Defender, UnitType.Butcher];

    /// <summary>Said when Esc is pressed in the fight, where the back key has no effect, so that it is not met by silence.</summary>
    public const string NoBackKey = "Esc does not leave this fight: win it to finish the lesson, or click the flag to give up";

    /// <summary>Said on the way back from a lost fight, since the lesson then asks for the same fight again.</summary>
    public const string Again = "That fight was lost. Win it to finish the lesson and open Training: press Fight to play it again.";

    /// <summary>
    /// How far the computer's units look and shoot in this fight, as a share of their usual sight, so that a newcomer's
    /// units see them first and the fight that ends the lesson can be won by one who keeps going.
    /// </summary>
    public float computerSight = 1;

    /// <summary>The share of their usual damage that the computer's hits do in this fight.</summary>
    public float computerDamage = 1;

    /// <summary>
    /// The coins that the computer gets in each round of the player's attack, from the first; later rounds give the usual.
    /// Few coins there mean it fields only its free unit, so that its crowd does not outgrow a newcomer who charges.
    /// </summary>
    public int[] computerDefenceCoins = [];

    /// <summary>
    /// The share of its usual health that the computer's machine has while the player attacks it. At full health a
    /// newcomer's lives broke it only in the fourth of the eight lives, each a longer round, and the defence that follows
    /// lasts as many lives as the attack took.
    /// </summary>
    public float rivalMachineHealth = 1;

    private static TutorialStage4? running;

    /// <summary>The lesson's first fight, while it is being played.</summary>
    private static TutorialStage4? fighting => running is { } lesson
        && MainGameController.instance.IfExists() is SkirmishGameController && !SkirmishGameController.casual ? lesson : null;

    /// <summary>
    /// Answers the back key in the fight, where it has no effect, and says where the way out is. The choice's line,
    /// which it covers, comes back after it while the choice is still open. False outside the fight.
    /// </summary>
    public static bool AnswerBackKey()
    {
        if (fighting is not { } lesson)
            return false;
        // A moment later, so that a line which took its place keeps it.
        ToastMessageManager.showMessage(NoBackKey, () => lesson.Run(after(0.1f, () =>
        {
            if (lesson.picking is { } line && running == lesson && !ToastMessageManager.isOnShow())
                ToastMessageManager.showMessage(line, waitTime: float.PositiveInfinity);
        })), waitTime: 4);
        return true;
    }

    /// <summary>The lesson's fight is being played.</summary>
    public static bool InTheFight => fighting is not null;

    /// <summary>The share of their usual sight that the computer's units have in the fight being played.</summary>
    public static float ComputerSight => fighting?.computerSight ?? 1;

    /// <summary>The share of its usual damage that a hit on the player's side does in the fight being played.</summary>
    public static float ComputerDamage => fighting?.computerDamage ?? 1;

    /// <summary>The share of its usual health that the computer's machine has in the fight being played.</summary>
    public static float RivalMachineHealth => fighting is { } lesson && attacks ? lesson.rivalMachineHealth : 1;

    /// <summary>
    /// Which life of the side this is and what ends it, while a life of the lesson's fight is chosen or played; null
    /// elsewhere.
    /// </summary>
    public static string? RoundsLine()
    {
        if (fighting is null || MainGameController.instance is not SkirmishGameController match || match.curRound < 2
            || !match.isLifeOn())
            return null;
        return RoundsLine(match.curRound - 1, SkirmishGameController.getMaxRoundCount(), match.IsAttacker);
    }

    public static string RoundsLine(int life, int lives, bool attack) => attack
        ? life < lives ? $"Life {life} of {lives}: break the red machine to win your attack"
            : $"Last life of {lives}: break the red machine now, or the attack is lost"
        : life < lives ? $"Defence, life {life} of {lives}: keep your machine standing to the end of life {lives} and you win"
            : $"Last life of {lives}: keep your machine standing to its end and you win";

    /// <summary>The computer's coins for a round of the player's attack in the fight being played, or null for the usual.</summary>
    public static int? ComputerDefenceCoins(int round) =>
        fighting?.computerDefenceCoins is { } coins && round >= 1 && round <= coins.Length ? coins[round - 1] : null;

    private bool tipCardsAttackShown;
    private bool tipCardsDefenceShown;
    private bool lost;

    public override string HeldBack => LobbyOpens;

    public static mPlayer CreateTutorialPlayer()
    {
        const int Sandbags = (int)UnitType.Sandbags;
        const int Turret = (int)UnitType.Mk1Turret;
        Dictionary<int, int> levels = new()
        {
            [(int)UnitType.Private] = 2,
            [(int)UnitType.Commando] = 1,
            [(int)UnitType.Infantry] = 1,
            [Sandbags] = 1,
            [Turret] = 1,
        };
        foreach (var equipment in BaseSettings.getSettings().equipmentUnits)
            levels[equipment.equipmentId] = 1;
        var cloneBase = new CloneBase([0, Sandbags, (int)UnitType.Commando, 0, Turret], BaseItem.FreeId, BaseItem.FreeId);
        return new(opponentName ??= Dice.Shared.Pick(Names), cloneBase, levels, 200, 1, [], null, null, null, null, null);
    }

    protected override void listen(bool on)
    {
        running = on ? this : null;
        Handlers.set(ref hub.onBaseOpened, OnBaseOpened, on);
        Handlers.set(ref hub.onSkirmishRoundLoaded, OnSkirmishRoundAwake, on);
        Handlers.set(ref hub.onMultiplayerFirstStageEnded, onMultiplayerFirstStageEnded, on);
        Handlers.set(ref hub.onMultiplayerSecondStageEnded, onMultiplayerSecondStageEnded, on);
        Handlers.set(ref hub.onSkirmishWon, OnSkirmishWon, on);
        Handlers.set(ref hub.onUnitSelectionShown, OnUnitSelectionShown, on);
        Handlers.set(ref hub.onMultiplayerUnitSelected, OnUnitSelected, on);
    }

    private static bool attacks => MainGameController.instance is SkirmishGameController { IsAttacker: true };

    /// <summary>
    /// The share of an attack round that the walk from the pod to the machine may take, for a card the lesson names:
    /// the rest goes on getting past the guards and shooting the machine. A heavy unit that uses most of the round on
    /// the way arrives with the time nearly gone.
    /// </summary>
    public float walkShare = 1;

    /// <summary>The dearest card that the coins pay for and, in an attack, that gets to the machine in good time.</summary>
    public static string? BestCard() => fitting().FindAll(unit => unit.getIUnitBluePrice() <= money).MaxBy(unit => unit.getIUnitBluePrice())?.unitName;

    /// <summary>The coins pay for every card the lesson would name, so they are no reason to take one.</summary>
    public static bool CoinsToSpare() => fitting().TrueForAll(unit => unit.getIUnitBluePrice() <= money);

    private static int money => MainGameController.instance.getMoneyManager().getMoney();

    // The cards owned and, in an attack, those that get to the machine in good time. A gun that fires as J is let go
    // is left out there: newcomers stood still aiming it, and its slow heavy carriers timed out short of the machine.
    private static List<PlayerUnit> fitting() => UnitsSettings.getUnits().ConvertAll(entry => entry.unit)
        .FindAll(unit => UnitSelectionController.isUnitAvailable(unit))
        .FindAll(unit => !attacks || (!unit.firesOnRelease && walkTime(unit) <= (running?.walkShare ?? 1) * roundTime));

    private static float roundTime => ((SkirmishGameController)MainGameController.instance).roundTime();

    /// <summary>Seconds at its running speed from the attacker's pod to the defender's machine.</summary>
    public static float walkTime(PlayerUnit unit)
    {
        float from = SkirmishSpawnMachineController.instance.GetSpawnPlace(left: true).Position.X;
        float to = SkirmishMachinesController.instance.getDefenderMachine().Position.X;
        return MathF.Abs(to - from) / Math.Max(unit.getSpeed(), 0.1f);
    }

    /// <summary>
    /// What the lesson says as each choice opens: which card, how to take it and the time to do it in. Short, since
    /// the pick's clock runs while it is read.
    /// </summary>
    /// <param name="spare">The coins pay for every card, so the line need not say they limit the pick.</param>
    public static string Pick(string card, bool attack, bool first, int seconds, bool spare = false) => (attack, first) switch
    {
        (true, true) when spare => $"Click the {card}, then press Enter: {seconds} s left",
        (true, true) => $"Click the {card}, the best your coins buy, then press Enter: {seconds} s left",
        (true, false) => $"Click the {card}, then press Enter, and let your clone lead: {seconds} s left",
        _ => $"Now defend: click the {card}, then press Enter: {seconds} s left",
    };

    /// <summary>What the lesson says as the life starts: where to go and what to press.</summary>
    public const string Attack = "Hold D to run and J to shoot; Space jumps the sandbags. Stop at the red machine and shoot it";

    /// <summary>Said as a later life starts: the clone ahead draws the fire, so the life behind it gets further.</summary>
    public const string Follow = "Let your clone lead: follow it in and shoot past it, then stop at the red machine";

    /// <summary>Said once a life to an attacker who has run past the machine, where his gun points away from it.</summary>
    public const string PastMachine = "The machine is behind you: press A to face it and hold J";

    private readonly OnceALife pastMachine = new(PastMachine);
    private readonly OnceALife pastMachineLettingGo = new(PastMachineLettingGo);

    public const string Defend = "Stay by your machine and hold J: the attackers come from the left, press A to face them";

    // A gun that fires as J is let go does nothing while J is held, so its lines say how it fires.
    public const string AttackLettingGo = "Hold D to run; hold J to aim and let go to fire. Stop at the red machine and shoot it";
    public const string DefendLettingGo = "Stay by your machine; hold J to aim and let go to fire. The attackers come from the left: press A to face them";
    public const string PastMachineLettingGo = "The machine is behind you: press A to face it, then hold J and let go";

    /// <summary>What the lesson says as the life of <paramref name="unitId"/> starts, in that unit's own controls.</summary>
    public static string LifeLine(int unitId, bool attack, int round)
    {
        bool release = UnitsSettings.getUnit(unitId)?.firesOnRelease == true;
        return !attack ? release ? DefendLettingGo : Defend
            : round > 2 ? Follow
            : release ? AttackLettingGo : Attack;
    }

    // Said as the bar comes in, not after it, since the pick's clock is already set.
    private void OnUnitSelectionShown()
    {
        if (MainGameController.instance is not SkirmishGameController match)
            return;
        bool first = match.curRound <= 2 || !attacks;
        var kind = (attacks, first);
        if (followed.Contains(kind) || BestCard() is not { } card)
            return;
        // It stays up for as long as the choice does.
        (named, namedKind) = (card, kind);
        int seconds = AutoBuyTimer.Counting?.secondsLeft ?? (int)SkirmishGameController.SelectionTime;
        ToastMessageManager.showMessage(picking = Pick(card, kind.attacks, first, seconds, CoinsToSpare()), waitTime: float.PositiveInfinity);
    }

    private string? picking;

    // A choice's line is said until the player has once taken the card it named: after that he knows the way, and the
    // same line each round only covers the field.
    private readonly HashSet<(bool attack, bool first)> followed = [];
    private string? named;
    private (bool attack, bool first) namedKind;

    /// <summary>The choice's line goes with the choice, however it ended.</summary>
    private void endPicking()
    {
        StopRoutines();
        if (picking is not null)
            ToastMessageManager.withdraw(picking);
        picking = null;
    }

    private void OnUnitSelected(int unitId, int round)
    {
        if (named is not null && UnitsSettings.getUnit(unitId)?.unitName == named)
            followed.Add(namedKind);
        named = null;
        endPicking();
        Run(after(1.5f, () => Run(whenRanOutIsRead(() =>
        {
            if (MainGameController.instance is SkirmishGameController)
                ToastMessageManager.showMessage(LifeLine(unitId, attacks, round), waitTime: 6);
        }))));
        if (attacks)
            Run(watchForPassing());
    }

    // The machine stops the steered unit, but one who jumps over its top from higher ground runs on past it and fires
    // at nothing.
    private IEnumerator<Wait> watchForPassing()
    {
        while (MainGameController.instance.IfExists() is SkirmishGameController { IsAttacker: true } match)
        {
            yield return Wait.Seconds(0.25f);
            var said = match.currentPlayerUnitGO?.Get<Character>() is { } steered
                && UnitsSettings.getUnit(steered.unitId)?.firesOnRelease == true ? pastMachineLettingGo : pastMachine;
            if (match.currentPlayerUnitGO is not { ActiveInScene: true } unit || said.IsToldTo(unit))
                continue;
            var machine = SkirmishMachinesController.instance.getDefenderMachine();
            if (unit.Position.X > machine.Position.X && HintSight.Ahead(unit) > 0)
                said.Tell(unit);
        }
    }

    // A pick that the clock made is told first: the life's line would hide why the card is not the one he meant.
    private static IEnumerator<Wait> whenRanOutIsRead(Action say)
    {
        yield return Wait.Until(() => !AutoBuyTimer.TellsRanOut);
        say();
    }

    private static IEnumerator<Wait> after(float seconds, Action say)
    {
        yield return Wait.RealSeconds(seconds);
        say();
    }

    private void showFailed(bool attack)
    {
        endPicking();
        lost = true;
        ((SkirmishGameController)MainGameController.instance).stopShowingStageResult();
        ((mUiManager)BaseUiManager.instance).showTutorialFailed(attack);
    }

    private void OnBaseOpened()
    {
        force(BaseDetailNavigator.instance.FightButtonTutorial, 0.5f);
        if (lost)
            toast(Again, 4);
        lost = false;
    }

    private void OnSkirmishRoundAwake(bool isAttacker, mPlayer opponent, int stage, int round, int maxRound)
    {
        if (tipCardsDefenceShown || (isAttacker && tipCardsAttackShown))
            return;
        if (isAttacker)
            tipCardsAttackShown = true;
        else
        {
            foreach (var unit in Attackers)
                opponent.setUnitLevel((int)unit, 1);
            tipCardsDefenceShown = true;
        }
        GameTimeController.instance.pauseTime(true);
        CardTipsController.showTips(isAttacker
            ? tipCardsAttack : tipCardsDefence, () => GameTimeController.instance.pauseTime(false), inFight: true);
    }

    private void onMultiplayerFirstStageEnded(SkirmishTurnResult result, bool casual, bool training)
    {
        if (!result.Succes)
            showFailed(attack: true);
    }

    private void onMultiplayerSecondStageEnded(SkirmishTurnResult firstStageResult, bool attackerSuccess, bool casual,
        bool training)
    {
        if (attackerSuccess)
            showFailed(attack: false);
    }

    private void OnSkirmishWon(bool casualMode)
    {
        endPicking();
        advance();
    }
}
