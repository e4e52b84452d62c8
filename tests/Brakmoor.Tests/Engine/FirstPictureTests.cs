/*
 * Checks that work handed to FirstPicture is held between Await and the frame after Drawn, runs at
 * once otherwise, and is dropped by a restart.
 */
namespace Brakmoor.Tests;

public sealed class FirstPictureTests : GameTest
{
    [Fact]
    public void HeldWorkWaitsForThePictureAndRunsOnceInTheFrameAfterIt()
    {
        List<string> done = [];
        FirstPicture.Await();
        FirstPicture.After(() => done.Add("settings"));
        Game.Frame();
        Game.Frame();
        Assert.Empty(done);

        FirstPicture.Drawn();
        FirstPicture.After(() => done.Add("base"));
        // Drawn runs nothing itself, so work added after it still joins the queue, behind what was
        // already waiting. The second frame below shows that neither piece runs twice.
        Assert.Empty(done);
        Game.Frame();
        Game.Frame();
        Assert.Equal(["settings", "base"], done);

        FirstPicture.After(() => done.Add("later"));
        Assert.Equal("later", done[^1]);
    }

    [Fact]
    public void WithoutAWindowWorkRunsAtOnceAndAStopDropsWhatWasHeld()
    {
        int runs = 0;
        FirstPicture.After(() => runs++);
        Assert.Equal(1, runs);

        FirstPicture.Await();
        FirstPicture.After(() => runs++);
        Game.Restart();
        FirstPicture.Drawn();
        Game.Frame();
        Assert.Equal(1, runs);
    }
}
