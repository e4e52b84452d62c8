namespace Brakmoor.Game;

/// <summary>The multiplayer lobby: ranked search, a friend's invitation and training against the computer.</summary>
public class mLobbyNavigator : RoomLobbyNavigator
{
    public const string TRAINING_COPLAYER_NAME = "AI";

    public static Action? onLobbyEntered;

    /// <summary>Accepted elsewhere, and taken up here once the connection has started.</summary>
    public static Invitation? currentInvitation;

    public SkirmishAutoMatchPanel skirmishPanel = null!;
    public FriendsSelectionController friendSelection = null!;
    public SceneObject trainingDialog = null!;

    /// <summary>The player's own base, one level up in everything he owns.</summary>
    public static mPlayer createTrainingPlayer()
    {
        var levels = UserProgressManager.Instance.getUnitLevelsDictionary();
        var ids = UnitsSettings.getUnits().Select(entry => entry.unit.getIUnitId())
            .Concat(BaseSettings.getSettings().getEquipmentUnits().Select(equipment => equipment.equipmentId));
        foreach (int id in ids)
            levels[id] = Math.Min(levels.GetValueOrDefault(id) + 1, PlayerUnit.MaxLevel);
        return new(
            TRAINING_COPLAYER_NAME,
            UserProgressManager.Instance.getBaseProgress().getCurrentBase(),
            levels,
            SkirmishRatingManager.Instance.getRating(),
            UserProgressManager.Instance.getMpCloningMachineLevel(),
            [], null, null, null, null, null);
    }

    public override void ConnectionStarted()
    {
        if (currentInvitation is null || UserProgressManager.Instance.TutorialStage <= 5)
            return;
        acceptInvitation(currentInvitation);
        currentInvitation = null;
    }

    protected override bool leavesUnderLessons => TutorialManager.Instance.HoldsTheLobby;

    public void GoToShop() => leaveFor(SceneNumbers.Shop, () => ShopNavigator.from = SceneNumbers.Lobby);

    /// <summary>The challenge lobby needs this week's schedule, so this goes the usual way in; the room stays.</summary>
    public void openBaseDetail() => GoPlayBrawl();

    public void StartMission(int lvlId) => SceneTransitionManager.Instance.goToScene(lvlId);

    public void rankedEnter() => whenConnected(() =>
    {
        SkirmishGameController.casual = false;
        skirmishPanel.ShowSkirmish();
    });

    public void casualInviteFriend()
    {
        if (!heldByTheLesson())
            whenConnected(() => friendSelection.initialise(inviteFriendCasualSkirmishFinal));
    }

    public void inviteFriendCasualSkirmishFinal(PlayerFriend? friend)
    {
        if (friend is null)
            return;
        SkirmishGameController.casual = true;
        skirmishPanel.ShowInvitedPlayer(friend);
    }

    public void showTrainingDialog()
    {
        if (heldByTheLesson())
            return;
        trainingDialog.Active = true;
        SkirmishGameController.casual = true;
    }

    public void startAIBattle(bool attack)
    {
        if (SceneTransitionManager.Instance.transiting)
            return;
        SkirmishAutoMatchPanel.playAlone(createTrainingPlayer(), attack);
        StartMission(SceneNumbers.Skirmish);
    }

    // The lesson forces the lobby's own controls, which a dialog opened over them would hide from the player; until it
    // is over such a click is answered with what the lesson waits for.
    private static bool heldByTheLesson()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial.HoldsTheLobby)
            tutorial.Nudge(heldHere: true);
        return tutorial.HoldsTheLobby;
    }

    protected override void join(Invitation invitation)
    {
        SkirmishGameController.casual = true;
        skirmishPanel.ShowAcceptInvitation(invitation);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        connectionStarter.startConnecting(ConnectionStarted);
        Clock.Speed = 1;
        GameSavingManager.Instance.doSave(false);
        topBar.showSocialButton();
        topBar.showMultiplayerButtons();
        onLobbyEntered?.Invoke();
    }
}
