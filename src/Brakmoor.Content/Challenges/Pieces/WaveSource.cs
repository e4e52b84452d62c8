namespace Brakmoor.Content;

/// <summary>A challenge's machine, which goes through its wave again and again.</summary>
internal abstract class WaveSource : Piece
{
    public WaveEntry[] Wave { get; set; } = [];
}

internal sealed class WaveMachinePiece : WaveSource
{
    /// <summary>It cannot be hit if left out.</summary>
    public float? Health { get; set; }

    public bool FacingLeft { get; set; } = true;

    public override SceneObject Build(Battlefield field)
    {
        var machine = Cloner.Build(Side.Enemy, FacingLeft, out _, out var spawnPlace)
            .With(new BrawlAttackMachineController { spawnPlace = spawnPlace });
        if (Health is not { } health)
            return machine;

        Cloner.MakeVulnerable(machine, GameLayers.EnemyDesctructable, new EnemyHealthCounter { customMaxHealth = health }, new());
        return machine.With(new EnemyStructure());
    }
}

/// <summary>Flies between its place and the x <see cref="To"/>, and drops its wave on the way.</summary>
internal sealed class WaveShipPiece : WaveSource
{
    public float To { get; set; }

    public float Speed { get; set; } = 5;

    public override SceneObject Build(Battlefield field)
    {
        var rotator = new UnitRotator();
        var hatch = new SceneObject("hatch") { LocalPosition = new(0, 1) };
        return new SceneObject("ship").With(
            new Animator("machines/flyer"),
            Parts.Figure("machines/dropship", Side.Enemy),
            Parts.Loop("engine", "audio/sfx/units/rotorLoop", out _, volume: 0.3f),
            hatch,
            rotator,
            new BrawlEnemySpawnHeliController { startX = At.X, stopX = To, flightSpeed = Speed, rotator = rotator },
            new BrawlAttackMachineController { spawnPlace = hatch });
    }
}
