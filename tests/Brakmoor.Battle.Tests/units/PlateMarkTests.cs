using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class PlateMarkTests : GameTest
{
    // The first life holds the plate from about 1 s to 4 s of the round; the second runs at the bridge as it goes.
    [Fact]
    public void APlateSaysWhatItHoldsAndWhoseLetGoTookTheBridge()
    {
        PracticeGround.LoadWithPit(Game, 20, 30,
            "!hazard { at: [25, -2], width: 12 }",
            "!lever { at: [8, 0], moves: [span] }",
            "!bridge { id: span, at: [25, -6], to: 0, upright: true, width: 10, speed: 6 }");
        var player = new MissionPlayer(Game);
        player.Begin("private");
        var mark = Scene.Find<PlateMark>()!;
        var far = Assert.Single(mark.far);
        Assert.Equal("Stand here to hold the bridge", mark.sign.Text);

        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Scene.Find<PlayerCharacter>()!.Owner.Position.X > 7.5f);
        Game.Hands.Release(Key.D);
        RunTo(3.9f);
        Assert.Matches(@"^HOLDING THE BRIDGE \d s$", mark.line.Text);
        Assert.Equal("Your clone will hold it as long", mark.under.Text);
        Game.Hands.Hold(Key.A);
        Game.Run(0.6);
        Game.Hands.Release(Key.A);
        Assert.Equal(("THE BRIDGE GOES", "You stepped off"), (mark.line.Text, mark.under.Text));
        // His own step off needs no word over the bridge: he saw it.
        Assert.False(far.Owner.ActiveInScene);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Game.Run(1.5);
        Assert.True(player.Continue());
        Game.RunUntil(() => !SceneTransitionManager.Instance.transiting);

        player.Begin("private");
        mark = Scene.Find<PlateMark>()!;
        far = mark.far.Single();
        RunTo(2.5f);
        Assert.Equal("Clone 1 holds it", mark.under.Text);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => far.Owner.ActiveInScene, 4, "the word over the bridge");
        Assert.Equal("Clone 1 left its plate", far.Text);
        Assert.Equal("Clone 1 stepped off", mark.under.Text);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 6, "the fall");
        Game.Hands.Release(Key.D);
        Assert.Equal("Clone 1 left its plate: the bridge went", MainGameController.instance.lastLifeCause);
    }

    private void RunTo(float time) => Game.RunUntil(() => GameTimeController.instance.gameTime > time);
}
