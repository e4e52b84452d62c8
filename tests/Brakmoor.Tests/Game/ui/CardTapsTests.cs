namespace Brakmoor.Tests;

/// <summary>Arrow taps struck faster than a loaded machine draws, as the window hands them to the choice.</summary>
public sealed class CardTapsTests : GameTest
{
    /// <summary>A frame of a loaded machine.</summary>
    private const double Slow = 0.25;

    public CardTapsTests()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        foreach (var unit in (string[])["private", "rookie", "cadet", "infantry", "gunner", "grenadier", "bazooka", "defender"])
            PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
    }

    /// <summary>
    /// Taps of → that come within one slow frame walk the cards as far as the same presses a frame apart do, and no
    /// further later; the last one still held walks no further as it is held and the system repeats it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void EveryTapInOneFrameWalksOneCard(int taps, bool lastHeld)
    {
        using var window = WindowKeys.Open();
        AtTheChoice();
        var keys = Scene.Find<UnitCardKeys>()!;
        var first = Scene.Find<UnitCardController>()!;

        Game.Hands.Click(first);
        for (int tap = 0; tap < taps; tap++)
            Game.Hands.Press(Key.Right);
        Game.Run(0.3);
        string apart = Landing(keys);
        Assert.NotEqual(first.unit!.unitName, apart);

        Game.Hands.Click(first);
        Game.Run(0.3);
        Assert.Equal(first.unit!.unitName, Landing(keys));
        WindowKeys.Taps(WindowKeys.Right, lastHeld ? taps - 1 : taps);
        if (lastHeld)
            WindowKeys.Send(WindowKeys.Right, true);
        Game.Frame(Slow);
        Assert.Equal(apart, Landing(keys));
        for (int frame = 0; frame < 6; frame++)
        {
            if (lastHeld)
                WindowKeys.Send(WindowKeys.Right, true, repeat: true);
            Game.Frame(Slow);
        }
        Assert.Equal(apart, Landing(keys));
        if (lastHeld)
            WindowKeys.Send(WindowKeys.Right, false);
    }

    /// <summary>
    /// Enter struck in the same slow frame as arrow taps clones the card the taps struck before it walked to, and a tap
    /// struck after it walks nothing, as the same keys a frame apart do.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(1, 2, 1)]
    [InlineData(0, 2, 0)]
    public void EnterInTheFrameOfArrowTapsClonesTheCardTheTapsBeforeItWalkedTo(int before, int after, int cloned)
    {
        using var window = WindowKeys.Open();
        MoneyManager.instance.setMoney(500);
        AtTheChoice();
        var cards = Scene.FindAll<UnitCardController>();
        Game.Hands.Click(cards[0]);
        Game.Run(0.3);

        WindowKeys.Taps(WindowKeys.Right, before);
        WindowKeys.Tap(WindowKeys.Enter);
        WindowKeys.Taps(WindowKeys.Right, after);
        Game.Frame(Slow);
        Game.Run(0.5);
        Assert.Equal(cards[cloned].unit!.getIUnitId(), MainGameController.instance.playerUnit);
    }

    /// <summary>
    /// From a choice just opened the same keys clone the same card every time: Enter alone raises nothing and says to
    /// pick first, the run keys pick nothing, and the arrows walk from the first card, an Enter in their frame cloning
    /// the card they came to.
    /// </summary>
    [Theory]
    [InlineData("Enter", -1)]
    [InlineData("D Enter", -1)]
    [InlineData("Right Enter", 0)]
    [InlineData("Right Right Enter", 1)]
    [InlineData("A Right Right Right Enter", 2)]
    public void FromAChoiceJustOpenedTheSameKeysCloneTheSameCard(string taps, int cloned)
    {
        using var window = WindowKeys.Open();
        MoneyManager.instance.setMoney(500);
        AtTheChoice();
        var cards = Scene.FindAll<UnitCardController>();

        foreach (string key in taps.Split(' '))
            WindowKeys.Tap(key switch { "Right" => WindowKeys.Right, "D" => WindowKeys.D, "A" => WindowKeys.A, _ => WindowKeys.Enter });
        Game.Frame(Slow);
        Game.Run(0.5);
        if (cloned < 0)
        {
            Assert.False(MainGameController.instance.onSpawnCalled);
            Assert.Equal("none", Landing(Scene.Find<UnitCardKeys>()!));
            Assert.True(Sight.Reads(UnitCardKeys.PickFirst), Sight.Describe());
            return;
        }
        Assert.Equal(cards[cloned].unit!.getIUnitId(), MainGameController.instance.playerUnit);
    }

    /// <summary>
    /// A click in the gap beside a card picks it, as players aim at a row; one nearer a card too dear picks nothing, not
    /// its cheaper neighbour, and one well clear of the cards picks nothing either.
    /// </summary>
    [Fact]
    public void AClickInTheGapBesideACardPicksIt()
    {
        AtTheChoice();
        var keys = Scene.Find<UnitCardKeys>()!;
        var cards = Scene.FindAll<UnitCardController>().FindAll(card => card.Owner.ActiveInScene)
            .OrderBy(card => card.Owner.Require<UiRect>().Bounds.Min.X).ToList();
        Rect first = cards[0].Owner.Require<UiRect>().Bounds, second = cards[1].Owner.Require<UiRect>().Bounds;
        Assert.True(second.Min.X - first.Max.X > 8, "the cards stand with no gap between them");
        Assert.False(cards[1].Owner.Require<Toggle>().Interactable, "the second card is not too dear, as the fixture needs");

        foreach (var missed in (Vector2[])[new(second.Min.X - 2, second.Centre.Y), new(first.Centre.X, first.Max.Y + 20)])
        {
            Game.Hands.Click(missed);
            Game.Run(0.3);
            Assert.Equal("none", keys.view.Owner.GetAllInTree<Toggle>().Find(card => card.IsOn)?.Owner.Name ?? "none");
        }
        Game.Hands.Click(new Vector2(first.Max.X + 2, first.Centre.Y));
        Game.Run(0.3);
        Assert.Equal(cards[0].unit!.unitName, Landing(keys));
    }

    /// <summary>Waits for the cards to stand once the preview has ended and the cover has gone.</summary>
    private void AtTheChoice()
    {
        new MissionPlayer(Game).WaitReading(
            () => MainGameController.instance is { previewShown: true } && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
    }

    /// <summary>The card the keys stand on: the one picked, or a dear one they came to, which holds the clone back.</summary>
    private static string Landing(UnitCardKeys keys) =>
        keys.dear?.unit?.unitName
        ?? keys.view.Owner.GetAllInTree<Toggle>().Find(card => card.IsOn)?.Owner.Get<UnitCardController>()?.unit?.unitName
        ?? "none";
}
