using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Lines that say why a held key seems to do nothing.</summary>
public sealed class HeldKeyHintTests : GameTest
{
    // A unit that plants its feet to fire stands while the shoot key repeats its shot, so the run key seems dead; the
    // others run and shoot together at their full pace, with nothing to explain.
    [Theory]
    [InlineData("bazooka", true)]
    [InlineData("private", false)]
    [InlineData("infantry", false)]
    [InlineData("commando", false)]
    public void AUnitThatStandsToFireSaysWhyItWillNotRun(string unit, bool says)
    {
        const double Held = 2;
        PracticeGround.Load(Game);
        PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        float from = soldier.Position.X;
        Game.Hands.Hold(Key.J);
        Game.Hands.Hold(Key.D);
        Game.Run(Held);
        Assert.Equal(says, Sight.Reads(StandsToFireHint.Line) || Sight.Reads(StandsToFireHint.FirstLine));
        if (!says)
            Assert.InRange(soldier.Position.X - from, 0.95 * soldier.Kind.Speed * Held, 1.05 * soldier.Kind.Speed * Held);
    }

    // The first life of a kind that stands to fire is told so as it stands, before any key; the next life of that kind
    // only when it holds run and fire together.
    [Fact]
    public void TheFirstUnitOfAKindThatStandsToFireIsToldAsItStands()
    {
        PracticeGround.Load(Game);
        PreparedSave.Own("bazooka");
        Game.Load(SceneNumbers.FirstMission);
        var player = new MissionPlayer(Game);
        var soldier = player.Begin("bazooka");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        Assert.True(Sight.Reads(StandsToFireHint.FirstLine), "the first life was not told");

        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        soldier = player.Begin("bazooka");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        Assert.False(Sight.Reads(StandsToFireHint.FirstLine), "told again in the next life");
        Game.Hands.Hold(Key.J);
        Game.Hands.Hold(Key.D);
        Game.Run(1);
        Assert.True(Sight.Reads(StandsToFireHint.Line), "the held keys were not answered");
    }

    // A helicopter flies its course by itself and its run keys turn the gun, so held to steer they seem to fly it
    // backwards.
    [Fact]
    public void AHelicopterSaysThatItsRunKeysTurnItsGun()
    {
        PracticeGround.Load(Game);
        PreparedSave.Own("helicopter");
        Game.Load(SceneNumbers.FirstMission);
        new MissionPlayer(Game).Begin("helicopter");
        Game.Run(1);
        Assert.False(Sight.Reads(TurnsGunHint.Line));
        Game.Hands.Hold(Key.A);
        Game.Run(1);
        Assert.True(Sight.Reads(TurnsGunHint.Line));
    }

    // A key with no button for the unit, or one whose work goes on by itself, says so; one it uses says nothing.
    [Theory]
    [InlineData("commando", Key.E, "The Commando has no special key: J fires, Space jumps")]
    [InlineData("commando", Key.Q, "The Commando has no special key: J fires, Space jumps")]
    [InlineData("juggernaut", Key.MouseRight, "The Juggernaut has no special key: his shoulder gun sweeps and fires by itself")]
    [InlineData("medic", Key.Q, "The Medic has one special, on E: drops a medkit that heals everyone near it")]
    [InlineData("jeep", Key.J, "J does nothing for the Jeep: its two rockets fire by themselves at whatever is nearest")]
    [InlineData("medic", Key.E, null)]
    [InlineData("juggernaut", Key.J, null)]
    public void AKeyThatDoesNothingForTheUnitSaysWhy(string unit, Key key, string? line)
    {
        PracticeGround.Load(Game);
        PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Press(key);
        Game.Run(0.5);
        var said = Sight.Labels.Select(label => label.Text)
            .Where(text => text.Contains(" has no special key") || text.Contains(" has one special") || text.Contains("does nothing for"));
        if (line is null)
            Assert.Empty(said);
        else
            Assert.Contains(line, said);
    }

    // A special key that has worked and then takes no press says why: its stock is used up for the life, it wants the
    // unit in the air, or its button refills. The presses that work say nothing.
    [Theory]
    [InlineData("sapper", Key.E, 4, 1.3, "All four mines are laid: each life brings four")]
    [InlineData("medic", Key.E, 3, 3.3, "All three medkits are down: each life brings three")]
    [InlineData("engineer", Key.MouseRight, 2, 4.3, "Both sentry guns are set up: each life brings two")]
    [InlineData("sentinel", Key.E, 1, 1, "His shield is down: each life brings one")]
    [InlineData("warmonger", Key.E, 0, 0, "E lands it from a climb or a hover: hold Space on a full tank")]
    [InlineData("exterminator", Key.Q, 1, 1, "The beam and the rocket are spent: they come once a life")]
    [InlineData("sapper", Key.E, 1, 0.2, Content.ControlPanel.RefillLine)]
    [InlineData("buster", Key.E, 1, 0.2, Content.ControlPanel.RefillLine)]
    public void ASpecialKeyThatIsNotReadySaysWhy(string unit, Key key, int working, double apart, string line)
    {
        PracticeGround.Load(Game);
        PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        for (int i = 0; i < working; i++)
        {
            Game.Hands.Press(key);
            Game.Run(apart);
            Assert.False(Sight.Reads(line), $"press {i + 1} worked, yet said \"{line}\"");
        }
        Game.Hands.Press(key);
        Game.Run(0.3);
        Assert.True(Sight.Reads(line), $"press {working + 1} said nothing");
    }

    // The Warmonger climbs only on a full tank, so jump pressed on a part-filled one says how long it has to wait.
    [Fact]
    public void AWarmongerOnAFillingTankSaysWhenItCanClimb()
    {
        PracticeGround.Load(Game);
        PreparedSave.Own("warmonger");
        Game.Load(SceneNumbers.FirstMission);
        var soldier = new MissionPlayer(Game).Begin("warmonger");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        float ground = soldier.Position.Y;
        Game.Hands.Hold(Key.Space);
        Game.Run(0.8);
        Game.Hands.Release(Key.Space);
        Assert.True(soldier.Position.Y > ground + 2, "climbs on a full tank");
        Assert.False(Sight.Reads("It climbs on a full tank"));
        Game.Hands.Press(Key.E);
        Game.RunUntil(() => soldier.Stands, 5);
        Game.Hands.Press(Key.Space);
        Game.Run(0.3);
        Assert.True(Sight.Reads("It climbs on a full tank: the gauge fills in"));
        Assert.InRange(soldier.Position.Y, ground - 0.2f, ground + 0.2f);
    }
}
