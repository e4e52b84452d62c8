using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A match that stands still for the player says so, and only for as long as it stands.</summary>
public sealed class HeldTimeTests : GameTest
{
    private static bool Marked => Sight.Reads(HeldTime.Line);

    [Fact]
    public void TheChoiceMarksTheStillClockUntilTheCloneStarts()
    {
        PracticeGround.Load(Game);
        new MissionPlayer(Game).WaitReading(
            () => MainGameController.instance is { previewShown: true, onSpawnCalled: false } && Scene.Find<UnitCardController>() is not null,
            "the choice");
        Game.Run(HeldTime.After + 0.5);
        Assert.Equal(0, Clock.Speed);
        Assert.True(Marked, "the choice held the clock unmarked");

        // The pause menu names itself, and its own wash is over the world.
        Game.Escape();
        Game.Run(0.5);
        Assert.False(Marked, "the mark stood under the pause menu");
        Game.Escape();
        Game.Run(HeldTime.After + 0.5);
        Assert.True(Marked);

        Game.Hands.Click(Scene.Find<UnitCardController>()!);
        Game.Frame();
        Game.Hands.Press(Key.Enter);
        Game.Run(0.1);
        Assert.True(Clock.Speed > 0, "Enter did not clone");
        Assert.False(Marked, "the mark outlasted the hold");
    }
}
