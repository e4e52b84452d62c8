namespace Brakmoor.Content;

/// <summary>The player's standing machine with its inventor.</summary>
internal sealed class MachinePiece : Piece
{
    /// <summary>Makes it a target that must stand for this many seconds; 0 for a target without a countdown.</summary>
    public int? Defend { get; set; }

    /// <summary>The level of a defended machine's health.</summary>
    public int Level { get; set; } = 1;

    public bool Inventor { get; set; } = true;

    public bool FacingLeft { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var machine = Cloner.Build(Side.Player, FacingLeft, out var animator, out var spawnPlace);
        var controller = machine.Add(new SpawnMachineController { spawnPlace = spawnPlace, spawnFacingRight = !FacingLeft });
        machine.With(controller.cloningGauge = Markers.CloningGauge(out controller.cloningFill), Markers.CloneDue(controller));
        if (Defend is { } seconds)
        {
            // Both devices of a challenge must see it fall together, so there the host counts its hits.
            HealthCounter health = field.Level.Challenge is { } challenge
                ? new MultiplayerHealthCounter { customMaxHealth = MachineHealthCounter.healthAgainst(challenge.EnemyLevel) }
                : new MachineHealthCounter();
            var bar = Cloner.MakeVulnerable(machine, GameLayers.AllyDesctructable, health, new() { Enabled = false });
            machine.With(new DefendMachineController
            {
                machineAnimator = animator,
                defendTime = seconds,
                healthbar = bar,
                level = Level,
            });
        }
        var inventor = !Inventor
            ? null
            : new SceneObject("inventor")
            {
                LocalPosition = new(FacingLeft ? 4.8f : -4.8f, 0),
                LocalRotation = new(0, FacingLeft),
            }.With(
                controller.inventorAnimator = new("machines/inventor"),
                new InventorController(),
                // A clone's tag pushed off the player's bar stood over his head.
                new KeepsLabelsOff { area = new Rect(-1.1f, 0, 2.2f, 3.3f) },
                Parts.Figure("people/inventor", order: -10));
        return new SceneObject("workshop").With(machine, inventor);
    }
}
