namespace Brakmoor.Content;

/// <summary>Both cloning machines. They are built in our colours, and the match turns the opponent's.</summary>
internal static class SkirmishMachines
{
    /// <summary>At level 1: more than one clone can take down in the time of a first round.</summary>
    private const float Health = 1500;

    /// <summary>How far the carrier's rotors stand above its place.</summary>
    private const float CarrierReach = 2.5f;

    public static SceneObject Build()
    {
        var spawner = new SkirmishSpawnMachineController();
        var attacker = Machine(facingLeft: false, out spawner.animatorLeft, out spawner.spawnPlaceLeft)
            .With(new MultiplayerHealthCounter { customMaxHealth = Health, Enabled = false }, Carrier());
        var defender = Machine(facingLeft: true, out spawner.animatorRight, out spawner.spawnPlaceRight)
            .With(new MultiplayerLayerMarker { enemyLayer = GameLayers.EnemyDesctructable });
        defender.LocalPosition = new(BaseCatalogue.DefenderMachine, 0);
        var health = new MultiplayerHealthCounter { customMaxHealth = Health };
        Cloner.MakeVulnerable(defender, GameLayers.AllyDesctructable, health, new()).LocalScale = new(1.6f);
        return new SceneObject("machines").With(
            attacker,
            defender,
            spawner,
            new SkirmishMachinesController { leftMachine = attacker, rightMachine = defender });
    }

    /// <summary>
    /// Brings the attacker's reinforcements: it hovers over his machine while he clones, then climbs away. It takes the
    /// machine's side.
    /// </summary>
    private static SceneObject Carrier()
    {
        var carrier = FlyingMachinePiece.Craft("machines/flyer", out _, out _, out _, out var rotor);
        carrier.LocalPosition = new(2, 13.5f);
        return carrier.With(
            new SideColorMarker(),
            new MultiplayerDescendingMachineController { wobbleSpeed = 0.4f, ascendSpeed = 3, helisound = rotor },
            new ShownOnceWhole { reach = CarrierReach });
    }

    private static SceneObject Machine(bool facingLeft, out Animator animator, out SceneObject spawnPlace)
    {
        var machine = Cloner.Build(Side.Player, facingLeft, out animator, out spawnPlace, clips: "skirmish/cloner");
        return machine.With(
            new MultiplayerColorMarker { sprite = machine.Child("glow").Require<SpriteView>(), enemyColor = Theme.Ember },
            new MultiplayerDestroyableMachineController { animator = animator });
    }
}
