namespace Brakmoor.Game;

/// <summary>The first skirmish, against a made-up opponent. A failed side is played again.</summary>
public sealed class TutorialStage4 : TutorialStage
{
    public Template[] tipCardsAttack = [];
    public Template[] tipCardsDefence = [];

    private static readonly string[] Names = ["John", "Joshua", "Baldrick", "Edward", "Eric", "William"];
    private static readonly UnitType[] Attackers = [UnitType.Marksman, UnitType.Bazooka, UnitType.Defender, UnitType.Butcher];

    /// <summary>Said when the player tries the lobby's other buttons.</summary>
    public const string Why = "The rest of the lobby opens once you have won this first fight.";

    /// <summary>Said on the way back from a lost fight, since the lesson then asks for the same fight again.</summary>
    public const string Again = "That fight was lost. Win it to finish the lesson: press Fight to play it again.";

    private bool tipCardsAttackShown;
    private bool tipCardsDefenceShown;
    private bool lost;

    public override string HeldBack => Why;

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
        return new(Dice.Shared.Pick(Names), cloneBase, levels, 200, 1, [], null, null, null, null, null);
    }

    protected override void listen(bool on)
    {
        Handlers.set(ref hub.onBaseOpened, OnBaseOpened, on);
        Handlers.set(ref hub.onSkirmishRoundLoaded, OnSkirmishRoundAwake, on);
        Handlers.set(ref hub.onMultiplayerFirstStageEnded, onMultiplayerFirstStageEnded, on);
        Handlers.set(ref hub.onMultiplayerSecondStageEnded, onMultiplayerSecondStageEnded, on);
        Handlers.set(ref hub.onSkirmishWon, OnSkirmishWon, on);
    }

    private void showFailed(bool attack)
    {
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
            ? tipCardsAttack : tipCardsDefence, () => GameTimeController.instance.pauseTime(false));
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

    private void OnSkirmishWon(bool casualMode) => advance();
}
