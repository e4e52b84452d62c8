/*
 * Builds a beam as one object holding a textured line, a thin arc over it, end sparks, a looping
 * hum and the LaserBullet that is handed the line, arc and sparks. Pair makes one for each side
 * and hangs both on the same socket.
 */
namespace Brakmoor.Content;

/// <summary>The look and sound of a beam weapon's ray.</summary>
public static class Beam
{
    /// <summary>Hangs a beam for each side on a socket. The weapon picks its own and switches it.</summary>
    public static (SceneObject Ours, SceneObject Theirs) Pair(
        SceneObject socket, float length, float width = 0.8f, float angle = 0)
    {
        // The order matters: the returned tuple takes the first as ours and the second as theirs.
        SceneObject[] beams = [Build(Side.Player, length, width), Build(Side.Enemy, length, width)];
        foreach (var beam in beams)
            beam.LocalAngle = angle;
        // As children of the socket the beams follow its turning, and angle is added to that.
        socket.With(beams);
        return (beams[0], beams[1]);
    }

    public static SceneObject Build(Side side, float length, float width)
    {
        var line = new LineView("effects/shots/beam")
        {
            Side = side,
            Width = width,
            StartShare = 0.6f,
            TileLength = 3,
            SortingLayer = SortingLayers.Projectiles,
            Order = 100,
        };
        var arc =
            new LineView { Width = 0.06f, Color = new(1, 1, 1, 0.7f), SortingLayer = SortingLayers.Projectiles, Order = 101 };
        var sparks = Effect.Load("beam-end").Build(side);
        // The length goes in as the longest raycast, not as a size of the line. The mask takes the
        // other side's units, and cover for both sides.
        var laser = new LaserBullet
        {
            laserLineRenderer = line,
            laserLineRendererArc = arc,
            hitSparkParticleSystem = sparks.Require<Particles>(),
            laserTexOffsetSpeed = 9,
            maxLaserRaycastDistance = length,
            mask = (side == Side.Enemy ? UnitLayers.Ours : UnitLayers.Theirs) | UnitLayers.Cover,
        };
        // Above the line's 100 and the arc's 101, so the sparks are drawn over both.
        sparks.Require<Particles>().Order = 102;
        var sound = Sound.Load("audio/sfx/weapons/beamLoop");
        // Starts disabled, so building a beam makes no sound; PlayOnEnable starts the loop once
        // the source is enabled.
        var hum = new SoundSource { Sound = sound, Loop = true, PlayOnEnable = true, Enabled = false };
        return new SceneObject(side == Side.Enemy ? "enemyBeam" : "beam")
            .With(line, arc, hum, new IngameAudioController(), sparks, laser);
    }
}
