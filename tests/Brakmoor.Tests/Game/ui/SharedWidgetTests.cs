using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class SharedWidgetTests : GameTest
{
    [Fact]
    public void AToastHoldsAsLongAsAskedAndFinishesOnce()
    {
        int finished = 0;
        Clock.Speed = 0;
        ToastMessageManager.showMessage("first", () => finished++, 2);
        Game.Run(3.2);
        Assert.True(Sight.Reads("first"));
        Game.Run(0.4);
        Assert.False(Sight.Reads("first"));
        ToastMessageManager.showMessage("second");
        Game.Run(1.5);
        Assert.False(Sight.Reads("second"));
        Assert.Equal(1, finished);
    }

    // A line that says what to do is left up to be read, but a warning of danger takes its place at once; a hint under
    // a young warning waits its turn and then shows. What a menu or script says still replaces whatever is up, at once.
    [Theory]
    [InlineData(ToastRank.Hint, ToastRank.Status, true)]
    [InlineData(ToastRank.Hint, ToastRank.Hint, false)]
    [InlineData(ToastRank.Script, ToastRank.Status, false)]
    [InlineData(ToastRank.Status, ToastRank.Hint, false)]
    [InlineData(ToastRank.Hint, ToastRank.Script, true)]
    [InlineData(ToastRank.Script, ToastRank.Script, true)]
    public void AYoungToastGivesWayOnlyToOneThatMattersMore(ToastRank first, ToastRank second, bool replaced)
    {
        ToastMessageManager.showMessage("first", waitTime: 3, rank: first);
        Game.Run(0.5);
        ToastMessageManager.showMessage("second", rank: second);
        Game.Run(0.2);
        Assert.Equal(replaced, Sight.Reads("second"));
        Assert.Equal(!replaced, Sight.Reads("first"));
        if (replaced)
            return;
        Game.Run(ToastMessageManager.ReadTime - 0.5);
        // A hint after a hint keeps the longer gap of their pacing.
        if (first == ToastRank.Hint && second == ToastRank.Hint)
            Game.Run(HintPacing.Between - ToastMessageManager.ReadTime + 0.2);
        // What a script asked to stand three seconds stands them; a hint's time is the reading time alone.
        if (first == ToastRank.Script)
        {
            Assert.True(Sight.Reads("first"), "the script's line gave way before its time");
            Game.Run(2.2);
        }
        Assert.True(Sight.Reads("second"), "the line held back was never shown");
    }

    // Hints told close together come one at a time, in the order told, each once the last has stood its gap, rather
    // than every second or two; one left waiting too long is dropped, as the moment it spoke of has gone, and so is the
    // same advice given again in other words soon after.
    [Fact]
    public void HintsComeOneAtATimeAndNoAdviceIsGivenTwiceSoon()
    {
        ToastMessageManager.showMessage("climb", waitTime: 3, rank: ToastRank.Hint, topic: "ledge");
        ToastMessageManager.showMessage("wait behind", waitTime: 3, rank: ToastRank.Hint);
        ToastMessageManager.showMessage("stale", waitTime: 3, rank: ToastRank.Hint);
        Game.Run(0.2);
        Assert.True(Sight.Reads("climb"));
        Game.Run(HintPacing.Between - 0.4);
        Assert.True(Sight.Reads("climb") && !Sight.Reads("wait behind"), "a hint came before the last had stood its gap");
        Game.Run(0.4);
        Assert.True(Sight.Reads("wait behind"));
        ToastMessageManager.showMessage("climb again", waitTime: 3, rank: ToastRank.Hint, topic: "ledge");
        Game.Run(HintPacing.Between + 0.2);
        Assert.False(Sight.Reads("climb again") || Sight.Reads("stale"), Sight.Describe());
        ToastMessageManager.showMessage("told later", waitTime: 3, rank: ToastRank.Hint);
        Game.Run(0.2);
        Assert.True(Sight.Reads("told later"), "the pacing held back a hint with nothing before it in its gap");
    }

    // A prompt's line that stays until the player goes on is not pushed out by a hint or a status raised under it, however
    // long he takes: they wait, and only those still fresh show once it is withdrawn.
    [Theory]
    [InlineData(ToastRank.Hint, 0.5, true)]
    [InlineData(ToastRank.Status, 0.5, true)]
    [InlineData(ToastRank.Hint, 6, false)]
    public void ALineHeldUntilWithdrawnOutlastsTheHintsRaisedUnderIt(ToastRank rank, double goesOnAfter, bool hintShowsAfter)
    {
        ToastMessageManager.showMessage("prompt", waitTime: float.PositiveInfinity);
        Game.Run(0.1);
        ToastMessageManager.showMessage("hint", waitTime: 3, rank: rank);
        Game.Run(ToastMessageManager.ReadTime + goesOnAfter);
        Assert.True(Sight.Reads("prompt"));
        Assert.False(Sight.Reads("hint"));
        ToastMessageManager.withdraw("prompt");
        Game.Run(0.2);
        Assert.Equal(hintShowsAfter, Sight.Reads("hint"));
    }

    [Fact]
    public void AWithdrawnToastMakesWayAtOnceAndTheSameLineShowsOnce()
    {
        ToastMessageManager.showMessage("status", waitTime: 3, rank: ToastRank.Status);
        Game.Run(0.5);
        ToastMessageManager.showMessage("hint", rank: ToastRank.Hint);
        ToastMessageManager.showMessage("status", waitTime: 3, rank: ToastRank.Status);
        Game.Run(0.2);
        Assert.Single(Sight.Labels, label => label.Text == "status");
        ToastMessageManager.withdraw("status");
        Game.Run(0.2);
        Assert.True(Sight.Reads("hint"));
        Assert.False(Sight.Reads("status"));
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 300)]
    [InlineData(false, 380)]
    [InlineData(true, 380)]
    [InlineData(false, 470)]
    [InlineData(false, 480)]
    public void AMessageAtTheTopCoversNeitherADialogsTitleNorTheTopBarWhereThereIsRoom(bool banner, float height)
    {
        var counter = Scene.Add(Kit.Screen(TopBar.Build("Shop"))).Child("coin counter");
        var dialog = Scene.Add(Kit.Dialog("Tall", Kit.Box().Tall(height)));
        if (banner)
            Template.Load(NotificationBanner.PATH).Spawn();
        else
            ToastMessageManager.showMessage("A message long enough to take two lines of the toast, which is as wide as it may be");
        Game.Run(0.6);
        var message = (Scene.Find<NotificationBanner>()?.Owner.Child("notification")
            ?? Scene.Find<ToastMessageManager>()!.Owner.Child("toast")).Require<UiRect>().Bounds;
        var window = dialog.Child("window").Require<UiRect>().Bounds;
        var header = window with { Y = window.Max.Y - 72, Height = 72 };
        Assert.False(message.Overlaps(header), $"{message} over the title of {window}");
        var top = counter.Require<UiRect>().Bounds;
        // Under a tall window it may come nearer the window than elsewhere, rather than cover the counters.
        bool room = top.Min.Y - window.Max.Y >= message.Height + 8 || window.Min.Y >= message.Height + 8;
        Assert.True(room == !message.Overlaps(top), $"{message} beside {window} under {top}");
    }

    [Fact]
    public void ABannerMovesAsideFromTheTitlesWordmark()
    {
        PreparedSave.Before(SceneNumbers.FirstMission + 1);
        Game.StartAtMainMenu();
        Template.Load(NotificationBanner.PATH).Spawn();
        Game.Run(0.6);
        var banner = Scene.Find<NotificationBanner>()!.Owner.Child("notification").Require<UiRect>().Bounds;
        Assert.False(banner.Overlaps(Scene.Find<KeptClear>()!.Owner.Require<UiRect>().Bounds));
    }

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.2, true)]
    [InlineData(2, false)]
    public void ARewardIsCreditedOnceWhateverHappensToItsFlight(double seconds, bool killed)
    {
        var screen = Scene.Add(Kit.Screen(TopBar.Build()));
        int before = CurrencyManager.Instance.GetCurrentCoins();
        TopBarController.Instance.showCurrencyDrop(true, 1005 - before, screen);
        Game.Run(seconds);
        Assert.Equal(seconds > CurrencyDropAnimator.DURATION, Sight.Reads("1,005"));
        if (killed)
            Game.Restart(killed: true);
        else
            screen.Destroy();

        Scene.Add(Kit.Screen(TopBar.Build()));
        Game.Run(2);
        Assert.Equal(1005, CurrencyManager.Instance.GetCurrentCoins());
        Assert.True(Sight.Reads("1,005"));
    }

    [Fact]
    public void TipsPageBothWaysAndFinishOnceHoweverOftenNextIsPressed()
    {
        int finished = 0;
        Clock.Speed = 0;
        CardTipsController.showTips(
            [TipCard.Template("ui/icons/star", "one"), TipCard.Template("ui/icons/star", "two")], () => finished++);
        // On the first card there is no way back, and none is shown.
        var back = Scene.Find<CardTipsController>()!.leftButton.Owner;
        var turns = new[] { (Key.Left, "one", "two", false), (Key.Right, "two", "one", true), (Key.Left, "one", "two", false) };
        foreach (var (key, shown, gone, backLit) in turns)
        {
            Game.Hands.Press(key);
            Game.Run(0.5);
            Assert.True(Sight.Reads(shown) && !Sight.Reads(gone));
            Assert.Equal(backLit, back.ActiveInScene);
        }

        for (int i = 0; i < 60; i++)
            Game.Hands.Press(Key.Enter);

        Assert.Equal(1, finished);
        Assert.Null(Scene.Find<CardTipsController>());
    }

    /// <summary>Arrow taps that one slow frame brings turn a page each, through the window's route.</summary>
    [Fact]
    public void EveryArrowTapInOneSlowFrameTurnsAPage()
    {
        using var window = WindowKeys.Open();
        Clock.Speed = 0;
        CardTipsController.showTips(
            [TipCard.Template("ui/icons/star", "one"), TipCard.Template("ui/icons/star", "two"), TipCard.Template("ui/icons/star", "three")],
            () => { });
        Game.Run(0.5);
        foreach (var (scanCode, shown) in new[] { (WindowKeys.Right, "three"), (WindowKeys.Left, "one") })
        {
            WindowKeys.Taps(scanCode, 2);
            Game.Frame(0.25);
            Assert.True(Sight.Reads(shown), $"not on \"{shown}\" in the frame of the taps");
            Game.Run(0.5);
            Assert.True(Sight.Reads(shown), $"not on \"{shown}\" after it");
        }
    }

    // One card closes on its own next; more offer one press for them all.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void OnePressSkipsEveryCardWhereThereIsMoreThanOne(int cards, bool offered)
    {
        int finished = 0;
        CardTipsController.showTips([.. Enumerable.Range(1, cards).Select(i => TipCard.Template("ui/icons/star", $"card {i}"))], () => finished++);
        Game.Run(0.5);
        Assert.Equal(offered, Sight.Reads("Skip all"));
        Game.Hands.Press(Key.Tab);
        Game.Run(0.5);
        Assert.Equal(offered ? 1 : 0, finished);
        Assert.Equal(offered, !Sight.Reads("card 1"));
        Game.Run(2);
        Assert.Equal(offered, Scene.Find<CardTipsController>() is null);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ALockedButtonOnlySaysWhy(int tutorialStage, bool works)
    {
        bool clicked = false;
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, tutorialStage);
        Scene.Add(Kit.Screen(Kit.Button("Play", () => clicked = true).LockedUntil(ButtonLockType.SECOND_MISSION_STAGE)));
        Game.Run(0.2);
        Game.Hands.Click("Play");
        Game.Run(0.3);
        Assert.Equal(works, clicked);
        Assert.Equal(!works, Sight.Reads("Upgrade one more clone in the shop"));
    }
    // As the sides switch, the two name panels trade places without one being drawn over the other on the way.
    [Fact]
    public void TheNamePanelsSwitchSidesWithoutCoveringEachOther()
    {
        var panel = Scene.Add(Kit.Screen(PlayerCards.Build())).Find("players")!;
        panel.Active = true;
        Game.Run(0.6);
        Rect plate(string role) => panel.Find(role)!.Children[1].Require<UiRect>().Bounds;
        float attackerFrom = plate("attacker").Centre.X;
        panel.Require<Animator>().SetBool("switch", true);
        for (double run = 0; run < 3; run += HeadlessGame.FrameTime)
        {
            Game.Frame();
            Assert.False(plate("attacker").Overlaps(plate("defender")), $"{run:0.00} s in: {plate("attacker")} over {plate("defender")}");
        }
        Assert.True(plate("attacker").Centre.X > attackerFrom + 400, "the panels did not switch sides");
    }
}
