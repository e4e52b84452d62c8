/*
 * Checks how buttons, sticks, toggles, lists, sliders and text entries react to pointer and keys.
 * Each test shows its controls in the middle of the screen, plays the user through Hands, and in
 * most cases compares the heard list, to which the controls' callbacks add words. Order in that
 * list matters, as do words that should be absent, such as a click after a drag. The screen is
 * 1280 by 720 with Y pointing up, so Middle is (640, 360) and positions within a stack can be
 * worked out from the sizes.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public class ControlTests : UiTest
{
    private static readonly Vector2 Middle = Input.ScreenSize / 2;

    private readonly List<string> heard = [];

    [Theory]
    [InlineData("nothing", 2)]
    [InlineData("locked", 0)]
    [InlineData("locked group", 0)]
    [InlineData("flat", 0)]
    [InlineData("squashed", 0)]
    [InlineData("covered", 0)]
    [InlineData("covered by a faded group", 2)]
    [InlineData("masked layer", 0)]
    [InlineData("forced under a cover", 2)]
    [InlineData("cut off", 0)]
    public void AKeyPressesAButtonExactlyWhenThePointerCan(string obstacle, int clicks)
    {
        var button = new Button { Keys = [Key.J], Clicked = () => heard.Add("click"), Interactable = obstacle != "locked" };
        var holder = Box(50, 50, new UiGroup { Interactable = obstacle != "locked group" }, Box(100, 40, button));
        // With the mask on layer 23, a button on layer 0 is out of reach. In the forced case the
        // button is on 23 while the cover is not, so the cover no longer counts.
        var mask = obstacle is "masked layer" or "forced under a cover" ? LayerMask.Of(23) : LayerMask.All;
        button.Owner.Layer = obstacle == "forced under a cover" ? 23 : 0;
        holder.LocalScale = new(obstacle == "flat" ? 0 : 1, obstacle == "squashed" ? 0 : 1);
        holder.Require<UiRect>().Masks = true;
        if (obstacle == "cut off")
            button.Owner.Require<UiRect>().Offset = new(40, 0);
        // This matches three cases: both that begin with "covered", and "forced under a cover".
        if (obstacle.Contains("cover"))
        {
            var group = new UiGroup { BlocksClicks = !obstacle.Contains("faded") };
            Spawn(new Canvas { Order = 1 }, new ClickTester { LayerMask = mask }, group, Box(300, 300, new Button()));
        }
        Show(new ClickTester { LayerMask = mask }, holder);

        // One click by pointer and one by key: the count is 2 when both get through and 0 when
        // neither does, so a difference between them would give 1.
        Hands.Click(BoundsOf(button.Owner).Centre);
        Hands.Press(Key.J);
        Assert.Equal(clicks, heard.Count);
        // Clicking a place always goes ahead, whereas clicking a given button fails if that button
        // cannot be reached.
        if (clicks == 0)
            Assert.Throws<PlaytestFailure>(() => Hands.Click(button));
    }

    [Fact]
    public void AHeldKeyWaitsForItsButtonAndIsSentAgainAfterTheOpposite()
    {
        Button left = Held("left", Key.A), right = Held("right", Key.D);
        (left.Opposite, right.Opposite) = (right, left);
        Clock.Speed = 0;
        // The key goes down before the button exists, and the press must reach the button once it
        // is shown.
        Hands.Hold(Key.A);
        Game.Frame();
        Show(Box(null, null, new UiStack(), Box(50, 50, left), Box(50, 50, right)));
        Hands.Press(Key.D);
        left.Owner.Active = false;
        Hands.Release(Key.A);
        Game.Frame();
        // D takes over while A stays held, and letting go of D sends left again. Hiding the left
        // button releases it, so the later release of A adds no second "-left".
        Assert.Equal(["+left", "+right", "-right", "+left", "-left"], heard);
    }

    [Fact]
    public void LosingFocusLetsGoOfEverythingWithoutClickingOrPressingAgain()
    {
        Button left = Held("left", Key.A), right = Held("right", Key.D);
        (left.Opposite, right.Opposite) = (right, left);
        var ok = new Button { Clicked = () => heard.Add("ok") };
        Show(Box(null, null, new UiStack(), Box(50, 50, left), Box(50, 50, right), Box(50, 50, ok)));
        Hands.Hold(Key.A);
        Hands.Hold(Key.D);
        Hands.Point(BoundsOf(ok.Owner).Centre);
        Hands.Hold(Key.MouseLeft);
        Game.Frame();
        heard.Clear();
        Input.SendReleaseAll();
        Game.Run(0.1);
        // Sorted, because either side may be let go first. No "+left" may appear, even though its
        // opposite was released, and no "ok".
        Assert.Equal(["-left", "-right"], heard.Order());
        Assert.False(ok.IsDown || Input.AnyHeld);
    }

    [Fact]
    public void OnlyTheTopmostHandlerGetsEscape()
    {
        Button Back(string name) => new() { Keys = [Key.Escape], Clicked = () => heard.Add(name) };
        Show(Box(null, null, new UiStack(), Box(50, 50, Back("screen")), Box(50, 50, Back("panel"))));
        Hands.Hold(Key.Escape);
        Game.Frame();
        // The panel comes later in the tree, so it lies on top and takes the key. The press is
        // then used up, and other readers of Input do not see it.
        Assert.Equal(["panel"], heard);
        Assert.False(Input.WasPressed(Key.Escape));
    }

    [Fact]
    public void TheLeftButtonOffTheUiHoldsAndAimsAStick()
    {
        var stick = new Stick { Keys = [Key.MouseLeft], AimFrom = () => new(100, 100), Pressed = () => heard.Add("press") };
        stick.Moved = lean => heard.Add($"{lean.X} {lean.Y}");
        Show(Box(null, null, new UiStack(), Box(80, 80, stick), Box(80, 80, new Button())));
        // The stack is 160 wide, with the stick centred at x = 600 and the button at 680, so this
        // lands on the button and must not reach the stick.
        Hands.Click(Middle + new Vector2(40, 0));
        Assert.Empty(heard);

        Hands.Click(new Vector2(100, 600));
        Hands.Drag(Middle - new Vector2(40, 0), Middle - new Vector2(300, 0), frames: 1);
        // The click in the field aims from (100, 100) straight up to (100, 600). The drag starts
        // on the stick itself, so it leans by the pointer's own movement to the left, whatever
        // AimFrom says.
        Assert.Equal(["press", "0 1", "press", "-1 0"], heard);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void OnlyAStickHeldItselfLeansItsKnob()
    {
        var knob = new UiRect();
        var stick = new Stick { Keys = [Key.MouseLeft], AimFrom = () => new(100, 600), Range = 30, Knob = knob };
        Show(Box(null, null, new UiStack(), Box(80, 80, stick, Box(20, 20, knob))));

        // Aimed from the field, the knob keeps its place while the aim follows the pointer.
        Hands.Point(new Vector2(100, 600));
        Hands.Hold(Key.MouseLeft);
        Hands.Point(new Vector2(400, 600));
        Game.Frame();
        Assert.Equal(Vector2.UnitX, stick.Value);
        Assert.Equal(Vector2.Zero, knob.Offset);
        Hands.Release(Key.MouseLeft);
        Game.Frame();

        Hands.Point(Middle);
        Hands.Hold(Key.MouseLeft);
        Hands.Point(Middle + new Vector2(60, 0));
        Game.Frame();
        // The pointer moved 60, but the knob goes no further than Range.
        Assert.Equal(new Vector2(30, 0), knob.Offset);
        Hands.Release(Key.MouseLeft);
        Game.Frame();
        Assert.Equal(Vector2.Zero, knob.Offset);
    }

    [Fact]
    public void AGroupTellsTheOldToggleFirstAndKeepsOneOn()
    {
        Toggle first = new() { IsOn = true, Changed = on => heard.Add($"first {on}") };
        Toggle second = new() { Changed = on => heard.Add($"second {on}") };
        Show(Box(null, null, new UiStack(), new ToggleGroup(), Box(50, 50, first), Box(50, 50, second)));
        Hands.Click(second);
        Hands.Click(second);
        // The second click hits a toggle that is already on; the group keeps it on, so nothing
        // more is told.
        Assert.Equal(["first False", "second True"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListScrollsWithoutClickingAndReturnsFromFarAway(bool horizontal)
    {
        var content = Box(null, null, new UiStack { Vertical = !horizontal });
        content.With(Enumerable.Range(0, 30).Select(i => Box(100, 100, new Button { Clicked = () => heard.Add($"row {i}") })));
        var rect = content.Require<UiRect>();
        rect.Anchor = rect.Pivot = Anchors.TopLeft;
        var view = new ScrollView { Content = rect, Horizontal = horizontal };
        Show(Box(300, 300, view, content));
        view.Owner.Require<UiRect>().Masks = true;
        // Scrolling on moves the content against reading direction: left for a row, up for a
        // column.
        var onwards = horizontal ? -Vector2.UnitX : Vector2.UnitY;
        var grip = BoundsOf(content.Children[1]).Centre;

        Hands.Drag(grip, grip + onwards * 40);
        Game.Run(2);
        // The drag covers 40, so an offset of at least 45 shows that the list glides on after it
        // is let go.
        Assert.InRange(Vector2.Dot(rect.Offset, onwards), 45, 150);

        Hands.Click(content.Children[27]);
        // The only entry: the drag began on row 1 and must not have clicked it. Row 27 starts
        // about 2700 along, well outside the 300 wide view.
        Assert.Equal(["row 27"], heard);

        rect.Offset = onwards * 1e5f;
        Game.Run(2);
        // 30 rows of 100 make 3000, and the view shows 300 of them, so the furthest offset is
        // 2700.
        Assert.Equal(onwards * 2700, rect.Offset);
    }

    [Fact]
    public void TypingGoesToTheEntryAndNotToBoundKeys()
    {
        var entry = new TextEntry { MaxLength = 4, Submitted = heard.Add };
        var slider = new Slider { Max = 10, WholeNumbers = true };
        Show(Box(null, null, new UiStack(), Box(50, 50, Held("left", Key.A)), Box(200, 50, slider), Box(50, 50, entry)));
        Hands.Click(entry);
        Hands.Press(Key.A);
        Hands.Type("ax\bbcdef");
        Hands.Press(Key.Enter);
        // The backspace removes x, and MaxLength drops e and f. Pressing A adds neither a letter
        // nor "+left" while the entry has focus.
        Assert.Equal(["abcd"], heard);

        Hands.Drag(Middle, Middle + new Vector2(62, 200));
        // The three controls are 300 wide together, so the slider runs from 540 to 740. The
        // pointer ends at 702, which is 0.81 of the way, or 8.1, rounded to 8; straying 200
        // upwards does not matter.
        Assert.Equal(8, slider.Value);
        Assert.Null(TextEntry.Focused);
    }

    private Button Held(string name, Key key) =>
        new() { Keys = [key], Holds = true, Pressed = () => heard.Add($"+{name}"), Released = () => heard.Add($"-{name}") };
}
