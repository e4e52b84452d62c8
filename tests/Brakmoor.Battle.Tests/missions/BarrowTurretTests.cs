using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The machine on the barrow is broken by walking into its turret's sweep, not from beyond it.</summary>
public sealed class BarrowTurretTests : GameTest
{
    // A Bazooka, with every soldier of the barrow out of his way, fires at the machine from just beyond the turret's
    // reach, and then from well inside it.
    [Theory]
    [InlineData(-21.5f, false)]
    [InlineData(-9, true)]
    public void ARocketBreaksTheMachineOnlyFromInsideTheTurretsReach(float fromTurret, bool breaks)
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
        var turret = Scene.FindAll<TurretEquipmentShootingController>().First().Owner;
        unit.Position = new(turret.Position.X + fromTurret, 9);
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
        Assert.True(breaks == machine.getHealthPercentage() < 1, $"A Bazooka at {unit.Position.X:0} m left the machine at {machine.getHealthPercentage():P0}.");
    }
}
