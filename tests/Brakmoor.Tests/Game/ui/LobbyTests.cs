using System.Globalization;
using Brakmoor.Content;
using Brakmoor.Playtest;
using Brakmoor.Server;

namespace Brakmoor.Tests;

public sealed class LobbyTests : OnlineTest
{
    private const int Slot = 2;
    private const int EquipmentSlot = 4;

    public LobbyTests()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(Slot), (int)UnitType.Private);
        PreparedSave.Own("tank", PlayerUnit.MaxLevel);
    }

    [Theory]
    [InlineData(true, "tank: fight 90", "succesfully destroyed")]
    [InlineData(false, "private: cease", "failed to defend")]
    public void TrainingPlaysFromEitherSideAndTheComputerCanWin(bool attack, string life, string verdict)
    {
        Game.EnterLobby();
        Game.Train(attack);
        var player = new SkirmishPlayer(Game) { Attack = Plan.Parse(life), Defence = Plan.Parse(life) };
        player.PlayUntil(() => SkirmishPlayer.HasEnded);
        Game.Settle();
        Assert.True(Sight.Reads(verdict));

        Game.Choose("Try again");
        player.PlayUntil(() => SkirmishPlayer.IsChoosing);
        Assert.Equal((1, 1, attack), (SkirmishPlayer.Stage, SkirmishPlayer.Round, SkirmishPlayer.Match!.IsAttacker));
        Game.Choose("home");
        Game.Choose("Leave");
        Game.AwaitLobby();
    }

    // From the base, back is one step: to the ways into battle, and only from there out of the lobby.
    [Fact]
    public void BackFromTheBaseGoesToTheWaysIntoBattleFirst()
    {
        Game.EnterLobby();
        var battle = Sight.Control("Training")!.Owner.Require<UiRect>();
        Assert.Equal([false, false], new[] { "Training", "Friend" }.Select(LooksLocked));
        bool inSight() => battle.Bounds.Max.X <= Input.ScreenSize.X;
        Game.Choose(LobbySides.BaseTitle);
        Game.RunUntil(() => !inSight(), 10);
        Game.Run(1);
        Game.Hands.Press(Key.Escape);
        Game.Run(1.5);
        Assert.Equal((SceneNumbers.Lobby, true), (Scene.Number, inSight()));
        Game.Hands.Press(Key.Escape);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MainMenu, 10);
    }

    // Home and Esc ask before the training is left, and the countdown names the card it will clone.
    [Fact]
    public void TheTrainingAsksBeforeItIsLeftAndItsCountdownNamesTheCard()
    {
        Game.EnterLobby();
        Game.Train(attack: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Run(1);
        Assert.True(Sight.Reads(AutoBuyTimer.Fallback("Private")));
        // The first → picks the first card, the Private; the next one a card after it.
        Game.Hands.Press(Key.Right);
        Game.Hands.Press(Key.Right);
        Game.Run(0.2);
        string picked = mUiManager.mInstance.getUnitSelectionController().headerText.Text;
        Assert.NotEqual("Private", picked);
        Assert.True(Sight.Reads(AutoBuyTimer.Fallback(picked)));

        // Played alone, the training waits while it asks, and goes on as it was once answered; asked during the choice,
        // its countdown waits too, so that no life starts and no round runs out behind the question.
        var time = GameTimeController.instance;
        Game.Escape();
        Game.Run(40);
        Assert.True(Sight.Reads("Leave the training?"));
        Assert.True(SkirmishPlayer.IsChoosing);
        Assert.True(time.isPaused());

        // Enter answers to stay, and only that: the choice underneath does not clone on the same press.
        Game.Hands.Press(Key.Enter);
        Game.Run(1);
        Assert.False(Sight.Reads("Leave the training?"));
        Assert.True(SkirmishPlayer.IsChoosing);
        Assert.True(time.isPaused());
        Assert.True(Sight.Reads(AutoBuyTimer.Fallback(picked)));
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => !time.isPaused());
        float clock = time.gameTime;
        Game.Choose("home");
        Game.Run(1);
        Assert.True(Sight.Reads("Leave the training?"));
        Assert.Equal(clock, time.gameTime, 0.1f);
        // Enter gives the safe answer, and its button says so.
        Assert.Contains(Sight.Control("Fight on")!.Owner.GetAllInTree<Label>(), label => label.Text == "Enter");
        Game.Hands.Press(Key.Enter);
        Game.Run(1);
        Assert.False(Sight.Reads("Leave the training?"));
        Assert.True(time.gameTime > clock + 0.5f, "the fight stays stopped");
        Game.Escape();
        Game.Run(1);
        Assert.True(Sight.Reads("Leave the training?"));
        Assert.True(time.isPaused());
        Game.Escape();
        Game.Run(1);
        Assert.False(Sight.Reads("Leave the training?"));
        Assert.False(time.isPaused());
        Assert.Equal(SceneNumbers.Skirmish, Scene.Number);

        Game.Escape();
        Game.Choose("Leave");
        Game.AwaitLobby();
    }

    // The line that says the attacker's time ran out grows the clock's plate from beside the lives; it once ran into
    // the money and its notes. It stands whole between the two.
    [Fact]
    public void TheRoundsEndLineKeepsOffTheMoney()
    {
        RunOutTheAttackersTime();
        Game.Run(0.3);
        var hud = Scene.Find<mUiManager>()!;
        var clock = hud.skirmishTimer.Owner.Require<UiRect>().Bounds;
        var time = hud.skirmishTimer.text;
        var money = hud.skirmishTimer.Owner.GetInParents<Canvas>()!.Owner.Find("money")!;
        var coins = money.GetAllInTree<Label>().Where(label => label.Owner.ActiveInScene && label.Text.Length > 0)
            .Select(label => label.Owner.Require<UiRect>().Bounds).Append(money.Require<UiRect>().Bounds);
        Assert.DoesNotContain(coins, box => box.Overlaps(clock));
        Assert.False(time.Overflows, $"\"{time.Text}\" cut in {clock}");
    }

    // A round that runs out while the question is open waits for the answer before its life ends and the next begins.
    [Fact]
    public void TheTrainingsQuestionHoldsARoundThatHasRunOut()
    {
        RunOutTheAttackersTime();
        Game.Escape();
        Game.Run(20);
        Assert.True(Sight.Reads("Leave the training?"));
        Assert.Equal(1, SkirmishPlayer.Round);
        Assert.True(Soldier.Steered is { IsAlive: true });

        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 30);
        Assert.Equal(2, SkirmishPlayer.Round);
        Assert.False(GameTimeController.instance.isHeld());
        // Its countdown runs once the cards are in.
        Game.Run(1.5);
        Assert.True(Sight.Reads(AutoBuyTimer.Fallback("Private")) && Sight.Reads("0:1"), Sight.Describe());
    }

    // With his unit down, his controls gone and the camera on the attacker, the defender is told that the round runs on.
    [Fact]
    public void TheTrainingSaysThatItsRoundRunsOnAfterThePlayersUnitFalls()
    {
        const string Line = "the round ends when";
        Game.EnterLobby();
        Game.Train(attack: false);
        new SkirmishPlayer(Game) { Defence = Plan.Parse("private: cease") }.PlayUntil(() => SkirmishPlayer.IsFighting);
        Game.Run(1);
        Assert.False(Sight.Reads(Line));

        var unit = BaseUiManager.instance.getUnitControl()!.playerObject!;
        unit.Require<HealthCounter>().getHit(100_000, DamageType.Bullet);
        Game.Run(4);
        Assert.True(Sight.Reads(Line));
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 120);
        Assert.False(Sight.Reads(Line));
    }

    // The countdown names the card it will clone, a late pick included, and clones that one when it reaches zero.
    [Fact]
    public void TheCountdownNamesTheCardItClonesAtZero()
    {
        Game.EnterLobby();
        Game.Train(attack: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Run(1);
        Assert.True(Sight.Reads(AutoBuyTimer.Fallback("Private")));
        // With the clock under them too, the lines beside the cards stay within the bar, clear of its edge; the header
        // stands in a row with its price.
        var bar = Scene.FindAll<UiRect>().Single(rect => rect.Owner.Name == "wash" && rect.Owner.ActiveInScene).Bounds;
        var lines = mUiManager.mInstance.getUnitSelectionController().headerText.Owner.Parent!.Parent!.Children
            .Where(part => part.ActiveInScene).Select(part => part.Require<UiRect>().Bounds).ToList();
        Assert.True(lines.Count >= 5 && lines.All(line => line.Min.Y >= bar.Min.Y + 4 && line.Max.Y <= bar.Max.Y - 4),
            $"{bar}: {string.Join(", ", lines)}");
        var timer = mUiManager.mInstance.getUnitSelectionController().autoBuyTimer!;
        Game.RunUntil(() => timer.text.Text == "0:00", 30);
        Game.Hands.Press(Key.Right);
        Game.Hands.Press(Key.Right);
        Game.Run(0.2);
        string name = mUiManager.mInstance.getUnitSelectionController().headerText.Text;
        var picked = UnitsSettings.getUnits().Select(entry => entry.unit).Single(unit => unit.unitName == name);
        Assert.NotEqual("Private", name);
        Assert.True(Sight.Reads(AutoBuyTimer.Fallback(picked.unitName)));
        // Under a second was left when it read 0:00, and a late pick adds none.
        float end = Clock.RealTime + 1;
        Game.RunUntil(() => SkirmishPlayer.Match!.playerSelectedUnit, 3);
        Assert.True(Clock.RealTime < end, "the pick kept the countdown from ending");
        Assert.Equal(picked.getIUnitId(), SkirmishPlayer.Match!.playerUnit);
    }

    [Fact]
    public void TheTrainingSaysWhatAnEmptyBaseMeans()
    {
        Game.EnterLobby();
        Game.Run(1);
        Assert.True(Sight.Reads(TrainingLines.Filled));
        UserProgressManager.Instance.getBaseProgress().clearSlots();
        Game.Run(0.5);
        Assert.True(Sight.Reads(TrainingLines.Empty));
        Game.Choose("Training");
        Assert.True(Sight.Reads("only the units he clones each round"));
    }

    // Once the player's unit is dead the camera follows the computer's, whose arrow must not pass for his.
    [Fact]
    public void OnlyThePlayersOwnUnitWearsHisArrow()
    {
        Game.EnterLobby();
        Game.Train(attack: true);
        new SkirmishPlayer(Game) { Attack = Plan.Parse("private: cease") }.PlayUntil(() => SkirmishPlayer.IsFighting);
        Game.Run(0.5);

        var arrows = Scene.FindAll<MultiplayerPlayerCharacter>().Where(unit => unit.Enabled).Select(unit =>
            (unit.isEnemy, unit.Owner.GetAllInTree<HealthBar>().Single().playerIndicator.Require<SpriteView>()));
        Assert.Equal(
            [(false, "hud/markers/player"), (true, "hud/markers/rival")],
            arrows.Where(arrow => arrow.Item2.Owner.ActiveInScene).Select(arrow => (arrow.isEnemy, arrow.Item2.Sprite!.Path))
                .OrderBy(arrow => arrow.isEnemy));
    }

    // The whole army is in sight, and the keys walk every row to its dearest card in training as in a mission.
    [Fact]
    public void EveryCardOfTheWholeArmyIsInSightAndTheArrowsReachTheDearest()
    {
        foreach (var entry in UnitsSettings.getUnits())
            PreparedSave.Own(entry.unit.unitName);
        Game.EnterLobby();
        Game.Train(attack: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Run(1);
        var cards = Scene.FindAll<UnitCardController>().FindAll(card => card.Owner.ActiveInScene);
        Assert.Equal(UnitsSettings.getUnits().Count, cards.Count);
        Assert.All(cards, card => Assert.True(card.Owner.Require<Toggle>().IsReachable, card.unit!.unitName));

        for (int presses = 0; presses < cards.Count + 2; presses++)
            Game.Hands.Press(Key.Right);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.Match!.playerSelectedUnit);
        Assert.Equal(cards[^1].unit!.getIUnitId(), SkirmishPlayer.Match!.playerUnit);
    }

    // The outcome shows the last stage's loser's wreck; the verdict that follows stands over the field between the
    // machines, since a defender took the attacker's wreck, on the side he had attacked from, for his own.
    [Fact]
    public void TheVerdictOfAMatchStandsOverTheFieldBetweenTheMachines()
    {
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        Game.EnterLobby();
        new NewPlayer(Game).PlayUntil(() => Sight.Reads("Yours was the better attack."));
        Game.Run(2);
        var machines = SkirmishMachinesController.instance;
        var (left, right) = (machines.getAttackerMachine().Position.X, machines.getDefenderMachine().Position.X);
        var camera = CameraController.instance;
        float x = camera.Owner.Position.X;
        // Won as the defender, with the computer's wreck on the side he attacked from in the first stage.
        Assert.False(mNetworkBehaviour.deviceIsHost);
        Assert.True(Math.Abs(x - (left + right) / 2) < 1, $"the verdict stands at {x}, the machines at {left} and {right}");
    }

    // The lesson's fight given up in two clicks stands still under a verdict that says why, and the lobby it leads back
    // to asks for the fight again, against the same opponent, and says why its other buttons wait, yet lets him leave.
    [Fact]
    public void AGivenUpLessonFightSaysWhyAndTheLobbyAsksForItAgain()
    {
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        Game.EnterLobby();
        Game.Run(1);
        Game.Choose("Fight");
        Game.RunUntil(() =>
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(0.3);
            return SkirmishPlayer.IsFighting;
        });
        Game.Run(3);
        var opponent = ConnectionController.getInstance()!.coPlayer!;
        Game.Choose("flag");
        Game.Choose("Give up");
        Game.RunUntil(() => SkirmishPlayer.HasEnded);
        Game.Run(1);
        // A surrender is not the attack running out of time, so the verdict is the surrender's.
        Assert.Equal(SkirmishGameController.Surrendered, ((mUiManager)BaseUiManager.instance).tutorialFailedText.Text);
        Assert.True(Sight.Reads(SkirmishGameController.Surrendered) && Sight.Reads("You gave up the attack.")
            && Sight.Reads(mUiManager.TutorialFailedCause), Sight.Describe());
        string Still() => $"{GameTimeController.instance.gameTime} "
            + string.Join(" ", Scene.FindAll<HealthCounter>().Select(body => body.Owner.Position));
        string still = Still();
        Game.Run(2);
        Assert.Equal(still, Still());

        Game.Choose("Back to base");
        Game.RunUntil(() => Sight.Reads(TutorialStage4.Again));
        Game.RunUntil(() => TutorialManager.Instance.Forced == BaseDetailNavigator.instance.FightButtonTutorial.Owner);
        Game.Hands.Click(Sight.Control("Training")!.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.True(Sight.Reads($"First click \"Fight\", where the arrow points. {TutorialStage.LobbyOpens}"), Sight.Describe());
        Assert.Equal(4, UserProgressManager.Instance.TutorialStage);
        Assert.Equal([true, true], new[] { "Training", "Friend" }.Select(LooksLocked));

        // Neither the back arrow nor Esc shuts him in; back in the lobby, the lesson asks for its fight again.
        foreach (var leave in new Action[] { () => Game.Choose("back"), Game.Escape })
        {
            leave();
            Game.RunUntil(() => SceneNavigator.Instance is MainMenuNavigator && !SceneTransitionManager.Instance.transiting);
            Assert.False(TutorialManager.Instance.IsBlocking);
            Game.Choose("Multiplayer");
            Game.AwaitLobby();
            Game.RunUntil(() => TutorialManager.Instance.Forced == BaseDetailNavigator.instance.FightButtonTutorial.Owner);
            Assert.Equal(4, UserProgressManager.Instance.TutorialStage);
        }

        // The fight played again is against the same opponent, by name.
        Game.Choose("Fight");
        Game.RunUntil(() => ConnectionController.getInstance()?.coPlayer is { } again && again != opponent, 5, "the opponent");
        Assert.Equal(opponent.nickname, ConnectionController.getInstance()!.coPlayer!.nickname);
    }

    // Fight is the battle side's main button, so Enter presses it, the lesson's fight as well as a ranked search, and its
    // badge says so; with the base in sight it is out of reach and Enter starts nothing.
    [Theory]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void EnterPressesFightWhereItIsInSight(int stage, bool onTheBase)
    {
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, stage);
        Game.EnterLobby();
        Game.RunUntil(() => !BaseDetailNavigator.instance.IsScrolling, 5);
        var fight = Sight.Control("Fight")!.Owner;
        Assert.Contains(fight.GetAllInTree<Label>(), label => label.Owner.ActiveInScene && label.Text == "Enter");
        if (onTheBase)
        {
            Game.Choose("Your base");
            Game.RunUntil(() => !BaseDetailNavigator.instance.IsScrolling, 5);
        }
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.Equal(!onTheBase, BaseDetailNavigator.instance.skirmishPanel.Owner.ActiveInScene);
    }

    private static bool LooksLocked(string button)
    {
        var owner = Sight.Control(button)!.Owner;
        return owner.GetInTree<UiImage>()!.Grey && owner.GetAllInTree<UiImage>().Any(image => image.Owner.ActiveInScene
            && image.Sprite?.Path.Contains("lock") == true);
    }

    // The page dots sit between the tip card and the dimmed goal under it, touching neither.
    [Fact]
    public void TheTipCardsDotsKeepOffTheGoalUnderThem()
    {
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        Game.EnterLobby();
        Game.Run(1);
        Game.Choose("Fight");
        Game.RunUntil(() => Scene.Find<CardTipsController>() is not null && Sight.Reads("Destroy the cloning machine in as few"));
        Game.Run(2);
        var tips = Scene.Find<CardTipsController>()!;
        var dots = tips.dotTemplate.Parent!.Require<UiRect>().Bounds;
        var card = tips.currentCardParent.Children.Single(child => child.Active).Require<UiRect>().Bounds;
        var goal = Sight.Labels.Single(label => label.Text.StartsWith("Destroy the cloning machine")).Owner.Parent!.Require<UiRect>().Bounds;
        Assert.False(dots.Overlaps(goal), $"the dots at {dots} lie on the goal at {goal}");
        Assert.False(dots.Overlaps(card), $"the dots at {dots} lie on the card at {card}");
    }

    [Fact]
    public void AnInvitationIsCasualAndShowsTheFriendsNameAsItIs()
    {
        Game.EnterLobby();
        string friend = Backend.SignIns.SignIn(LinkKind.Device, new("the friend's device"), "friend").BackendId;
        var bob = new PlayerFriend(new Invitation(SceneNumbers.Skirmish, friend, "<size=99>Bob", "room", "1"));
        BaseDetailNavigator.instance.inviteFriendCasualSkirmishFinal(bob);
        Game.Settle();
        Assert.True(SkirmishGameController.casual);
        Assert.True(Sight.Labels.Single(label => label.Text == "<size=99>Bob").Plain);
    }

    [Fact]
    public void TheLobbysNameCardFollowsANicknameChangedMeanwhile()
    {
        Game.EnterLobby();
        var result = Answer<mNicknamePanelController.NicknameSettingResult>(answer => BackendManager.Instance.setNickame("Second Name", answer));
        Assert.Equal(mNicknamePanelController.NicknameSettingResult.SUCCESS, result);
        Game.Run(0.5);
        Assert.True(Sight.Reads("Second Name"));
    }

    // A new name is cut to what a nickname holds, so the field takes no more and nothing typed is lost unseen.
    [Fact]
    public void TheRenamingFieldTakesNoMoreThanANicknameHolds()
    {
        Game.EnterLobby();
        var field = new NicknameSettingsController();
        Scene.Add(Kit.Screen(Kit.Button("Edit", field.updateName).With(field), Kit.Value().As(out field.nickname)));
        field.updateName();
        Game.Run(0.5);
        var entry = Scene.Find<TextPrompt>()!.entry;
        Game.Hands.Type(new string('x', NicknameSettingsController.LongestNickname));
        Assert.Equal(NicknameSettingsController.LongestNickname, entry.Text.Length);
    }

    [Fact]
    public void AFriendJustAddedShowsHisOwnRatingAndStateOrNoneAtAll()
    {
        string bob = Backend.SignIns.SignIn(LinkKind.Device, new("bob's device"), "bob").BackendId;
        Backend.Accounts.Rename(bob, "Bob");
        Backend.Leaderboards.Set(bob, new(Statistics.SkirmishScore, 777));
        Backend.Accounts.Heartbeat(bob);
        Game.EnterLobby();
        Game.Choose("friends");
        Game.Choose("Add friend");
        Game.Hands.Click(Scene.Find<TextEntry>()!);
        Game.Hands.Type("Bob");
        Game.Choose("OK");

        // Every frame from the moment his card is up, until the backend has answered for him.
        List<string> seen = [];
        Game.RunUntil(() =>
        {
            var card = Scene.FindAll<FriendCardController>().SingleOrDefault(card => card.IsRunning && card.userName.Text == "Bob");
            if (card is null)
                return false;
            string rating = card.ratingObject!.ActiveInScene ? card.ratingText!.Text : "none";
            string online = Sight.Reads("1 online") ? "1 online" : Sight.Reads("0 online") ? "0 online" : "no count";
            seen.Add($"{rating}, {online}");
            return seen[^1] == "777, 1 online";
        });
        Assert.All(seen, shown => Assert.Matches("^(777|none), (1 online|no count)$", shown));
    }

    [Fact]
    public void AFriendWhoInvitesUnderANewNameHasOneCardWithHisRating()
    {
        string bob = Backend.SignIns.SignIn(LinkKind.Device, new("bob's device"), "bob").BackendId;
        Backend.Accounts.Rename(bob, "Bob");
        Backend.Leaderboards.Set(bob, new(Statistics.SkirmishScore, 777));
        Game.EnterLobby();
        Game.AddFriend("Bob");
        Backend.Accounts.Rename(bob, "Bobby");
        Backend.Invitations.Send(bob, new(MyId, SceneNumbers.Skirmish, "room", "1"));
        Game.Choose("friends");
        Game.RunUntil(() => Sight.Reads("invited you to multiplayer"));
        Game.Run(3);

        var card = Assert.Single(Scene.FindAll<FriendCardController>(), card => card.IsRunning && card.inviteObject is not null);
        Assert.True(card.ratingObject!.ActiveInScene);
        Assert.Equal("777", card.ratingText!.Text);
    }

    [Fact]
    public void TheTutorialsOpponentFoundAtOnceIsNoLongerLookedFor()
    {
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        Game.EnterLobby();
        Game.Run(1);
        Game.Choose("Fight");
        Game.Run(1.5);
        Assert.True(Sight.Reads("starting match..."));
        Assert.False(Sight.Reads("looking for a suitable opponent..."));
    }

    [Fact]
    public void ASearchAfterAnInterruptedCountdownCanBeCancelled()
    {
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        Game.EnterLobby();
        Game.Run(1);
        Game.Choose("Fight");
        GameLoop.Pause(true);
        GameLoop.Pause(false);
        Game.Settle();

        UserProgressManager.Instance.TutorialStage = 6;
        Game.Choose("Fight");
        Game.Choose("Cancel");
        Assert.Null(Scene.Find<SkirmishAutoMatchPanel>());
    }

    [Fact]
    public void APlayerWithoutANicknameIsAskedForOneUntilItIsAccepted()
    {
        var field = new NicknameSettingsController();
        Scene.Add(Kit.Screen(Kit.Button("Edit", field.updateName).With(field), Kit.Value().As(out field.nickname)));
        field.updateName();
        Game.Run(0.5);
        Assert.True(Sight.Reads("Choose a nickname"));

        // Typed into the focused field, Enter presses OK, as in every other dialog.
        var panel = Scene.Find<mNicknamePanelController>()!;
        Game.Hands.Type("Keyed Name");
        Game.Hands.Press(Key.Enter);
        Assert.Equal("Keyed Name", panel.nicknameInput.Text);
        Assert.False(panel.setButton.Interactable);

        panel.nicknameSettingResult(mNicknamePanelController.NicknameSettingResult.SUCCESS);
        Game.Run(0.5);
        Assert.False(Sight.Reads("Choose a nickname"));
    }

    [Fact]
    public void TheNicknamePanelTakesAnotherTryAfterARefusal()
    {
        Game.EnterLobby();
        var panel = new mNicknamePanelController();
        Scene.Add(Kit.Screen(
            Kit.Entry("name").As(out panel.nicknameInput),
            Kit.Spinner().As(out panel.loadingPanel),
            Kit.Button("Set", panel.setNickname).As(out panel.setButton),
            panel));
        panel.nicknameInput.Text = "Ann";
        StopServer();
        panel.setNickname();
        Assert.False(panel.setButton.Interactable);
        Game.RunUntil(() => panel.setButton.Interactable && !panel.loadingPanel.Active);
    }

    [Fact]
    public void QuittingWithASlotOpenKeepsItsContent()
    {
        Game.EnterLobby();
        Game.Hands.Click(Scene.FindAll<BaseEditSlotController>()[Slot]);
        Game.Run(1);
        Assert.True(Sight.Reads("Leave empty"));
        Restart();
        Assert.Equal((int)UnitType.Private, UserProgressManager.Instance.getBaseProgress().getSlotContent(Slot));
    }

    // A tray with no card to deploy says why and how one is had, and a tray with cards says nothing of it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEquipmentTrayWithNothingOwnedSaysHowEquipmentIsHad(bool ownsTurret)
    {
        if (ownsTurret)
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)UnitType.Mk1Turret), 1);
        Game.EnterLobby();
        Game.Hands.Click(Scene.FindAll<BaseEditSlotController>()[EquipmentSlot]);
        Game.Run(1);
        Assert.True(Sight.Reads("Leave empty"), "the equipment tray did not open");
        Assert.Equal(!ownsTurret, Sight.Reads(BaseSlotContentSelectionController.NoEquipment));
        Assert.Equal(ownsTurret, Scene.FindAll<BaseSlotContentCardController>().Any(card => card.Owner.ActiveInScene));
    }

    // The deploy drawer's cards are short, so each figure stands whole in its picture, the tall ones and giants too.
    [Fact]
    public void EveryUnitOfTheDeployDrawerStandsWholeInItsPicture()
    {
        foreach (var entry in UnitsSettings.getUnits())
            PreparedSave.Own(entry.unit.getIUnitName().ToLowerInvariant());
        Game.EnterLobby();
        Game.Hands.Click(Scene.FindAll<BaseEditSlotController>()[Slot]);
        Game.Run(1);
        var cards = Scene.FindAll<BaseSlotContentCardController>().Where(card => card.Owner.Active).ToList();
        Assert.True(cards.Count > 25, $"{cards.Count}");
        Assert.All(cards, card =>
        {
            var (figure, frame) = (card.img.Owner.Require<UiRect>().Bounds, card.img.Owner.Parent!.Require<UiRect>().Bounds);
            Assert.True(frame.Contains(figure.Min) && frame.Contains(figure.Max) && figure.Height > frame.Height / 2,
                $"{card.header.Text}: {figure} in {frame}");
        });
    }

    [Fact]
    public void LeavingASlotEmptyFromACandidateClosesOnlyTheCandidateAndEmptiesTheSlotOnClose()
    {
        Game.EnterLobby();
        Game.Hands.Click(Scene.FindAll<BaseEditSlotController>()[Slot]);
        Game.Run(1);
        Game.Hands.Click(Scene.FindAll<BaseSlotContentCardController>()[0]);
        Game.Run(0.5);
        var choice = Scene.Find<BaseSlotContentSelectionController>()!;
        int Stored() => UserProgressManager.Instance.getBaseProgress().getSlotContent(Slot);

        choice.setEmpty();
        Assert.True(choice.detail.isHidden());
        Assert.True(choice.Owner.Active);
        Assert.Equal((int)UnitType.Private, Stored());

        choice.hide();
        Assert.False(choice.Owner.Active);
        Assert.Equal(0, Stored());
        Assert.Equal("0", Scene.FindAll<BaseEditSlotController>()[Slot].basepoints.Text);
    }

    [Fact]
    public void TheLobbyLeadsToTheChallengesWithTheirSchedule()
    {
        Game.EnterLobby();
        Game.Choose("challenges");
        Game.RunUntil(() => Scene.Number == SceneNumbers.ChallengeLobby);
        Assert.False(BrawlManager.Instance.isOutage());
    }

    [Theory]
    [InlineData("Layouts", "Watchtower", false)]
    [InlineData("Skins", "The Foundry", true)]
    public void ABaseShelfSellsForItsOwnCurrencyAndLeavesTheChoiceAsItWas(string shelf, string item, bool coins)
    {
        const int Price = 300;
        PreparedSave.Store(PersistedKey.SKIRMISH_RATING, 320);
        PreparedSave.Store(coins ? PersistedKey.COINS : PersistedKey.DNA, Price - 1);
        Game.EnterLobby();
        var purse = CurrencyManager.Instance;
        int Balance() => coins ? purse.GetCurrentCoins() : purse.GetCurrentDNA();
        var bought = coins ? (BaseItem)BaseSettings.getSettings().getSkin(2) : BaseSettings.getSettings().getLayout(2);
        var progress = UserProgressManager.Instance.getBaseProgress();

        Game.Choose("handle");
        Game.Choose(shelf);
        Game.Run(1);
        Game.Choose(item);
        Game.Choose("Buy");
        Assert.True(Sight.Reads(coins ? "not enough coins!" : "not enough dna!"));
        Assert.Equal((Price - 1, false), (Balance(), progress.isUnlocked(bought)));

        if (coins)
            purse.AddCoins(1);
        else
            purse.AddDNA(1);
        Game.Choose("Buy");
        Assert.Equal((0, true, false), (Balance(), progress.isUnlocked(bought), progress.isCurrent(bought)));
        Assert.NotNull(Sight.Control("Select"));
    }

    // The title names the side in sight, and the capsules by the ways into battle do not peek in at the base's edge.
    [Fact]
    public void TheShadeUnderTheBarStandsStillAcrossTheScreenWhileTheBaseScrolls()
    {
        Game.EnterLobby();
        Game.Run(2);
        var shade = Scene.Find<BasePreviewElementsScroller>()!.Owner.Require<UiRect>();
        var atBattles = shade.Bounds;
        var title = Scene.Find<LobbySides>()!.title;
        Assert.Equal(LobbySides.BattleTitle, title.Text);
        // Only the way to the side out of sight is offered.
        Assert.Null(Sight.Control(LobbySides.MatchesWay));
        Game.Choose(LobbySides.BaseTitle);
        Game.Run(2);
        Assert.Equal(atBattles.X, shade.Bounds.X, 1);
        Assert.True(shade.Bounds.X <= 0 && shade.Bounds.Max.X >= Input.ScreenSize.X);
        Assert.Equal(LobbySides.BaseTitle, title.Text);
        Assert.Null(Sight.Control(LobbySides.BaseTitle));
        Assert.NotNull(Sight.Control(LobbySides.MatchesWay));
        var capsules = Scene.Find<CapsuleSlotController>()!.Owner.Parent!;
        if (capsules.Require<UiRect>().Bounds.Min.X < Input.ScreenSize.X)
            Assert.False(Sight.Reads("Win a capsule"), "a capsule slot peeks in at the base's edge");
    }

    /// <summary>
    /// In each layout, at the view's buttons and at the shares of the scroll that the tutorial's base lesson stops at: the
    /// left edge cuts no picture of the base, neither edge cuts a slot's badge, and the Base button shows the front whole.
    /// The Outpost, the first base, is seen whole there; a wider base may run on past the right edge between its slots,
    /// but the capsules beyond it stay out of sight until they can be seen whole.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void NoPictureOfTheBaseIsCutByAnEdgeOfTheScreenWhereTheViewComesToRest(int layout, bool seenWhole)
    {
        string[] stops = [LobbySides.BaseTitle, LobbySides.MatchesWay, "0.55", "0.65", "0.69", "0.75"];
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_SELECTED, layout);
        Game.EnterLobby();
        Assert.Equal(layout, UserProgressManager.Instance.getBaseProgress().getCurrentBaseLayout().id);
        var screen = BaseDetailNavigator.instance;
        float width = Input.ScreenSize.X;
        bool across((string Name, float Left, float Right) span, float edge) => span.Left < edge - 1 && span.Right > edge + 1;
        foreach (string stop in stops)
        {
            if (float.TryParse(stop, CultureInfo.InvariantCulture, out float share))
                screen.scrollTo(share);
            else
                Game.Choose(stop);
            Game.Run(4);
            var pictures = screen.basePreviewContainer.GetAllInTree<SpriteView>()
                .Where(view => view.Sprite is not null)
                .Select(view =>
                {
                    var bounds = view.Sprite!.Bounds;
                    float a = view.Owner.ToWorld(bounds.Min / Sprite.PixelsPerUnit).X;
                    float b = view.Owner.ToWorld(bounds.Max / Sprite.PixelsPerUnit).X;
                    return (Name: view.Sprite.Path, Left: MathF.Min(a, b), Right: MathF.Max(a, b));
                })
                .ToList();
            var badges = Scene.FindAll<BaseEditSlotController>()
                .Where(slot => slot.manageButton.ActiveInScene)
                .Select(slot => slot.manageButton.Require<UiRect>().Bounds)
                .Select(bounds => (Name: "badge", Left: bounds.X, Right: bounds.X + bounds.Width));
            foreach (var span in pictures.Concat(badges))
                Assert.False(across(span, 0), $"{span} at {stop}, left edge");
            foreach (var span in badges.Concat(stop == LobbySides.BaseTitle && seenWhole ? pictures : []))
                Assert.False(across(span, width), $"{span} at {stop}, right edge");
            if (stop == LobbySides.BaseTitle)
                Assert.InRange(pictures.Min(span => span.Left), 0, width / 4);
            // The capsules beside the ways into battle do not peek in, even faintly, where the edge would cut them.
            var capsules = Scene.Find<LobbySides>()!.capsules;
            if (across(("capsules", capsules.Bounds.X, capsules.Bounds.Max.X), width))
                Assert.True(capsules.Owner.Require<UiGroup>().Alpha == 0, $"the capsules peek in at {stop}");
        }
    }

    [Theory]
    [InlineData("Friend")]
    [InlineData("friends")]
    [InlineData("ranks")]
    public void APanelClosedByItsOwnButtonReleasesBack(string button)
    {
        Game.EnterLobby();
        Game.Choose(button);
        Game.Choose("close");
        Game.Escape();
        Assert.Equal(SceneNumbers.MainMenu, Scene.Number);
    }

    [Fact]
    public void TheShowroomEndsARoomConnectionSoThatTrainingAfterItIsOnline()
    {
        Game.EnterLobby();
        ShopNavigator.showUnitShowroom((int)UnitType.Private);
        Game.RunUntil(() => Scene.Number == SceneNumbers.Showroom);
        Assert.Null(ConnectionController.getInstance());

        Game.EnterLobby();
        Assert.False(mNetworkBehaviour.OFFLINE_MODE);
        Game.Train(attack: true);
        new SkirmishPlayer(Game) { Attack = Plan.Parse("tank: fight 90") }.PlayUntil(() => SkirmishPlayer.HasEnded);
    }

    // Enter struck on through the lobby's dialogs starts neither the training's fight nor a deployment in a slot: each
    // waits a second from its dialog's coming, and from the last press it held back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTrainingsAttackAndASlotsDeployWaitForAPressMeantForThem(bool attack)
    {
        Game.EnterLobby();
        Func<bool> pressed;
        if (attack)
        {
            Game.Choose("Training");
            pressed = () => SceneTransitionManager.Instance.transiting;
        }
        else
        {
            Game.Choose(LobbySides.BaseTitle);
            Game.Run(2);
            Game.Hands.Click(Scene.FindAll<BaseEditSlotController>()[Slot]);
            Game.Run(1.5);
            Game.Choose("Tank");
            var deploy = Sight.Control("Deploy")!.Owner;
            pressed = () => !deploy.ActiveInScene;
        }

        for (int press = 0; press < 3; press++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(0.6);
            Assert.False(pressed(), $"press {press + 1} of a run went through");
        }
        Game.Run(QuietKeys.CostlySettle);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.1);
        Assert.True(pressed(), "a press on the settled dialog was not taken");
    }

    [Fact]
    public void UnreachableRoomsAreSaidAndLeadBackToTheMenu()
    {
        StopServer();
        StartServer("--Rooms:Regions:us", "127.0.0.1:9");
        Game.StartAtMainMenu();
        Game.Choose("Multiplayer");
        Game.RunUntil(() => Sight.Reads("No connection"));
        for (int frame = 0; frame < 150; frame++, Game.Frame())
            Assert.False(Sight.Control("Fight")!.IsReachable);
        Game.Choose("Main menu");
        Assert.Equal(SceneNumbers.MainMenu, Scene.Number);
    }

    /// <summary>Into the attacking training, where a Private who holds fire lets the round's time run out.</summary>
    private void RunOutTheAttackersTime()
    {
        Game.EnterLobby();
        Game.Train(attack: true);
        new SkirmishPlayer(Game) { Attack = Plan.Parse("private: cease") }.PlayUntil(() => SkirmishPlayer.IsFighting);
        Game.RunUntil(() => Sight.Reads("Attacker ran out of time"), 120);
    }
}
