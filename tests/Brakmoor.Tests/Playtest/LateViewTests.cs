using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class LateViewTests
{
    private const float Reaction = 0.25f;

    // Whatever the frame's length, and late in a long round too, he acts on a look that is a reaction old and no older
    // than it must be.
    [Theory]
    [InlineData(0.02f, 0)]
    [InlineData(0.02f, 140)]
    [InlineData(1 / 60f, 0)]
    [InlineData(0.05f, 0)]
    [InlineData(0.1f, 30)]
    public void ActsOnTheNewestLookThatIsAReactionOld(float step, float start)
    {
        var view = new LateView<string>(Reaction);
        for (int frame = 0; frame < 200; frame++)
        {
            float now = start + frame * step;
            view.Look(now, $"{frame}");
            if (now - start < Reaction)
                continue;
            float age = now - (start + int.Parse(view.Seen) * step);
            Assert.InRange(age, Reaction - 1e-4f, Reaction + step);
        }
    }

    [Fact]
    public void UntilAReactionHasPassedHeSeesHisFirstLook()
    {
        var view = new LateView<string>(Reaction);
        view.Look(3, "first");
        view.Look(3.2f, "second");
        Assert.Equal("first", view.Seen);
        // After a standstill, the last look taken before it.
        view.Look(5, "after");
        Assert.Equal("second", view.Seen);
    }
}
