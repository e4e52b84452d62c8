using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What a unit's gauge says of itself beside its bar.</summary>
public sealed class GaugeLineTests : GameTest
{
    // Fired dry, the flame's tank says so until it holds enough to fire again, and then only its name.
    [Fact]
    public void ThePyrosTankSaysFuelAndWhenItIsEmpty()
    {
        PreparedSave.Own("pyro");
        PracticeGround.Stand(Game, "pyro");
        var gauge = Scene.Find<ChargeIndicatorController>()!;
        Assert.Equal("Fuel", gauge.name!.Text);

        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => Scene.Find<ChargedShootingManager>()!.currentCharge <= 0, 10);
        Game.Run(0.1);
        Assert.Equal("Fuel empty", gauge.name.Text);
        Game.Hands.Release(Key.J);
        Game.Run(0.2);
        Assert.Equal(("Fuel empty", Theme.Ember), (gauge.name.Text, gauge.name.Color));

        Game.RunUntil(() => Scene.Find<ChargedShootingManager>()!.currentCharge >= ChargedShootingManager.LeastCharge, 5);
        Game.Run(0.1);
        Assert.Equal(("Fuel", Theme.Gold), (gauge.name.Text, gauge.name.Color));
    }

    // The Jetpack's tank keeps what a push needs, so its gauge shows only what is beyond that: it reads empty exactly
    // while no push can be made, and full again once it has refilled.
    [Fact]
    public void TheJetpacksGaugeIsEmptyExactlyWhileNoPushCanBeMade()
    {
        PreparedSave.Own("jetpack");
        PracticeGround.Stand(Game, "jetpack");
        var gauge = Scene.Find<ChargeIndicatorController>()!;
        var tank = Scene.Find<JetpackMovement>()!;
        var wrong = new List<string>();
        bool wentEmpty = false;
        void Check()
        {
            bool empty = gauge.name!.Text == "Fuel empty";
            wentEmpty |= empty;
            if (empty == tank.canJump() || empty != gauge.image!.Fill <= 0)
                wrong.Add($"{gauge.name.Text} at {gauge.image!.Fill:0.00} with {tank.currentCharge:0.00} in the tank");
        }
        Game.Hands.Hold(Key.Space);
        for (int frame = 0; frame < 6 / HeadlessGame.FrameTime; frame++)
        {
            Game.Run(HeadlessGame.FrameTime);
            Check();
        }
        Game.Hands.Release(Key.Space);
        Game.RunUntil(() => tank.currentCharge >= 1, 20);
        Game.Run(0.1);
        Check();
        Assert.True(wentEmpty, "The gauge never read empty on a held jet.");
        Assert.Empty(wrong.Distinct().Take(5));
        Assert.Equal(("Fuel", 1f), (gauge.name!.Text, gauge.image!.Fill));
    }

    [Theory]
    [InlineData("android", "Charge")]
    [InlineData("jetpack", "Fuel")]
    public void EachChargedGaugeIsNamed(string unit, string name)
    {
        PreparedSave.Own(unit);
        PracticeGround.Stand(Game, unit);
        Assert.Equal(name, Scene.Find<ChargeIndicatorController>()!.name!.Text);
    }
}
