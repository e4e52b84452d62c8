namespace Brakmoor.Content;

/// <summary>A trap that cannot be destroyed. Its beam ends at the first thing it meets, and a clone is such a thing.</summary>
internal sealed class LaserPiece : Piece
{
    /// <summary>Degrees anticlockwise from the right; it points down if left out.</summary>
    public float Angle { get; set; } = -90;

    public float Length { get; set; } = 20;

    /// <summary>A second.</summary>
    public float Damage { get; set; } = 400;

    /// <summary>Seconds that it burns in each turn.</summary>
    public float On { get; set; } = 1;

    /// <summary>Seconds that it rests; with none it never stops.</summary>
    public float Off { get; set; }

    public float Offset { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var laser = new LaserShooterController { overrideDPS = Damage, laserLength = Length, startOn = Off == 0 };
        var trap = new SceneObject("laser") { LocalAngle = Angle }.With(
            new SpriteView("props/laser/emitter") { Side = Side.Enemy, SortingLayer = SortingLayers.Projectiles, Order = 110 },
            laser,
            new EquipmentEnemySetter(),
            // No unit fires it, so the death card would otherwise have no words for it.
            new KillerName { words = "Burnt by a laser", pictured = true },
            Off == 0 ? null : new LaserGroupController { lasers = [laser], timeOn = On, timeOff = Off, offset = Offset });
        (laser.laserGO, laser.laserEnemyGO) = Beam.Pair(trap.AddChild("lens", new(1.1f, 0)), Length);

        // At a weapon's pace, a runner would slip through between two of its hits.
        laser.laserEnemyGO.Require<LaserBullet>().collisionTriggerInterval = 0.04f;
        return trap;
    }
}
