using Brakmoor.Playtest;
using static Brakmoor.Tests.WindowKeys;

namespace Brakmoor.Tests;

/// <summary>A run key struck once the unit stands in the pod it came out of takes it out of the pod.</summary>
public sealed class PodExitTests : GameTest
{
    private const double Drawn = 1.0 / 60;

    /// <summary>
    /// A tap, or a short hold, once the unit stands in the pod walks it clear of the pod and stops there: a stride
    /// left a slow unit behind the glass for its life. A tap that only turns it, to face a foe behind, does the same.
    /// </summary>
    [Theory]
    [InlineData("private", 0.0, false)]
    [InlineData("gunner", 0.0, false)]
    [InlineData("tank", 0.1, false)]
    [InlineData("tank", 0.4, false)]
    [InlineData("private", 0.0, true)]
    public void ARunKeyLetGoInThePodWalksTheUnitClear(string unit, double held, bool turns)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
        var player = new MissionPlayer(Game);
        player.WaitReading(
            () => MainGameController.instance is { previewShown: true, onSpawnCalled: false } && Scene.Find<UnitCardController>() is not null,
            "the choice");
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load(unit))!);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Soldier.Steered is not null);
        Frames(1);
        var soldier = Soldier.Steered!;
        Assert.True(ClearOfThePod() < 0, "the unit came out of the pod by itself");
        int key = turns ? A : D;
        Send(key, true);
        Frames(held);
        Send(key, false);
        Frames(3);
        if (turns)
            Assert.Equal(-1, soldier.Facing);
        float clear = ClearOfThePod();
        Assert.True(clear > 0, $"{clear} clear of the pod");
        float stopped = soldier.Position.X;
        Frames(0.5);
        Assert.True(MathF.Abs(soldier.Position.X - stopped) < 0.05f, $"ran on by {soldier.Position.X - stopped}");
    }

    private void Frames(double seconds)
    {
        for (double t = 0; t < seconds; t += Drawn)
            Game.Frame(Drawn);
    }

    /// <summary>How far the player's unit stands clear of the side of the pod it came out of; below 0 while inside.</summary>
    private static float ClearOfThePod()
    {
        var pod = Scene.Find<PodFront>()!;
        var body = Scene.Find<PlayerCharacter>()!.Owner.Require<Collider>().Bounds;
        float half = pod.size.X / 2;
        return Math.Max(body.Min.X - (pod.Position.X + half), pod.Position.X - half - body.Max.X);
    }
}
