namespace Brakmoor.Engine;

/// <summary>A clip, synthesised from its recipe only when a mixer wants to hear it.</summary>
public sealed class Sound
{
    private static readonly Lock OneSongAtATime = new();

    private readonly IReadOnlyDictionary<string, SoundLayer[]> instruments;
    private readonly Lazy<PackedSamples> rendered;
    private TaskFactory? requestedOn;

    internal Sound(string path, SoundRecipe recipe, IReadOnlyDictionary<string, SoundLayer[]> instruments)
    {
        (Path, Recipe, this.instruments) = (path, recipe, instruments);
        Length = recipe.Length;
        rendered = new(() => recipe.Song is null ? PackedSamples.Plain(Render()) : RenderSong());
    }

    public string Path { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public SoundRecipe Recipe { get; }

    /// <summary>Null until a requested rendering has come back.</summary>
    internal PackedSamples? Samples { get; private set; }

    public static Sound Load(string path) => Assets.TryLoad<Sound>(path)
        ?? ContentFaults.Excused(new ContentException(path, "no Sound has this path"), new Sound(path, new(), new Dictionary<string, SoundLayer[]>()));

    /// <summary>Synthesises it on the calling thread.</summary>
    public SoundSamples Render() => Named(() => Synthesiser.Render(Recipe, instruments));

    /// <summary>Synthesises and packs it on the calling thread, as a song is kept.</summary>
    public PackedSamples RenderPacked() => Named(() => Synthesiser.RenderPacked(Recipe, instruments));

    private T Named<T>(Func<T> render)
    {
        try
        {
            return render();
        }
        catch (Exception exception) when (exception is FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            throw new ContentException(Path, exception.Message, exception);
        }
    }

    /// <summary>
    /// A song needs tens of megabytes while it renders. Two at once, the song wanted at once beside the warm-up's, made
    /// the start's peak; one at a time, each collected after, the next reuses the room of the one before.
    /// </summary>
    private PackedSamples RenderSong()
    {
        PackedSamples packed;
        lock (OneSongAtATime)
            packed = RenderPacked();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        return packed;
    }

    /// <summary>
    /// Has it rendered in the background. Asked for on a second renderer while still waiting on the first, it is queued
    /// there too: whichever gets to it first renders it, once.
    /// </summary>
    internal void Request(TaskFactory renderer)
    {
        if (Samples is not null || requestedOn == renderer)
            return;
        requestedOn = renderer;
        Background.Run(() => renderer.StartNew(() => rendered.Value), samples => Samples = samples);
    }
}
