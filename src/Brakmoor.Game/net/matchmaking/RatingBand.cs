namespace Brakmoor.Game;

/// <summary>How far from its own rating a ranked search looks, where it stops to open a room, and how fast it widens.</summary>
public readonly record struct RatingBand(int maxDelta, int deltaStop, int increment)
{
    public const int FirstIncrement = 4;

    /// <summary>Beyond any difference of two ratings.</summary>
    private const int Widest = 1_000_000;

    private const float Growth = 1.35f;

    public static RatingBand First => new(2, 30, FirstIncrement);

    public bool IsExhausted => maxDelta >= deltaStop;

    public string FilterAround(long rating) => $"C0 BETWEEN {rating - maxDelta} AND {rating + maxDelta}";

    public RatingBand Widened() => this with { maxDelta = Math.Min(maxDelta + increment, Widest) };

    /// <summary>For the search after waiting in a room of one's own.</summary>
    public RatingBand NextSweep() =>
        new(maxDelta, Math.Min((int)(maxDelta * Growth + 10), Widest), Math.Min((int)(increment * Growth + 1), Widest));
}
