using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The machine on the barrow is broken by walking into its turret's sweep, not from beyond it.</summary>
public sealed class BarrowTurretTests : GameTest
{
    // A Bazooka, with every soldier of the barrow out of his way, fires at the machine from just beyond the turret's
    // reach, and then from well inside it. The reach is the turret's own: its sight line from the muzzle, which
    // stands ahead of the turret.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARocketBreaksTheMachineOnlyFromInsideTheTurretsReach(bool inside)
    {
        const int theMachine = SceneNumbers.FirstMission + 2;
        PreparedSave.Before(theMachine);
        PreparedSave.Own("bazooka");
        Game.Load(theMachine);
        new MissionPlayer(Game).Begin(
            _ =>
            {
                // The mission starts with nothing, and the kills that pay for a Bazooka are beside the point here.
                var bazooka = PlayerUnit.Load("bazooka");
                MainGameController.instance.getMoneyManager().setMoney(bazooka.getIUnitBluePrice());
                Scene.FindAll<UnitCardController>().Find(card => card.unit == bazooka)!.Owner.Require<Toggle>().Interactable = true;
                return bazooka;
            },
            null);
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        unit.Require<HealthCounter>().setCounting(false);
        var machine = Scene.Find<EnemyDestroyableMachineController>()!.Owner.Require<HealthCounter>();
        var gun = Scene.FindAll<AimingTurretEquipmentShootingController>().First();
        var turret = gun.Owner;
        float reach = turret.Position.X - gun.shootplace.Position.X + gun.aimingDistance;
        Assert.InRange(reach, 20, 30);
        unit.Position = new(turret.Position.X - (inside ? 9 : reach + 1), 9);
        for (float time = 0; time < 9; time += Clock.Delta)
        {
            foreach (var enemy in Scene.FindAll<HealthCounter>())
                if (enemy.Owner != unit && enemy.Owner.GetInParents<EnemyDestroyableMachineController>() is null
                    && enemy.Owner.Get<UnitRotator>() is not null && !enemy.isDead())
                    enemy.kill();
            if (time % 2.5f < Clock.Delta)
                Game.Hands.Press(Key.J);
            Game.Frame();
        }
        Assert.True(inside == machine.getHealthPercentage() < 1,
            $"A Bazooka at {unit.Position.X:0.0} m, the turret reaching {reach:0.0}, left the machine at {machine.getHealthPercentage():P0}.");
    }
}
