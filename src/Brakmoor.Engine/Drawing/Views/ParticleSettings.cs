namespace Brakmoor.Engine;

/// <summary>What an emitter throws, in units, seconds and degrees. A pair is the least and the most of a random value.</summary>
public sealed record ParticleSettings
{
    /// <summary>Each particle shows one of these.</summary>
    public Sprite[] Sprites { get; init; } = [Sprite.White];

    /// <summary>How many appear at once whenever it is played.</summary>
    public int Burst { get; init; }

    /// <summary>How many appear in a second while it emits.</summary>
    public float Rate { get; init; }

    /// <summary>It stops emitting after this long; never at 0.</summary>
    public float Duration { get; init; }

    public Vector2 Life { get; init; } = new(0.5f);

    /// <summary>The size of the box round the emitter in which they appear.</summary>
    public Vector2 Area { get; init; }

    /// <summary>The middle of the cone, from the emitter's right axis.</summary>
    public float Direction { get; init; }

    /// <summary>The cone's whole opening.</summary>
    public float Spread { get; init; } = 360;

    public Vector2 Speed { get; init; }

    /// <summary>Pulls down; a negative value lifts.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly they slow: after 1 / drag seconds about a third of the speed is left.</summary>
    public float Drag { get; init; }

    public Vector2 Angle { get; init; }

    public Vector2 Spin { get; init; }

    /// <summary>Points each one along its flight, like a spark.</summary>
    public bool Aligned { get; init; }

    /// <summary>Multiplies the sprite's own size.</summary>
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>Multiplies the size, over a life from 0 to 1.</summary>
    public Curve? SizeOverLife { get; init; }

    /// <summary>Passed through at an even pace from birth to death.</summary>
    public Color[] Colors { get; init; } = [Color.White, Color.White, Color.Clear];

    public bool Additive { get; init; }

    /// <summary>They move with the emitter instead of staying where they were thrown.</summary>
    public bool Local { get; init; }

    /// <summary>They go on while the game is paused.</summary>
    public bool RealTime { get; init; }

    internal Color ColorAt(float share)
    {
        float place = share * (Colors.Length - 1);
        return Color.Mix(Colors[(int)place], Colors[Math.Min((int)place + 1, Colors.Length - 1)], place % 1);
    }
}
