using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class MissionHudTests : GameTest
{
    private const int Mission = SceneNumbers.FirstMission;

    public MissionHudTests()
    {
        PreparedSave.Before(Mission);
        PreparedSave.Own("private");
        PreparedSave.Own("commando");
        Game.Load(Mission);
    }

    private static UiManager Hud => UiManager.getInstance()!;

    private static MainGameController Match => MainGameController.instance;

    // Keys struck through the preview and its skip, perhaps held or hammered on as the bar comes up, then keys once it
    // stands. Enter with no pick raises nothing, however long the cards have stood, and says to pick first, so the
    // choice looks the same whenever it is come to; from no pick either arrow starts at the first card, at the left.
    // The run keys pick nothing and say when they run.
    [Theory]
    [InlineData("", "Enter", null, null)]
    [InlineData("", "Enter Enter", null, null)]
    [InlineData("Enter", "", null, null)]
    [InlineData("Enter", "Enter", null, null)]
    [InlineData("Enter on", "", null, null)]
    [InlineData("Enter on", "Enter", null, null)]
    [InlineData("Enter held", "Enter", null, null)]
    [InlineData("Space J", "Enter Enter", null, null)]
    [InlineData("", "D", null, null)]
    [InlineData("", "Right", "private", null)]
    [InlineData("", "Right Enter", "private", "private")]
    [InlineData("", "Enter D Right Enter", "private", "private")]
    [InlineData("", "Right Right Enter", "commando", "commando")]
    [InlineData("", "Left Left Right Enter", "commando", "commando")]
    public void EnterClonesOnlyACardInSightAndEveryWalkStartsAtTheFirst(string during, string after, string? picked, string? cloned)
    {
        MoneyManager.instance.setMoney(500);
        var keys = Scene.Find<UnitCardKeys>;
        bool sliding() => keys()?.view.Owner.GetAllInTree<Toggle>().Exists(card => card.IsReachable) == true;
        Game.RunUntil(() => !SceneTransitionManager.Instance.transiting && Clock.Speed > 0);
        var struck = during.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(key => key is not ("held" or "on"))
            .Select(Enum.Parse<Key>).ToArray();
        // Hammered at a newcomer's pace until the cards are in sight, sliding in, or on past the moment they stand.
        double hammerOn = during.EndsWith("on") ? 2 : 0;
        for (int i = 0; struck.Length > 0 && (!sliding() || (hammerOn -= 0.15) > 0); i++)
        {
            Game.Hands.Press(struck[i % struck.Length]);
            Game.Run(0.12);
        }
        if (during.EndsWith("held"))
            Game.Hands.Hold(struck[^1]);
        new MissionPlayer(Game).WaitReading(() => Match.previewShown && !SceneTransitionManager.Instance.transiting && sliding(), "the choice");
        // Long enough for the cards to have been seen, and for any answer to what came before to have gone.
        Game.Run(1 + CardKeysLine.Shown);
        Assert.DoesNotContain(keys()!.view.Owner.GetAllInTree<Toggle>(), card => card.IsOn);
        if (during.EndsWith("held"))
        {
            Game.Hands.Release(struck[^1]);
            Game.Run(0.2);
        }

        int money = MoneyManager.instance.getMoney();
        var pressed = after.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var key in pressed)
            Game.Hands.Press(Enum.Parse<Key>(key));
        Game.Run(0.5);
        var on = keys()?.view.Owner.GetAllInTree<Toggle>().Find(card => card.IsOn)?.Owner.Get<UnitCardController>()?.unit;
        if (cloned is null)
        {
            Assert.False(Match.onSpawnCalled);
            Assert.Equal(picked, on?.unitName.ToLowerInvariant());
            Assert.Equal(picked is not null, Hud.getUnitSelectionController().cloneButton.ActiveInScene);
            Assert.Equal(picked is not null ? "Private" : "Pick a card", Hud.getUnitSelectionController().headerText.Text);
            // A key that cannot clone with nothing picked is answered; the header still says to pick.
            Assert.Equal(picked is null && pressed.Length > 0, Sight.Reads(UnitCardKeys.PickFirst));
            Assert.Equal(pressed.Contains("D"), Sight.Reads(UnitCardKeys.RunLater));
            return;
        }

        var unit = PlayerUnit.Load(cloned);
        Assert.Equal(unit.getIUnitId(), Match.playerUnit);
        Assert.Equal(money - unit.getIUnitBluePrice(), MoneyManager.instance.getMoney());
    }

    // Before a pick the choice names Enter nowhere, as Enter then clones nothing: the line that promised "then Enter"
    // was read as Enter's turn, and it was refused. Once a card is picked, Enter stands on the clone button, and one
    // press clones.
    [Fact]
    public void TheChoiceShowsEnterOnlyWhereOnePressClones()
    {
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        var choice = Hud.getUnitSelectionController().Owner;
        string[] said() => [.. Sight.Labels.Where(label => label.Owner.GetInParents<UnitSelectionController>()?.Owner == choice).Select(label => label.Text)];
        Assert.DoesNotContain("Enter", said(), StringComparer.OrdinalIgnoreCase);
        Assert.Contains(CardKeysLine.ToPick, said(), StringComparer.OrdinalIgnoreCase);

        Game.Hands.Press(Key.Right);
        Game.Run(0.3);
        Assert.True(Hud.getUnitSelectionController().cloneButton.ActiveInScene);
        Assert.Contains("Enter", said(), StringComparer.OrdinalIgnoreCase);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.Equal(PlayerUnit.Load("private").getIUnitId(), Match.playerUnit);
    }

    // A click on another card and Enter landing in one frame, as a quick hand does, clone the card clicked; so does
    // Enter struck while the button is still down on it, as a click and Enter land on a loaded machine's long frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterInTheFrameOfAClickClonesTheCardClicked(bool withThePress)
    {
        MoneyManager.instance.setMoney(500);
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        Game.Hands.Click(privateCard());
        var commando = Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("commando"))!;
        Input.SendPointer(commando.Owner.Require<UiRect>().Bounds.Centre);
        Game.Hands.Hold(Key.MouseLeft);
        if (withThePress)
            Game.Hands.Hold(Key.Enter);
        Game.Frame();
        Game.Hands.Release(Key.MouseLeft);
        Game.Hands.Hold(Key.Enter);
        Game.Frame();
        Game.Hands.Release(Key.Enter);
        Game.Run(0.5);
        Assert.Equal(PlayerUnit.Load("commando").getIUnitId(), Match.playerUnit);
    }

    // The card under the pointer, or else the one picked by key, tells its figures at the level owned, as its own file gives
    // them, and what E does; a card too dear for the money tells them too, so that a player learns what he saves for.
    [Fact]
    public void TheCardUnderThePointerOrElseThePickTellsWhatTheUnitIsFor()
    {
        PreparedSave.Own("commando", level: 3);
        Game.Load(Mission);
        MoneyManager.instance.setMoney(10);
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        var detail = Scene.Find<UnitCardDetail>()!;
        Assert.False(detail.panel.ActiveInScene);

        var commando = Kinds.Read<UnitKind>("units/commando.yaml");
        var cards = Scene.FindAll<UnitCardController>().Where(card => card.Owner.ActiveInScene).ToList();
        var dear = cards.Find(card => card.unit!.unitName == commando.Name)!;
        Game.Hands.Point(dear.Owner.Require<UiRect>().Bounds.Centre);
        Game.Run(0.1);
        Assert.True(detail.panel.ActiveInScene);
        Assert.Equal(commando.Name, detail.unitName.Text);
        Assert.Equal($"{(int)(commando.Health * PlayerUnit.levelFactor(3))}", detail.health.Text);
        Assert.Equal($"{(int)(commando.Damage * PlayerUnit.levelFactor(3))}/s", detail.damage.Text);
        Assert.Equal($"{(int)commando.Range} m", detail.range.Text);
        Assert.Equal(commando.Role, detail.role.Text);
        Assert.False(detail.specialRow.ActiveInScene);
        Assert.Equal(Kinds.Read<UnitKind>("units/private.yaml").Role, PlayerUnit.Load("private").role);

        Game.Hands.Point(new(640, 400));
        Game.Run(0.1);
        Assert.False(detail.panel.ActiveInScene);
        Game.Hands.Press(Key.Right);
        Game.Run(0.1);
        Assert.True(detail.panel.ActiveInScene);
        Assert.Equal("Private", detail.unitName.Text);
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));

        // It stands over the battlefield, so a pointer that moves on to look there takes it away.
        Game.Hands.Point(new(640, 500));
        Game.Run(0.1);
        Assert.False(detail.panel.ActiveInScene);
    }

    // The detail keeps clear of the player's own machine and its inventor, on the left as in the Assault and on the
    // right as in the Bladefury, and of the enemies in sight.
    [Theory]
    [InlineData(SceneNumbers.FirstMission)]
    [InlineData(SceneNumbers.FirstMission + 1)]
    public void TheCardDetailKeepsClearOfTheMachineAndTheEnemy(int mission)
    {
        PreparedSave.Before(mission);
        Game.Load(mission);
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        Game.Hands.Press(Key.Right);
        Game.Run(0.1);
        var detail = Scene.Find<UnitCardDetail>()!;
        Assert.True(detail.panel.ActiveInScene);
        var shown = detail.panel.Require<UiRect>().Bounds;
        var camera = Camera.Main!;
        var machine = SpawnMachineController.instance;
        var inside = machine.getSpawnPlace().Position;
        Vector2[] marks =
        [
            camera.WorldToScreen(inside), camera.WorldToScreen(machine.Owner.Position + new Vector2(0, 1)),
            .. Scene.FindAll<InventorController>().Select(inventor => camera.WorldToScreen(inventor.Owner.Position + new Vector2(0, 1.5f))),
        ];
        Assert.True(marks.Length > 2 && marks.All(mark => mark.X > 0 && mark.X < Input.ScreenSize.X), string.Join(", ", marks));
        Assert.DoesNotContain(marks, shown.Contains);
        var enemies = Soldier.Enemies.Select(enemy => camera.WorldToScreen(enemy.Position + new Vector2(0, 1)))
            .Where(mark => mark.X > 0 && mark.X < Input.ScreenSize.X).ToList();
        Assert.DoesNotContain(enemies, shown.Contains);
    }

    // Badges carry numbers that nothing else explains: the objective says what they are, under the goal, before the
    // first choice, in the first mission for units and where a machine is defended for its own; other missions have
    // no such line.
    [Theory]
    [InlineData(SceneNumbers.FirstMission + 3, 6)]
    [InlineData(SceneNumbers.FirstMission, 0)]
    [InlineData(SceneNumbers.SecondMission, null)]
    public void TheObjectiveTellsWhatTheBadgesCount(int mission, int? level)
    {
        PreparedSave.Before(mission);
        Game.Load(mission);
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(0.2);
        var note = Hud.objectivePanel.GetAllInTree<Label>().Find(label => label.Owner.Name == "note")!;
        Assert.Equal(level is not null, Sight.Labels.Contains(note));
        if (level is not { } shown)
            return;
        Assert.False(note.Overflows);
        if (shown == 0)
        {
            Assert.Equal(ObjectivePanelController.BadgeLevels, note.Text);
            return;
        }
        Assert.Equal(ObjectivePanelController.MachineLevel(shown), note.Text);
        Assert.Equal(shown, Scene.Find<DefendMachineController>()!.level);
    }

    // Hold the Line's note speaks of the machine's badge: through the preview it reads only while the machine is in
    // view, where it came with the banner over the far end of the field, and by the choice it reads.
    [Fact]
    public void TheMachinesNoteWaitsForItsBadgeToBeInView()
    {
        PreparedSave.Before(SceneNumbers.FirstMission + 3);
        Game.Load(SceneNumbers.FirstMission + 3);
        int early = 0, read = 0;
        void look()
        {
            var note = Hud.objectivePanel.GetAllInTree<Label>().Find(label => label.Owner.Name == "note");
            if (note is not null && Sight.Labels.Contains(note) && Scene.Find<DefendMachineController>() is { } machine)
            {
                read++;
                early += Camera.Main!.View.Contains(machine.Owner.Position) ? 0 : 1;
            }
        }
        new MissionPlayer(Game).WaitReading(
            () =>
            {
                look();
                return Scene.Find<UnitCardController>() is not null;
            },
            "the choice");
        for (int frame = 0; frame < 30; frame++, Game.Frame())
            look();
        Assert.True(read > 0, "the note never read");
        Assert.True(early == 0, $"the note read for {early} frames with the machine out of view");
    }

    // Over the choice the banner is read whole, goal and note, then shrinks to a line at the top, so that the field
    // and the pod are clear, and goes as that line; the next life's choice brings it up whole again.
    [Fact]
    public void TheObjectiveShrinksToALineOnceReadAndComesBackWholeAtTheNextChoice()
    {
        var player = new MissionPlayer(Game);
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Frame();
        var banner = Hud.objectivePanel.Child("banner").Require<UiRect>();
        var note = Hud.objectivePanel.GetAllInTree<Label>().Find(label => label.Owner.Name == "note")!;
        float whole = banner.Bounds.Height;
        Assert.Contains(note, Sight.Labels);
        Game.Run(ObjectiveSettles.ReadFor + 0.5f);
        Assert.True(banner.Bounds.Height < whole * 0.6f, $"the banner stayed {banner.Bounds.Height} of {whole} high");
        Assert.DoesNotContain(note, Sight.Labels);
        Assert.True(Hud.objectivePanel.Get<Animator>()!.IsIn("shown"), "the goal left the screen");

        // As it gives way to the life's lines, it goes as the line it was: its note stays gone.
        player.Begin("private");
        Assert.False(note.Owner.Active, "the note came back as the banner went");
        Assert.True(banner.Bounds.Height < whole * 0.6f, $"the banner grew back to {banner.Bounds.Height} as it went");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.onSpawnCalled == false, "the next choice");
        Game.Frame();
        banner = Hud.objectivePanel.Child("banner").Require<UiRect>();
        Assert.True(banner.Bounds.Height > whole * 0.9f, "the next choice's banner came up shrunk");
    }

    // Every unit's lines fit the panel, and over the whole army's three rows it still keeps below the top bar and the
    // objective banner.
    [Fact]
    public void EveryUnitsDetailFitsBelowTheTopBar()
    {
        OpenTheChoiceOwning(UnitsSettings.getUnits());
        Game.Run(1);
        var detail = Scene.Find<UnitCardDetail>()!;
        float topBar = Scene.FindAll<UiRect>().Where(rect => rect.Owner.Name is "money" or "lives" or "objective" && rect.Owner.ActiveInScene)
            .Select(rect => rect.Bounds.Min.Y).DefaultIfEmpty(Input.ScreenSize.Y).Min();
        List<string> faults = [];
        foreach (var _ in UnitsSettings.getUnits())
        {
            Game.Hands.Press(Key.Right);
            Game.Run(0.1);
            var bounds = detail.panel.Require<UiRect>().Bounds;
            if (bounds.Max.Y > topBar || bounds.Min.X < 0 || bounds.Max.X > Input.ScreenSize.X)
                faults.Add($"{detail.unitName.Text}: {bounds.Min}..{bounds.Max}, top bar at {topBar}");
            // A role that runs on is read by nobody mid-choice; the keys' lines below tell the rest.
            float lines = detail.role.Owner.Require<UiRect>().Bounds.Height / (detail.role.Size * detail.role.LineSpacing);
            if (lines > 2.5f)
                faults.Add($"{detail.unitName.Text}: its role takes {lines:0.#} lines");
            faults.AddRange(Sight.Overflows);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // A dialog stands over what hung from the top before it opened, a toast and the objective banner,
    // which come back once it has gone; a toast raised while it is open is the dialog's own and shows.
    [Fact]
    public void ADialogHidesTheToastAndBannerThatCameBeforeIt()
    {
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        var goal = Hud.objectivePanel.GetAllInTree<Label>().First(label => label.Owner.Name == "goal").Text;
        bool bannerSeen() => Sight.Labels.Any(label => label.Text == goal && label.Owner.GetInParents<ObjectivePanelController>() is not null);
        ToastMessageManager.showMessage("Raised before the pause");
        Game.Frame();
        Assert.True(Sight.Reads("Raised before the pause"));
        Assert.True(bannerSeen());

        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.True(Hud.optionsPanel.ActiveInScene);
        Assert.False(Sight.Reads("Raised before the pause"));
        Assert.False(bannerSeen());
        ToastMessageManager.showMessage("Raised over the pause");
        Game.Frame();
        Assert.True(Sight.Reads("Raised over the pause"));

        Game.Hands.Press(Key.Escape);
        Game.RunUntil(() => !Hud.optionsPanel.ActiveInScene);
        Game.Frame();
        Assert.True(bannerSeen());
    }

    // Under the pause, and the question that stands in for it, the tray stays a solid panel under cards that sink back:
    // faded whole, it let the battlefield show through its backdrop and its cards. The picked card's panel, which stands
    // over the battlefield, goes, and so does the key line under the clone button.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnderThePauseTheTrayStaysSolidAndItsCardsSinkBack(bool restartAsked)
    {
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        Game.Hands.Press(Key.Right);
        Game.Run(0.5);
        var detail = Scene.Find<UnitCardDetail>()!.panel;
        Assert.True(detail.ActiveInScene, "No card's panel stood over the tray to begin with.");
        Game.Hands.Press(Key.Escape);
        if (restartAsked)
            Hud.askToRestart(true);
        Game.Run(0.5);

        var tray = Scene.Find<UnitCardKeys>()!.Owner;
        var backdrop = tray.Child("wash");
        Assert.Equal(1, Drawn(backdrop) * backdrop.Require<UiImage>().Color.A, 3);
        var under = backdrop.Require<UiRect>().Bounds;
        var cards = tray.GetAllInTree<UnitCardController>().FindAll(card => card.Owner.ActiveInScene);
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            Assert.InRange(Drawn(card.Owner), 0.05f, 0.6f);
            var face = card.Owner.Require<UiRect>().Bounds;
            Assert.True(under.Contains(face.Min) && under.Contains(face.Max), $"{card.unit?.unitName} stands beyond the backdrop.");
        }
        Assert.True(!detail.ActiveInScene || Drawn(detail) == 0, "The card's panel stood see-through over the battlefield.");
        Assert.True(Drawn(Scene.Find<CardKeysLine>()!.Owner) == 0, "The key line showed through the dimmed clone button.");
    }

    /// <summary>How much of a part is drawn, by every group it stands in.</summary>
    private static float Drawn(SceneObject part)
    {
        float alpha = 1;
        for (var at = part; at is not null; at = at.Parent)
            if (at.Get<UiGroup>() is { Enabled: true } group)
                alpha *= Math.Clamp(group.Alpha, 0, 1);
        return alpha;
    }

    // The pause stands in the middle of the screen, as every dialog does, not stuck to its top edge.
    [Fact]
    public void ThePauseStandsInTheMiddle()
    {
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.True(Hud.optionsPanel.ActiveInScene);
        var window = Hud.optionsPanel.Child("window").Require<UiRect>().Bounds;
        Assert.InRange(window.Centre.Y, Input.ScreenSize.Y / 2 - 2, Input.ScreenSize.Y / 2 + 2);
        Assert.InRange(window.Centre.X, Input.ScreenSize.X / 2 - 2, Input.ScreenSize.X / 2 + 2);
    }

    // Every card of any army is in sight at once: on the screen, clear of the clone button and of each other, wide
    // enough for its name, cheapest first along the bottom row and on upwards, so that the cheap cards keep their
    // places as the army grows, and each one takes a click. An army
    // that needs more than one row shares the rows evenly, the fuller ones below, under one backdrop that rises whole
    // with the rows across the bar, so that no card stands over its edge.
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(11, new[] { 11 })]
    [InlineData(12, new[] { 6, 6 })]
    [InlineData(13, new[] { 7, 6 })]
    [InlineData(31, new[] { 11, 10, 10 })]
    public void EveryCardOfAnyArmyIsInSightClearOfTheCloneButtonAndTheOthers(int army, int[] rows)
    {
        OpenTheChoiceOwning(UnitsSettings.getUnits().OrderBy(entry => entry.unit.getIUnitBluePrice()).Take(army));
        Game.Hands.Press(Key.Left);
        Game.Run(1);

        var cards = Scene.FindAll<UnitCardController>().FindAll(card => card.Owner.ActiveInScene);
        Assert.Equal(army, cards.Count);
        var clone = Hud.getUnitSelectionController().cloneButton;
        Assert.True(clone.ActiveInScene);
        var cloneRect = clone.Require<UiRect>().Bounds;
        var rects = cards.ConvertAll(card => card.Owner.Require<UiRect>().Bounds);
        for (int i = 0; i < rects.Count; i++)
        {
            var (card, name) = (rects[i], cards[i].unit!.unitName);
            Assert.True(DrawList.Screen.Contains(card.Min) && DrawList.Screen.Contains(card.Max), $"{name} at {card}");
            Assert.False(card.Overlaps(cloneRect), $"{name} at {card} lies on the clone button at {cloneRect}");
            Assert.True(cards[i].Owner.Require<Toggle>().IsReachable, $"{name} takes no click");
            for (int j = 0; j < i; j++)
                Assert.False(card.Overlaps(rects[j]), $"{name} at {card} lies on {cards[j].unit!.unitName}");
            if (i > 0)
            {
                var before = rects[i - 1];
                bool along = card.Y == before.Y && card.X > before.X;
                bool above = card.Y > before.Max.Y && card.X == rects[0].X;
                Assert.True(along || above, $"{name} at {card} does not follow {cards[i - 1].unit!.unitName} at {before}");
            }
        }
        Assert.Equal(rows, rects.GroupBy(card => card.Y).OrderBy(row => row.Key).Select(row => row.Count()));

        // One backdrop across the bar, its top just over the highest row, so that the cards and the panel beside them
        // stand in one line.
        var wash = Assert.Single(Hud.getUnitSelectionController().Owner.GetAllInTree<UiRect>()
            .FindAll(rect => rect.Owner.Name == "wash" && rect.Owner.ActiveInScene)).Bounds;
        Assert.Equal(DrawList.Screen.Width, wash.Width, 1);
        Assert.All(rects, card => Assert.True(wash.Contains(card.Min) && wash.Contains(card.Max), $"{card} out of {wash}"));
        float top = rects.Max(card => card.Max.Y);
        if (rows.Length > 1)
            Assert.InRange(wash.Max.Y - top, 0, 20);
        var panel = clone.Parent!.Parent!.Require<UiRect>().Bounds;
        Assert.True(wash.Min.Y <= panel.Min.Y && panel.Max.Y <= wash.Max.Y, $"the panel at {panel} is out of the bar at {wash}");
        // Beside rows that all stop short of it, the panel stands at their middle.
        if (rows.Length > 1 && rects.TrueForAll(card => card.Max.X < panel.Min.X))
            Assert.InRange((panel.Min.Y + panel.Max.Y) / 2 - (top + rects.Min(card => card.Min.Y)) / 2, -8, 8);
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    [Fact]
    public void TheLastPickDoesNotLookPickedInTheNextChoice()
    {
        MoneyManager.instance.setMoney(500);
        var player = new MissionPlayer(Game);
        player.WaitReading(() => Match.previewShown && Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(1);
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("commando"))!);
        Game.Hands.Press(Key.Enter);
        player.WaitReading(() => Soldier.Steered is not null, "the clone");
        Match.OnLocalPlayerDied();
        Assert.True(player.Continue());
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the next choice");
        Game.Run(1);

        Assert.True(Sight.Reads("Pick a card"));
        Assert.All(Scene.FindAll<UnitCardController>(), card => Assert.Equal(1, card.Owner.LocalScale.X, 3));
    }

    [Fact]
    public void ASkippedPreviewStillShowsTheObjectiveBeforeTheChoice()
    {
        Game.RunUntil(() => !SceneTransitionManager.Instance.transiting && Clock.Speed > 0);
        Game.Hands.Press(Key.Enter);
        Game.Hands.Press(Key.Enter);
        float read = 0;
        new MissionPlayer(Game).WaitReading(() =>
        {
            if (Hud.objectivePanel.Get<Animator>()!.IsIn("shown") && !SceneTransitionManager.Instance.transiting)
                read += Clock.RealDelta;
            return Scene.Find<UnitCardController>() is not null;
        }, "the choice");
        Assert.InRange(read, 2, 10);
    }

    // The press that skips the preview or goes on from a death is not also the choice's Enter, nor is one under the pause.
    [Theory]
    [InlineData("skip", 0.2)]
    [InlineData("skip", 2.5)]
    [InlineData("skip", 3.9)]
    [InlineData("death", 0)]
    [InlineData("resume", 0)]
    public void APressThatClosesWhatCoversTheChoiceIsNotTakenByIt(string cover, double after)
    {
        var player = new MissionPlayer(Game);
        bool choosing() => Scene.Find<UnitCardController>() is not null && !SceneTransitionManager.Instance.transiting
            && Match.previewShown;
        if (cover == "skip")
        {
            Game.RunUntil(() => !SceneTransitionManager.Instance.transiting && Clock.Speed > 0);
            Game.Run(after);
            Game.Hands.Press(Key.Enter);
            Game.Hands.Press(Key.Enter);
        }
        else
        {
            player.Begin("private");
            Match.OnLocalPlayerDied();
            player.WaitReading(() => Hud.deathDialog.Owner.ActiveInScene, "the death dialog");
            if (after > 0)
            {
                Game.RunUntil(() => !Hud.deathDialog.Owner.ActiveInScene, after);
                Game.RunUntil(() => choosing() && Scene.Find<UnitCardKeys>()!.view.Owner.GetAllInTree<Toggle>()
                    .Exists(card => card.IsReachable));
                Game.Run(0.1);
            }
            Game.Hands.Press(Key.Enter);
            if (cover == "resume")
            {
                player.WaitReading(choosing, "the choice");
                Game.Hands.Press(Key.Escape);
                Game.Run(0.5);
                // Enter on the settled pause presses Resume, and is not the choice's too.
                Game.Hands.Press(Key.Enter);
            }
        }

        bool refused = false;
        player.WaitReading(() => (refused |= Sight.Reads(UnitCardKeys.PickFirst)) || choosing(), "the choice");
        for (double waited = 0; waited < 1.5; waited += HeadlessGame.FrameTime)
        {
            Game.Frame();
            refused |= Sight.Reads(UnitCardKeys.PickFirst);
        }
        Assert.False(refused);
        Assert.False(Hud.optionsPanel.Active);
        Assert.DoesNotContain(Scene.Find<UnitCardKeys>()!.view.Owner.GetAllInTree<Toggle>(), card => card.IsOn);
    }

    // A key under the shut cover, the next life's cards not yet there or there beneath it, is answered by the cover's
    // seal and kept for nothing: the choice opens with no card picked, and nothing answers that press late. A click
    // there was aimed at where the cards stood, so it picks the card that comes to stand under it.
    [Theory]
    [InlineData(Key.Right, false)]
    [InlineData(Key.Left, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.MouseLeft, false)]
    [InlineData(Key.MouseLeft, true)]
    public void APressUnderTheShutCoverIsAnsweredThereAndOnlyAClickIsKeptForTheCards(Key key, bool cardsThere)
    {
        var (_, spot) = CloneThePrivateAndDie();
        var cover = SceneTransitionManager.Instance;
        Game.RunUntil(() => cover.shut && (Scene.Find<UnitCardController>() is not null) == cardsThere);
        if (key == Key.MouseLeft)
            Game.Hands.Click(spot);
        else
            Game.Hands.Press(key);
        Assert.True(cover.shut, "the press came too late to show the fault");
        Assert.True(Scene.Find<SceneTransitionAnimationController>()!.refusal!.IsIn("refused"), "the cover did not answer");

        Game.RunUntil(() => !cover.covering);
        for (double waited = 0; waited < 1.5; waited += HeadlessGame.FrameTime)
        {
            Game.Frame();
            Assert.False(Sight.Reads(UnitCardKeys.PickFirst));
        }
        bool click = key == Key.MouseLeft;
        Assert.Equal(click ? privateCard().Owner.Require<Toggle>() : null,
            Scene.Find<UnitCardKeys>()!.view.Owner.GetAllInTree<Toggle>().Find(card => card.IsOn));
        Assert.Equal(click, Hud.getUnitSelectionController().cloneButton.ActiveInScene);
    }

    // A click made as the life ends, before any dialog or cover, is kept for the card that stands under it once the
    // next choice's cards stand.
    [Fact]
    public void AClickAsTheLifeEndsIsKeptForTheCardThatStandsUnderIt()
    {
        var (player, spot) = CloneThePrivate();
        Game.Run(0.5);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Game.Run(0.3);
        Assert.False(Hud.deathDialog.Owner.ActiveInScene, "the dialog was up before the click");
        Game.Hands.Click(spot);
        player.WaitReading(() => Hud.deathDialog.Owner.ActiveInScene, "the death dialog");
        Game.Run(DeathDialogController.ReadTime);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => !SceneTransitionManager.Instance.covering && Hud.getUnitSelectionController().cardsInPlace, 20);
        Game.Run(0.5);
        Assert.True(privateCard().Owner.Require<Toggle>().IsOn, "the click as the life ended picked nothing");
    }

    // Once the cover opens the cards are in sight: an arrow struck as they slide in picks as they stand, and an Enter
    // then, perhaps meant for a death dialog that had just left by itself, picks nothing.
    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    [InlineData(Key.Enter)]
    public void AKeyStruckAsTheCardsSlideInActsOnThem(Key key)
    {
        CloneThePrivateAndDie();
        var cover = SceneTransitionManager.Instance;
        List<Toggle> cards() => Scene.Find<UnitCardKeys>()?.view.Owner.GetAllInTree<Toggle>() ?? [];
        Game.RunUntil(() => cover.covering && !cover.shut && cards().Exists(card => card.IsReachable));
        Game.Hands.Press(key);
        Game.RunUntil(() => !cover.covering);
        Game.Frame();

        var usable = cards().FindAll(card => card.IsUsable);
        var picked = key == Key.Enter ? null : usable[0];
        Assert.Equal(picked, cards().Find(card => card.IsOn));
        Assert.Equal(picked is not null, Hud.getUnitSelectionController().cloneButton.ActiveInScene);
    }

    // The cards slide in as the cover opens: a click begun where the Private stood last life, before any card is there,
    // picks him when it ends on him.
    [Fact]
    public void AClickBegunAsTheCardsSlideInPicksTheCardItEndsOn()
    {
        var (_, spot) = CloneThePrivateAndDie();
        var cover = SceneTransitionManager.Instance;
        Game.RunUntil(() => cover.covering && Scene.Find<UnitCardController>() is not null
            && privateCard().Owner.Require<Toggle>().IsReachable);
        Assert.False(privateCard().Owner.Require<UiRect>().Bounds.Contains(spot));

        Input.SendPointer(spot);
        Game.Hands.Hold(Key.MouseLeft);
        Game.RunUntil(() => !cover.covering && privateCard().Owner.Require<UiRect>().Bounds.Contains(spot));
        Game.Frame();
        Game.Hands.Release(Key.MouseLeft);
        Game.Frame();
        Assert.True(privateCard().Owner.Require<Toggle>().IsOn);
        Assert.True(Hud.getUnitSelectionController().cloneButton.ActiveInScene);
    }

    // After a pick a fight key clones nothing, so it makes the clone button's Enter jump, naming the key that does.
    [Fact]
    public void AFightKeyAfterAPickPointsAtTheKeyThatClones()
    {
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.covering && Scene.Find<UnitCardController>() is not null,
            "the choice");
        Game.Run(1);
        Game.Hands.Click(privateCard());
        var cap = Scene.Find<UnitCardKeys>()!.cloneKey!.Owner;
        Assert.False(KeyCapPulse.IsPulsing(cap));
        Game.Hands.Press(Key.Space);
        Assert.True(KeyCapPulse.IsPulsing(cap), "Space after the pick went unanswered");
        Assert.False(Match.onSpawnCalled);
    }

    // The death dialog's bar fills and the next choice slides in while the player, late, strikes Enter for the dialog
    // and again as nothing seems to happen: neither raises the first card nor clones it, and the key line says what
    // the cards want. Later the same holds, and a walk starts at the first card, as it did at the life before.
    [Fact]
    public void EntersStruckLateForTheDeathDialogNeitherRaiseNorCloneTheFirstCard()
    {
        var player = new MissionPlayer(Game);
        player.WaitReading(() => Match.previewShown && Scene.Find<UnitCardController>() is not null
            && !SceneTransitionManager.Instance.covering, "the choice");
        Game.Run(1);
        Game.Hands.Click(privateCard());
        Game.Hands.Press(Key.Enter);
        player.WaitReading(() => Soldier.Steered is not null, "the clone");
        Match.OnLocalPlayerDied();
        player.WaitReading(() => Hud.deathDialog.Owner.ActiveInScene, "the death dialog");
        var cover = SceneTransitionManager.Instance;
        Game.RunUntil(() => cover.covering, 30, "the dialog's bar to fill");
        Game.RunUntil(() => !cover.covering && Hud.getUnitSelectionController().cardsInPlace, 10, "the cards");
        Game.Run(0.5);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.1);
        Assert.True(Sight.Reads(UnitCardKeys.PickFirst), Sight.Describe());
        Game.Run(0.5);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.False(Match.onSpawnCalled, "a late Enter cloned the first card");
        Assert.DoesNotContain(Scene.Find<UnitCardKeys>()!.view.Owner.GetAllInTree<Toggle>(), card => card.IsOn);

        Game.Run(CardKeysLine.Shown + 1);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.2);
        Assert.DoesNotContain(Scene.Find<UnitCardKeys>()!.view.Owner.GetAllInTree<Toggle>(), card => card.IsOn);
        Assert.True(Sight.Reads(UnitCardKeys.PickFirst), Sight.Describe());
        Game.Hands.Press(Key.Right);
        Game.Run(0.2);
        Assert.True(privateCard().Owner.Require<Toggle>().IsOn);
        Assert.False(Match.onSpawnCalled);
    }

    // A quick click on a card that is still sliding in picks that card, though the row slides on from under the pointer
    // before it stands; the place alone picked nothing, or the card next to it.
    [Fact]
    public void AQuickClickOnACardStillSlidingInPicksThatCard()
    {
        CloneThePrivateAndDie();
        Rect bounds() => privateCard().Owner.Require<UiRect>().Bounds;
        Game.RunUntil(() => !SceneTransitionManager.Instance.shut && Scene.Find<UnitCardController>() is not null
            && bounds().Max.X > 40 && !Hud.getUnitSelectionController().cardsInPlace);
        Game.Hands.Click(new Vector2(bounds().Max.X - 20, bounds().Centre.Y));
        Game.Run(1);
        Assert.True(privateCard().Owner.Require<Toggle>().IsOn, "the click on the sliding card picked nothing");
        Assert.Equal("Private", Hud.getUnitSelectionController().headerText.Text);
    }

    // The next life's cards slide in under a pointer left where the last pick was made: while "Pick a card" stands, no
    // detail claims that pick, till the pointer moves onto a card of the player's own doing.
    [Fact]
    public void TheLastLifesPickShowsNoDetailUnderAStillPointer()
    {
        var (_, spot) = CloneThePrivateAndDie();
        Game.RunUntil(() => !SceneTransitionManager.Instance.covering && Scene.Find<UnitCardController>() is not null);
        Game.RunUntil(() => privateCard().Owner.Require<UiRect>().Bounds.Contains(spot));
        Game.Run(1);
        var detail = Scene.Find<UnitCardDetail>()!;
        Assert.False(Scene.FindAll<Toggle>().Exists(card => card.IsOn));
        Assert.False(detail.panel.ActiveInScene, $"the detail shows {detail.shown?.unitName}");

        Game.Hands.Point(spot + new Vector2(6, 0));
        Game.Run(0.1);
        Assert.True(detail.panel.ActiveInScene);
        Assert.Equal("Private", detail.unitName.Text);
    }

    // What the death panel's window covers of the top bar goes as it opens, so that nothing shows through the window as
    // it fades in; the rest of the bar stays, dimmed under its wash.
    [Fact]
    public void TheDeathPanelIsDrawnOverTheTopBar()
    {
        // Shot down at the first enemy, whose picture and name make the panel as tall as it gets.
        new MissionPlayer(Game).Begin("private");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Hud.deathDialog.Owner.ActiveInScene, 30);
        Game.Frame();
        var window = Hud.deathDialog.Owner.Child("window").Require<UiRect>().Bounds;
        var top = Hud.topPanelGameStatusObjects.Where(status => status.ActiveInScene).ToArray();
        bool covered(SceneObject status) => status.Require<UiRect>().Bounds.Overlaps(window);
        Assert.Contains(top, covered);
        var shown = Sight.Labels.ToHashSet();
        foreach (var status in top)
            Assert.Equal(!covered(status), status.GetAllInTree<Label>().Any(shown.Contains));
    }

    // What the pause holds back does not show through its wash: the preview's skip line and button, and the top bar,
    // whose middle its window covers and whose ends would peek out beside it. All come back on resuming.
    [Fact]
    public void ThePauseHidesWhatItHoldsBack()
    {
        Game.RunUntil(() => Hud.previewPanel.ActiveInScene && !SceneTransitionManager.Instance.covering);
        Game.Run(0.5);
        Game.Hands.Click(new Vector2(640, 400));
        Assert.True(Sight.Control("Skip") is not null);
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.True(Hud.optionsPanel.ActiveInScene);
        Assert.False(Sight.Reads(HudWidgets.SkipLine) || Sight.Control("Skip") is not null);
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.True(Sight.Reads(HudWidgets.SkipLine));

        new MissionPlayer(Game).Begin("private");
        SceneObject[] top = [Hud.pauseButton, .. Hud.topPanelGameStatusObjects.Where(status => status.ActiveInScene)];
        string money = $"{MoneyManager.instance.getMoney()}";
        Assert.True(top.Length > 1 && Sight.Reads(money));
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.True(Hud.optionsPanel.ActiveInScene);
        var shown = Sight.Labels.ToHashSet();
        Assert.DoesNotContain(top.SelectMany(status => status.GetAllInTree<Label>()), shown.Contains);
        Assert.Equal(0, Hud.pauseButton.Require<UiGroup>().Alpha);
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.True(Sight.Reads(money));
    }

    private static UnitCardController privateCard() =>
        Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!;

    /// <summary>Clones the Private by a click and Enter; gives where his card stood in the choice.</summary>
    private (MissionPlayer player, Vector2 spot) CloneThePrivate()
    {
        var player = new MissionPlayer(Game);
        player.WaitReading(() => Match.previewShown && Scene.Find<UnitCardController>() is not null
            && !SceneTransitionManager.Instance.covering, "the choice");
        Game.Run(1);
        var spot = privateCard().Owner.Require<UiRect>().Bounds.Centre;
        Game.Hands.Click(privateCard());
        Game.Hands.Press(Key.Enter);
        player.WaitReading(() => Soldier.Steered is not null, "the clone");
        return (player, spot);
    }

    /// <summary>
    /// Clones the Private by a click and Enter, lets him die and goes on from the death dialog, so that the next choice
    /// comes in behind the cover; gives where the Private's card stood in the first choice.
    /// </summary>
    private (MissionPlayer player, Vector2 spot) CloneThePrivateAndDie()
    {
        var (player, spot) = CloneThePrivate();
        Match.aimsAtCards = true;
        Match.OnLocalPlayerDied();
        player.WaitReading(() => Hud.deathDialog.Owner.ActiveInScene, "the death dialog");
        Game.Hands.Press(Key.Enter);
        return (player, spot);
    }

    // What a pick leaves is said as what it still buys, a life further on where only kills pay, so that spending the
    // last coins on one life is no surprise; a pick that leads to the free card alone is tinted as a warning.
    [Theory]
    [InlineData(50, "Leaves 10 blue coins: only the Private next, till a kill pays", true)]
    [InlineData(90, "Leaves 50 blue coins: a Commando next, then only the Private till a kill pays", true)]
    [InlineData(120, "Leaves 80 blue coins, enough for a Commando next", false)]
    public void TheChoiceSaysWhereCoinsComeFromAndWhatACardLeaves(int money, string left, bool warns)
    {
        MoneyManager.instance.setMoney(money);
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Assert.True(Sight.Reads("Every kill pays blue coins, again when a clone repeats it"));
        var choice = Scene.Find<UnitSelectionController>()!;
        var calm = choice.moneyText!.Color;
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("commando"))!);
        Assert.True(Sight.Reads(left));
        Assert.Equal(warns ? choice.warnColor : calm, choice.moneyText.Color);
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
        // The money read says it too, where the eye goes for the amount, and only while the pick stands.
        string spend = $"−40 · {money - 40} left";
        Assert.True(Sight.Reads(spend));
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5f);
        Assert.False(Sight.Reads(spend));
    }

    // The money's notes stand in the top row beside it, so that no objective, short or long, meets them, nor the
    // banner the top row's plates.
    [Theory]
    [InlineData("Win")]
    [InlineData("Take the Commando packs' rush at the stones, then jump the bog")]
    [InlineData("Hold the machine while three waves of Gunners and Pyros come over the ridge, then break theirs")]
    public void NothingAtTheTopOverlapsWhateverTheObjective(string goal)
    {
        MoneyManager.instance.setMoney(9000);
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        var objective = Hud.objectivePanel.Require<ObjectivePanelController>();
        objective.objectiveText.Text = goal;
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("commando"))!);
        MoneyManager.instance.addMoney(955);
        Game.Run(0.3f);
        var money = newMoneyTextManager.instance;
        var shown = new List<(string, Rect)>
        {
            ("banner", Hud.objectivePanel.Child("banner").Require<UiRect>().Bounds),
            ("spend", money.spendText!.Owner.Require<UiRect>().Bounds),
            ("gain", money.gainText!.Owner.Require<UiRect>().Bounds),
        };
        shown.AddRange(Hud.topPanelGameStatusObjects.Where(part => part.ActiveInScene)
            .Select(part => (part.Name, part.Require<UiRect>().Bounds)));
        Assert.True(Hud.objectivePanel.Get<Animator>()!.IsIn("shown") && money.spendText.Owner.ActiveInScene);
        var screen = new Rect(0, 0, Input.ScreenSize.X, Input.ScreenSize.Y);
        Assert.All(shown, part => Assert.True(screen.Contains(part.Item2.Min) && screen.Contains(part.Item2.Max), $"{part}"));
        var meeting = from a in shown
                      from b in shown
                      where string.CompareOrdinal(a.Item1, b.Item1) < 0 && a.Item2.Overlaps(b.Item2)
                      select $"{a.Item1} {a.Item2} over {b.Item1} {b.Item2}";
        Assert.Empty(meeting);
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    // A landed coin shows what it added by the money; the amount a new HUD starts from, and spending, show nothing.
    [Fact]
    public void TheMoneyShowsWhatALandedCoinAdds()
    {
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        var gain = newMoneyTextManager.instance.gainText!;
        MoneyManager.instance.setMoney(MoneyManager.instance.getMoney() - 10);
        Game.Run(0.3f);
        Assert.Equal("", gain.Text);

        MoneyManager.instance.addMoney(45);
        Game.Run(0.3f);
        Assert.Equal("+45", gain.Text);
        Assert.True(gain.Color.A > 0.5f, $"alpha {gain.Color.A}");
        Game.Run(2);
        Assert.True(gain.Color.A < 0.05f, $"alpha {gain.Color.A}");
    }

    [Fact]
    public void TheOptionsHoldTheDeathDialogAndADoubleContinueStoresOneLife()
    {
        new MissionPlayer(Game).Begin("private");
        Match.OnLocalPlayerDied();
        Game.Hands.Press(Key.Escape);
        Game.Run(5);
        Game.Hands.Press(Key.Escape);
        Assert.True(Hud.deathDialog.Owner.Active && Clock.Speed == 0);
        int round = Match.curRound;
        Game.Hands.Press(Key.Enter);
        Game.Hands.Press(Key.Enter);
        Hud.deathDialog.nextRound();
        Game.Run(3);
        Assert.Equal((round + 1, 1), (Match.curRound, CloningManager.instance.getCloneCount()));
    }

    // A pause over the dialog holds its bar: back from it, the bar goes on from where it stood and the next life comes
    // when the time it had left has run.
    [Fact]
    public void ThePauseHoldsTheDeathDialogsBarWhereItStood()
    {
        new MissionPlayer(Game).Begin("private");
        int round = Match.curRound;
        Match.OnLocalPlayerDied();
        var dialog = Hud.deathDialog;
        Game.RunUntil(() => dialog.Owner.ActiveInScene);
        Game.Run(dialog.timeout / 2);
        float filled = dialog.fillImage.Fill;
        Game.Hands.Press(Key.Escape);
        Game.Run(dialog.timeout);
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.InRange(dialog.fillImage.Fill, filled, filled + 0.1f);
        Game.Run(dialog.timeout / 2 - 0.3f);
        Assert.Equal(round, Match.curRound);
        Game.Run(0.6f);
        Assert.False(dialog.Owner.ActiveInScene);
    }

    // The bar fills from the moment the dialog shows, whatever is held, and then the next life comes.
    [Fact]
    public void TheDeathDialogRunsItsWholeTimeFromItsShowingEvenUnderAHeldKey()
    {
        new MissionPlayer(Game).Begin("private");
        int round = Match.curRound;
        Game.Hands.Hold(Key.D);
        Game.Run(0.5);
        Match.OnLocalPlayerDied();
        Game.Run(Hud.deathDialog.timeout - 1);
        Assert.True(Hud.deathDialog.Owner.Active);
        Assert.Equal(round, Match.curRound);
        Game.Run(3);
        Assert.Equal(round + 1, Match.curRound);
        Game.Hands.Release(Key.D);
    }

    // Only Enter or a click moves the dialog on early: Space and J are struck in play, and a newcomer tapping them through
    // it skipped its line unread.
    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.J, false)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.MouseLeft, true)]
    public void OnlyEnterOrAClickMovesTheDeathDialogOnEarly(Key key, bool goesOn)
    {
        new MissionPlayer(Game).Begin("private");
        int round = Match.curRound;
        Match.OnLocalPlayerDied();
        var dialog = Hud.deathDialog;
        Game.RunUntil(() => dialog.Owner.ActiveInScene);
        Game.Run(DeathDialogController.ReadTime + 0.5);
        if (key == Key.MouseLeft)
            Game.Hands.Click("Next clone");
        else
            for (int i = 0; i < 3; i++)
            {
                Game.Hands.Press(key);
                Game.Run(0.1);
            }
        Game.Run(3);
        Assert.Equal(goesOn ? round + 1 : round, Match.curRound);
        Assert.Equal(!goesOn, dialog.Owner.ActiveInScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscDoesNothingAfterTheEnd(bool won)
    {
        new MissionPlayer(Game).Begin("private");
        if (won)
            Match.OnGameWon(0);
        else
            Match.OnGameLost("lost");

        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.False(Hud.optionsPanel.Active);
        Assert.Empty(Sight.Overflows);
    }

    /// <summary>The mission's unit choice, standing, for a player who owns these units and money for any of them.</summary>
    private void OpenTheChoiceOwning(IEnumerable<Unit> units)
    {
        Game.Restart(forget: true);
        PreparedSave.Before(Mission);
        foreach (var entry in units)
            PreparedSave.Own(entry.unit.unitName);
        Game.Load(Mission);
        MoneyManager.instance.setMoney(100_000);
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && Scene.Find<UnitCardController>() is not null
                && !SceneTransitionManager.Instance.transiting,
            "the choice");
    }
}
