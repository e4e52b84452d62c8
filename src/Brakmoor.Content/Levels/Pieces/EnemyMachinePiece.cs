namespace Brakmoor.Content;

/// <summary>An enemy cloning machine that sends out its wave in every life.</summary>
internal sealed class EnemyMachinePiece : Piece
{
    public WaveEntry[] Wave { get; set; } = [];

    /// <summary>It can be destroyed, which ends its wave and counts in a mission of that type.</summary>
    public bool Destroyable { get; set; } = true;

    public bool FacingLeft { get; set; } = true;

    public override SceneObject Build(Battlefield field)
    {
        var machine = Cloner.Build(Side.Enemy, FacingLeft, out var animator, out var spawnPlace);
        machine.With(new EnemySpawnMachineController { spawnPlace = spawnPlace, enemiesToSpawn = WaveEntry.Line(Wave, field, At.X) });
        if (!Destroyable)
            return machine;
        var bar = Cloner.MakeVulnerable(machine, GameLayers.EnemyDesctructable, new EnemyMachineHealthCounter(), new());
        return machine.With(new EnemyDestroyableMachineController { animator = animator, healthBar = bar });
    }
}
