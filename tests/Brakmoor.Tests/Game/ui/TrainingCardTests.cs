using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The training's unit choice must say why a life came out as another card than the one a newcomer meant.</summary>
public sealed class TrainingCardTests : OnlineTest
{
    public TrainingCardTests()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        foreach (string unit in Assets.FilesIn("units/"))
            PreparedSave.Own(unit["units/".Length..^".yaml".Length]);
    }

    private static UnitCardController Card(string unit) => Scene.FindAll<UnitCardController>()
        .Single(card => card.Owner.ActiveInScene && card.unit?.unitName == unit);

    // The time beside the cards, which beats through its last seconds.
    private static bool ClockBeats => Scene.FindAll<AutoBuyTimer>()
        .Any(timer => timer.Owner.ActiveInScene && timer.beat!.IsIn("hurry"));

    // The cards in sight, cheapest first.
    private static List<UnitCardController> CardsByPrice() => Scene.FindAll<UnitCardController>()
        .Where(card => card.Owner.ActiveInScene && card.unit is not null)
        .OrderBy(card => card.unit!.getIUnitBluePrice()).ToList();

    private void ClickOn(UnitCardController card)
    {
        Game.Hands.ScrollTo(card.Owner);
        Game.Hands.Click(card.Owner.Require<UiRect>().Bounds.Centre);
    }

    // Onto a card by one arrow key, or by a click on it.
    private void MoveTo(UnitCardController card, bool byKeys, Key key)
    {
        if (byKeys)
            Game.Hands.Press(key);
        else
            ClickOn(card);
    }

    private void Choose(bool attack)
    {
        Game.EnterLobby();
        Game.Train(attack);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Run(1);
    }

    // The whole army narrows its cards, which keep the full cards' capitals: the names that fit a full card stand
    // whole on a narrowed one, all in one type, where capitals once squeezed the longer ones below the rest.
    [Fact]
    public void NarrowedCardsKeepTheCapitalsInOneType()
    {
        Choose(attack: true);
        var names = new[] { "Private", "Commando", "Marksman", "Infantry" }.Select(unit => Card(unit).unitName).ToList();
        foreach (var name in names)
        {
            Assert.True(name.UpperCase, name.Text);
            Assert.True(name.Owner.GetInParents<UnitCardController>()!.Owner.Require<UiRect>().Width < Brakmoor.Content.CardRowFit.Width, name.Text);
            Assert.Equal(names[0].Size, name.Size);
            name.MinSize = name.Size;
            Assert.False(name.Overflows, name.Text);
        }
    }

    // A narrowed card's name and price are small, so the pick's stand whole and large by the clone button.
    [Fact]
    public void ThePickOfANarrowedCardReadsLargeByTheCloneButton()
    {
        // The longest name with the dearest price takes the most room.
        var card = PickTheExterminator();
        Game.Run(0.2);
        var choice = Scene.Find<UnitSelectionController>()!;
        var (name, price) = (choice.headerText, choice.priceText!);
        Assert.Equal("Exterminator", name.Text);
        Assert.Equal($"{card.unit!.getIUnitBluePrice()}", price.Text);
        Assert.True(price.Owner.ActiveInScene);
        // The names are what shrink on a narrowed card; its price keeps the size it has on a full one.
        foreach (var (label, least) in new[] { (name, 2 * card.unitName.Size), (price, card.price.Size) })
        {
            Assert.True(label.Size >= least, $"{label.Text} at {label.Size}");
            Assert.False(label.Overflows, label.Text);
        }
        var button = choice.cloneButton.Require<UiRect>().Bounds;
        Assert.True(MathF.Abs(name.Owner.Require<UiRect>().Bounds.Centre.X - button.Centre.X) < button.Size.X, "far from the clone button");
    }

    // Left alone, the clock clones a card; the player is told beforehand which one and when, and afterwards why.
    [Theory]
    [InlineData(null, "Private")]
    [InlineData("Tank", "Tank")]
    public void TheClockSaysWhatItWillCloneAndWhy(string? clicked, string cloned)
    {
        Choose(attack: true);
        if (clicked is not null)
            Game.Hands.Click(Card(clicked));
        Game.Hands.Press(Key.D);
        Assert.False(SkirmishPlayer.IsFighting, "A fight key cloned a card.");
        Assert.False(ClockBeats, "The clock hurried with the whole time left.");
        Game.RunUntil(() => Sight.Reads(AutoBuyTimer.Hurry(AutoBuyTimer.Warning, cloned)), 25, "the warning of the last seconds");
        Assert.True(SkirmishPlayer.IsChoosing, "The warning came after the choice had ended.");
        Assert.True(ClockBeats, "The time beside the cards does not beat in its last seconds.");
        Assert.False(Sight.Reads(Brakmoor.Content.HeldTime.Line), "A counting pick clock was called a standstill.");
        // A newcomer who keeps pressing fight keys must not push the warning off the screen.
        Game.Run(1.2);
        Game.Hands.Press(Key.D);
        Game.Run(0.2);
        Assert.True(Sight.Reads($"seconds to pick: then the {cloned} is cloned") && !Sight.Reads(UnitCardKeys.PickFirst));
        // It counts down where he looks, to its last second.
        Game.RunUntil(() => Sight.Reads(AutoBuyTimer.Hurry(1, cloned)) || !SkirmishPlayer.IsChoosing, 6);
        Assert.True(SkirmishPlayer.IsChoosing, "The countdown was gone before its last second.");
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Assert.Equal(cloned, UnitsSettings.getUnit(MainGameController.instance.playerUnit)?.unitName);
        Game.RunUntil(() => Sight.Reads(AutoBuyTimer.RanOut(cloned)), 3, "the reason for the card");
    }

    // As the time beats through its last seconds, the line beside it, with the longest name, stays whole on the
    // screen and clear of the time: the row once grew from its middle and the name ran off the right edge.
    [Fact]
    public void TheBeatingTimeKeepsItsLineWholeOnTheScreen()
    {
        var card = PickTheExterminator();
        var timer = Scene.FindAll<AutoBuyTimer>().Single(timer => timer.Owner.ActiveInScene);
        Game.RunUntil(() => timer.beat!.IsIn("hurry"), 25, "the beat of the last seconds");
        var screen = new Rect(0, 0, Input.ScreenSize.X, Input.ScreenSize.Y);
        List<string> faults = [];
        for (int frame = 0; frame < 60 && SkirmishPlayer.IsChoosing; frame++)
        {
            Game.Frame();
            var time = timer.text.Owner.Require<UiRect>().Bounds;
            var line = timer.pickText!.Owner.Require<UiRect>().Bounds;
            if (line.Max.X > screen.Max.X || time.Max.X > screen.Max.X)
                faults.Add($"past the edge: {time} {line}");
            if (time.Overlaps(line))
                faults.Add($"{time} over {line}");
            if (timer.pickText.Overflows)
                faults.Add($"\"{timer.pickText.Text}\" cut");
        }
        Assert.Contains("Exterminator", timer.pickText!.Text);
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct().Take(5)));
    }

    // The warning hurries a pick; once Enter has made it, a line still counting down would say the clock decides.
    [Fact]
    public void TheWarningGoesOnceThePickIsMade()
    {
        Choose(attack: true);
        Game.Hands.Click(Card("Tank"));
        string warning = AutoBuyTimer.Hurry(AutoBuyTimer.Warning, "Tank");
        Game.RunUntil(() => Sight.Reads(warning), 25, "the warning of the last seconds");
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 5);
        Game.Run(0.2);
        Assert.False(Sight.Reads("seconds to pick"), Sight.Describe());
        Assert.False(Sight.Reads(AutoBuyTimer.RanOut("Tank")));
        Assert.False(ClockBeats, "The clock still beats after the pick.");
    }

    // The training is left by its home button; the flag, with the surrender behind it, belongs to the rated fights.
    [Fact]
    public void TheTrainingShowsNoSurrenderFlag()
    {
        Choose(attack: true);
        var hud = mUiManager.mInstance;
        Assert.True(hud.exitButton.ActiveInScene && !hud.moreButton.ActiveInScene);
        Game.Hands.Click(Card("Private"));
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Game.Run(1);
        Assert.True(hud.exitButton.ActiveInScene && !hud.moreButton.ActiveInScene);
    }

    // Against the computer the surrender question holds the pick's clock, and the card picked before it is the one cloned.
    [Fact]
    public void TheSurrenderQuestionHoldsThePickAndKeepsTheCard()
    {
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        Game.EnterLobby();
        // The lesson's tips come first.
        Game.FightTheLesson();
        Game.Run(1);
        Game.Hands.Click(Card("Bazooka"));
        Game.Choose("flag");
        var hud = Scene.FindAll<mUiManager>().Single();
        Assert.True(hud.surrenderDialog.ActiveInScene);
        Game.Run(25);
        Assert.True(SkirmishPlayer.IsChoosing, "The clock ran on under the question.");
        Assert.False(Sight.Reads(AutoBuyTimer.RanOut("Bazooka")) || Sight.Reads(AutoBuyTimer.RanOut("Private")));
        hud.showSurrenderDialog(false);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 25);
        Assert.Equal("Bazooka", UnitsSettings.getUnit(MainGameController.instance.playerUnit)?.unitName);
    }

    [Fact]
    public void FightKeysBeforeAPickSayThatTheFightWaitsForACard()
    {
        Choose(attack: true);
        Game.Hands.Press(Key.J);
        Game.Run(0.2);
        Assert.True(Sight.Reads(UnitCardKeys.PickFirst));
    }

    // The defender starts with less than the dearest cards cost. A greyed card, clicked or walked to by key past a card
    // already picked, says what it lacks where the clone button stood, and Enter on it clones neither card.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACardTooDearSaysWhatItLacksWhereTheCloneButtonStands(bool byKeys)
    {
        Choose(attack: false);
        int money = MainGameController.instance.getMoneyManager().getMoney();
        var cards = CardsByPrice();
        var dear = cards.First(card => card.unit!.getIUnitBluePrice() > money);
        var picked = cards.Last(card => card.unit!.getIUnitBluePrice() <= money);
        ClickOn(picked);
        Game.Run(0.2);
        Assert.True(Sight.Reads("Clone"), Sight.Describe());
        MoveTo(dear, byKeys, Key.Right);
        Game.Run(0.2);
        // Cards of one price stand in no set order, so the keys may come to another of the same price.
        var looked = Scene.Find<UnitCardDetail>()!.shown!;
        Assert.Equal(dear.unit!.getIUnitBluePrice(), looked.getIUnitBluePrice());
        string lacks = UnitCardKeys.TooDear(looked.getIUnitBluePrice(), money);
        Assert.True(Sight.Reads(lacks), Sight.Describe());
        Assert.True(picked.Owner.Require<Toggle>().IsOn);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.True(SkirmishPlayer.IsChoosing, "Enter on a card too dear cloned the card picked before.");
        Assert.True(Sight.Reads(lacks), Sight.Describe());
        // Once the line has been read the pick before stands again, and clones.
        Game.Run(CardKeysLine.Shown + 0.2);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 5);
        Assert.Equal(picked.unit!.unitName, UnitsSettings.getUnit(MainGameController.instance.playerUnit)?.unitName);
    }

    // Back from a card too dear onto the card still picked, by ← or a click on it, changes no pick; the refusal must go
    // with it all the same, or Enter went on refusing the pick in sight.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackOnThePickFromACardTooDearEnterClonesThePick(bool byKeys)
    {
        Choose(attack: false);
        int money = MainGameController.instance.getMoneyManager().getMoney();
        var picked = CardsByPrice().Last(card => card.unit!.getIUnitBluePrice() <= money);
        ClickOn(picked);
        Game.Run(0.2);
        Game.Hands.Press(Key.Right);
        Game.Run(0.2);
        Assert.True(Scene.Find<UnitCardKeys>()!.dear is not null, Sight.Describe());
        MoveTo(picked, byKeys, Key.Left);
        Game.Run(0.2);
        Assert.False(Sight.Reads("Need "), Sight.Describe());
        Assert.True(picked.Owner.Require<Toggle>().IsOn);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 5);
        Assert.Equal(picked.unit!.unitName, UnitsSettings.getUnit(MainGameController.instance.playerUnit)?.unitName);
    }

    // The last seconds' warning names the card the clock would take; a pick of another must take it back.
    [Fact]
    public void APickAfterTheWarningTakesBackTheCardItNamed()
    {
        Choose(attack: true);
        string warning = AutoBuyTimer.Hurry(AutoBuyTimer.Warning, "Private");
        Game.RunUntil(() => Sight.Reads(warning), 25, "the warning of the last seconds");
        Game.Hands.Click(Card("Tank"));
        Game.Run(0.5);
        Assert.False(Sight.Reads(warning));
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Assert.Equal("Tank", UnitsSettings.getUnit(MainGameController.instance.playerUnit)?.unitName);
    }
    // A click on a card in the clock's last second picks it, however the press and the release fall: one that wobbles
    // a little, or one that the clock's end comes between, was once lost, and the clock cloned the Private.
    [Theory]
    [InlineData(0.1, 0)]
    [InlineData(0.1, 12)]
    [InlineData(2.5, 0)]
    public void AClickInTheLastSecondPicksTheCardItLandsOn(double held, float wobble)
    {
        Choose(attack: true);
        var card = Card("Tank");
        Game.Hands.ScrollTo(card.Owner);
        Game.RunUntil(() => Sight.Reads(AutoBuyTimer.Hurry(1, "Private")), 30, "the last second");
        var at = card.Owner.Require<UiRect>().Bounds.Centre;
        Game.Hands.Point(at);
        Game.Hands.Hold(Key.MouseLeft);
        Game.Hands.Point(at + new Vector2(wobble, wobble / 2));
        Game.Run(held);
        Game.Hands.Release(Key.MouseLeft);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Assert.Equal("Tank", UnitsSettings.getUnit(MainGameController.instance.playerUnit)?.unitName);
    }

    /// <summary>In an attack's choice, the card of the longest name and the dearest price, scrolled to and clicked.</summary>
    private UnitCardController PickTheExterminator()
    {
        Choose(attack: true);
        var card = Card("Exterminator");
        Game.Hands.ScrollTo(card.Owner);
        Game.Hands.Click(card);
        return card;
    }
}
