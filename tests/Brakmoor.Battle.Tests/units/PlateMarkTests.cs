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

        HoldThePlateTill(3.9f);
        Assert.Matches(@"^HOLDING THE BRIDGE \d s$", mark.line.Text);
        Assert.Equal("Your clone will stand here as long as you do", mark.under.Text);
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
        RunTo(2.4f);
        // Crossing while the clone holds it, he is not the one named.
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Scene.Find<PlayerCharacter>()!.Owner.Position.X > 8);
        Assert.Equal(("HOLDING THE BRIDGE", "Clone 1 holds it"), (mark.line.Text[..18], mark.under.Text));
        Game.RunUntil(() => far.Owner.ActiveInScene, 4, "the word over the bridge");
        Assert.Equal("Clone 1 left its plate", far.Text);
        Assert.Equal("Clone 1 stepped off", mark.under.Text);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 6, "the fall");
        Game.Hands.Release(Key.D);
        Assert.Equal("Clone 1 left its plate: the bridge went", MainGameController.instance.lastLifeCause);
    }

    // A gate that shuts takes no floor away: a fall into the pit beside it is the pit's, whoever let the plate go.
    [Fact]
    public void AFallNearAShutGateIsPutDownToThePit()
    {
        PracticeGround.LoadWithPit(Game, 20, 23,
            "!hazard { at: [21.5, -2], width: 3 }",
            "!lever { at: [8, 0], moves: [gate] }",
            "!gate { id: gate, at: [30, 0], height: 12, speed: 14 }");
        var player = new MissionPlayer(Game);
        player.Begin("private");
        HoldThePlateTill(3.9f);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 6, "the first fall");
        Game.Hands.Release(Key.D);
        Game.Run(1.5);
        Assert.True(player.Continue());
        Game.RunUntil(() => !SceneTransitionManager.Instance.transiting);

        player.Begin("private");
        RunTo(4.3f);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Scene.Find<PlayerCharacter>() is not { } unit || unit.Owner.Position.Y < -0.5f, 6, "the fall");
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 3, "the cause");
        Assert.Equal("Fell into the bog", MainGameController.instance.lastLifeCause);
    }

    // Its lines keep to the band that the HUD leaves free: a plate low on the screen put its sign under the buttons.
    [Fact]
    public void APlatesLinesKeepToTheBandBetweenTheHudsParts()
    {
        PracticeGround.LoadWithPit(Game, 20, 30,
            "!lever { at: [24, 11], moves: [span] }",
            "!bridge { id: span, at: [40, 0], to: 4, width: 4, speed: 6 }");
        new MissionPlayer(Game).Begin("private");
        Game.Run(0.5);
        var (mark, camera) = (Scene.Find<PlateMark>()!, Camera.Main!);
        var band = WorldLabels.band(Input.ScreenSize, WorldLabels.held());
        float zoom = Input.ScreenSize.Y / camera.View.Size.Y;
        var sign = mark.sign;
        Assert.True(sign.Owner.ActiveInScene, "the plate's sign is not up");
        var drawn = Rect.Around(camera.WorldToScreen(sign.Owner.Position), sign.Measure() * MathF.Abs(sign.Owner.WorldScale.X) * zoom);
        Assert.True(band.Contains(drawn.Min) && band.Contains(drawn.Max), $"the sign at {drawn}, the band {band}");
    }

    // The plate stands at 8: the first life walks on to it and stays.
    private void HoldThePlateTill(float time)
    {
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Scene.Find<PlayerCharacter>()!.Owner.Position.X > 7.5f);
        Game.Hands.Release(Key.D);
        RunTo(time);
    }

    private void RunTo(float time) => Game.RunUntil(() => GameTimeController.instance.gameTime > time);
}
