namespace Brakmoor.Playtest;

/// <summary>What two games play on a server of their own. Both run <see cref="Play"/>, in two processes.</summary>
public abstract record Duel(string Name)
{
    /// <summary>Room traffic goes through a <see cref="LossyProxy"/>.</summary>
    public bool Lossy { get; init; }

    /// <summary>What its server's operator sets, on the command line.</summary>
    public virtual IEnumerable<string> ServerSettings => [];

    public static IEnumerable<Duel> All => Implementations.Of<IDuelSource>().SelectMany(source => source.Duels);

    /// <summary>
    /// What both games must state, each as it saw it, in every run: no more and no fewer. A fact stated only by those
    /// left standing is required of every game that was not killed.
    /// </summary>
    public abstract IReadOnlyCollection<string> Facts { get; }

    public abstract void Play(Duelist me);
}

/// <summary>Every such class is found, and the verb <c>duel</c> plays what it lists.</summary>
public interface IDuelSource
{
    IEnumerable<Duel> Duels { get; }
}
