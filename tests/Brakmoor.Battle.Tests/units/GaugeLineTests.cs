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
