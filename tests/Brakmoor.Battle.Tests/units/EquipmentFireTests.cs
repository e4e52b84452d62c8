using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// What a piece of the enemy's does to a giant who stands in its fire, where nothing else is near: the parts of the
/// roster's trial that the computer's defender in a player's base leaves no room for.
/// </summary>
public sealed class EquipmentFireTests : GameTest
{
    private const float Place = 30;

    [Fact]
    public void AFlameTurretBurnsWhoeverStandsInItsReachAsItsCardSays()
    {
        var (health, _) = StandBefore("flameturret");
        float card = Kinds.Read<EquipmentKind>("equipment/flameturret.yaml").Damage;
        Game.RunUntil(() => health.currentHealth < health.maxHealth, 10);
        Game.Run(0.1);
        float before = health.currentHealth;
        Game.Run(8);
        Assert.InRange((before - health.currentHealth) / 8, card * 0.8f, card * 1.2f);
    }

    [Theory]
    [InlineData("flameturret")]
    [InlineData("demolisher")]
    public void APieceThatIsDestroyedFiresNoMore(string name)
    {
        var (health, piece) = StandBefore(name);
        Game.RunUntil(() => health.currentHealth < health.maxHealth, 10);
        piece.kill();
        Game.Run(1);
        float after = health.currentHealth;
        Game.Run(10);
        Assert.Equal(after, health.currentHealth);
    }

    /// <summary>A giant of the top level walks to within the piece's reach and holds his fire there.</summary>
    private (HealthCounter Mine, HealthCounter Piece) StandBefore(string name)
    {
        var kind = Kinds.Read<EquipmentKind>($"equipment/{name}.yaml");
        PreparedSave.Own("giant", PlayerUnit.MaxLevel);
        PracticeGround.Load(Game, $"!equipment {{ kind: {name}, at: [{Place}, 0] }}");
        var soldier = new MissionPlayer(Game).Begin("giant");
        Game.Frame();
        var piece = Scene.FindAll<BaseEquipmentUnitController>().Single(body => body.unitId == kind.Id).Owner;
        new Pilot(Game, soldier).Obey(FormattableString.Invariant($"cease; go {Place - Math.Min(kind.Range - 1, 20)}"));
        Input.SendReleaseAll();
        return (BaseUiManager.instance.getUnitControl()!.playerObject!.Require<HealthCounter>(), piece.Require<HealthCounter>());
    }
}
