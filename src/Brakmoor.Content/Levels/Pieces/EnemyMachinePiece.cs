namespace Brakmoor.Content;

/// <summary>An enemy cloning machine that sends out its wave in every life.</summary>
internal sealed class EnemyMachinePiece : Piece
{
    public WaveEntry[] Wave { get; set; } = [];

    /// <summary>It can be destroyed, which ends its wave and counts in a mission of that type.</summary>
    public bool Destroyable { get; set; } = true;

    /// <summary>Frederico stands behind it, and flees when it is half destroyed.</summary>
    public bool Frederico { get; set; }

    /// <summary>Health in place of what the enemies' level gives a machine.</summary>
    public float? Health { get; set; }

    public bool FacingLeft { get; set; } = true;

    /// <summary>Seconds that its wave waits longer (negative: less) in the mission's preview only.</summary>
    public float PreviewHold { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var machine = Cloner.Build(Side.Enemy, FacingLeft, out var animator, out var spawnPlace);
        if (Wave.Length > 0)
            machine.With(new EnemySpawnMachineController
            {
                spawnPlace = spawnPlace,
                enemiesToSpawn = WaveEntry.Line(Wave, field.Level, At.X),
                previewHold = PreviewHold,
            });
        var driver = Frederico
            ? Actor.Build("people/frederico", Side.Enemy, 5.5f, facingLeft: true).Add(new FredericoController())
            : null;
        machine.With(driver?.Owner);
        if (!Destroyable)
            return machine;
        var bar = Cloner.MakeVulnerable(machine, GameLayers.EnemyDesctructable, new EnemyMachineHealthCounter { authoredHealth = Health }, new());
        return machine.With(new EnemyDestroyableMachineController { animator = animator, healthBar = bar, frederico = driver });
    }
}
