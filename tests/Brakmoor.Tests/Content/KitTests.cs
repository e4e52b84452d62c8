/*
 * Exercises widgets built with Kit inside a running scene. The first test lays a dialog over a
 * screen and works both with the clock stopped; the second fills a scroll list with copies of one
 * hidden row, then measures what a frame allocates.
 */
using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public class KitTests : GameTest
{
    [Fact]
    public void ADialogShieldsTheScreenAndMovesOutWhileTheGameIsPaused()
    {
        int played = 0;
        DialogExit exit = null!;
        // The lambda captures the variable, not its value, so it may name exit before As has
        // filled it in.
        var dialog = Scene.Add(Kit.Dialog("Options", 400, () => exit.Close(), Kit.Body("Text")).As(out exit));
        Scene.Add(Kit.Screen(Kit.Button("Play", Tone.Play, () => played++).At(Anchors.BottomLeft).OnKey(Key.Enter, Key.Escape)));
        Clock.Speed = 0;
        Game.Run(0.5);
        Game.Hands.Press(Key.Enter);
        Game.Hands.Press(Key.Escape);
        // Play listens for both keys, yet neither reached it nor closed the dialog.
        Assert.Equal((0, true), (played, dialog.Active));

        Game.Hands.Click("PLAY");
        Assert.Equal((1, false), (played, dialog.Active));

        dialog.Active = true;
        Game.Hands.Click("close");
        // The dialog may still be moving out when the click returns, so its end is awaited, with
        // game time still at zero speed.
        Game.RunUntil(() => !dialog.Active, limit: 1);
    }

    [Fact]
    public void CopiedRowsKeepTheirOwnLooksAndAllocateNothingPerFrame()
    {
        var row = Kit.Plate(Kit.Body("Some words"), Kit.Bar(0.5f, "1/2"), Kit.Switch(), Kit.Button("Join", null)).FillWidth()
            .Hidden();
        Scene.Add(Kit.Screen(Kit.Backdrop(), Kit.ScrollList(row)));
        var rows = Enumerable.Range(0, 50).Select(_ => Scene.Copy(row, row.Parent)).ToList();
        rows.ForEach(copy => copy.Active = true);
        rows[0].GetInTree<Button>()!.Interactable = false;
        Game.Hands.Click(rows[49].Child("switch"));
        Assert.Equal([rows[49]], rows.Where(copy => copy.GetInTree<Toggle>()!.IsOn));
        Assert.Equal([rows[0]], rows.Where(copy => copy.Child("Join").GetInTree<Label>()!.Color == Theme.Faint));
        Assert.Empty(Sight.Overflows);

        var list = new DrawList();
        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Game.Frame();
            list.Build();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The minimum of five frames is taken, so one-off allocations, such as buffers growing on
        // the first build, do not fail the test.
        Assert.Equal(0, Enumerable.Range(0, 5).Min(_ => Allocated()));
    }
}
