using System.Diagnostics;
using System.Runtime;

namespace Brakmoor.Engine;

/// <summary>Sums what the sources play into stereo frames, which the host pulls on the main thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = Signal.Rate;

    private const int Block = 256;
    private const int MostOneShots = 48;
    private const int MostOfOneSound = 5;

    // Plays of a sound closer than this would only add up to one louder play.
    private const int SameMoment = SampleRate / 40;

    // A crowd of n playing one sound has n^0.3 times the power of one: twenty are 4 dB louder, not 13.
    private const float CrowdExponent = -0.35f;

    // The game's volumes are low (music 0.06, clicks 0.3), so there is room to bring the whole up.
    private const float MasterGain = 3f / short.MaxValue;

    // A device at another rate resamples the stream, and its filter overshoots sharp peaks by up to a decibel.
    private const float Ceiling = 0.8f;
    private const float Recovery = 0.0002f;

    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> spare = [];
    private readonly Dictionary<Sound, (float Total, float Strongest)> crowds = [];
    private readonly Vector2[] mix = new Vector2[Block];

    // Its own dice: whether anyone listens must not change the play.
    private readonly Random chance = new(1);

    // Sounds are warmed up one after another, on a single core. A song wanted at once goes to a core of its own.
    private readonly TaskFactory renderer = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);
    private float limiter = 1;
    private List<Sound>? warming;

    /// <summary>
    /// Has every sound rendered in the background, effects first, so that none is late the first time. A song rendered
    /// only when first played would leave seconds of silence and then cut in halfway up its fade.
    /// </summary>
    public void WarmUp()
    {
        var sounds = GameLoop.Host.Content.Assets.Keys.Where(path => path.StartsWith("audio/"))
            .Select(path => Assets.TryLoad<Sound>(path)).OfType<Sound>().ToList();
        foreach (var sound in sounds.OrderBy(sound => sound.Recipe.Song is not null))
            sound.Request(renderer);
        warming = sounds;
    }

    /// <summary>
    /// Takes up the loops that began before there was anyone to hear them, such as music started by the first scene
    /// while the sound was still being opened. A one-shot from then is over by now, and is left out.
    /// </summary>
    public void JoinLoops()
    {
        foreach (var source in Scene.FindAll<SoundSource>())
        {
            if (source is { Loop: true, IsPlaying: true, Sound: { } sound, CanPlay: true })
                Start(source, sound, 1, oneShot: false);
        }
    }

    /// <summary>Fills the buffer with left and right samples in turn.</summary>
    public void Read(Span<short> buffer)
    {
        if (warming?.TrueForAll(static sound => sound.Samples is not null) == true)
            ReturnScratch();
        for (int start = 0; start < buffer.Length; start += Block * 2)
        {
            var frames = mix.AsSpan(0, Math.Min(Block, (buffer.Length - start) / 2));
            MixVoices(frames);
            Limit(frames, buffer[start..]);
        }
    }

    /// <summary>
    /// Rendering leaves several times its samples behind as garbage, which the runtime would keep for good. One thorough
    /// collection, seconds after the start and long before a round, gives it back.
    /// </summary>
    private void ReturnScratch()
    {
        warming = null;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Sounds ready {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
    }

    internal void Start(SoundSource source, Sound sound, float volume, bool oneShot)
    {
        sound.Request(sound.Recipe.Song is null ? renderer : Task.Factory);
        var voice = spare.TryPop(out var used) ? used : new();
        voice.Begin(source, sound, volume, 1 + sound.Recipe.Vary * (chance.NextSingle() * 2 - 1), oneShot);

        // Engines that start together would otherwise run in step and sound like one.
        if (voice.Loops && sound.Recipe.Song is null)
            voice.Position = chance.Next(Signal.Frames(sound.Length));
        if (voice.Loops || MakeRoomFor(voice))
            voices.Add(voice);
        else
            spare.Push(voice);
    }

    private bool MakeRoomFor(Voice newcomer)
    {
        Voice? oldest = null, oldestAlike = null;
        int all = 0, alike = 0;
        foreach (var voice in voices)
        {
            voice.Follow();
            if (voice.Loops || voice.Released)
                continue;
            (oldest, all) = (oldest ?? voice, all + 1);
            if (voice.Sound != newcomer.Sound)
                continue;
            (oldestAlike, alike) = (oldestAlike ?? voice, alike + 1);
            if (voice.Position < SameMoment && voice.Power * 2 >= newcomer.Power)
                return false;
        }
        if (newcomer.Power == 0)
            return false;
        if ((alike >= MostOfOneSound ? oldestAlike : all >= MostOneShots ? oldest : null) is { } evicted)
            evicted.Released = true;
        return true;
    }

    private void MixVoices(Span<Vector2> frames)
    {
        frames.Clear();
        crowds.Clear();
        foreach (var voice in voices)
        {
            voice.Follow();
            var (total, strongest) = crowds.GetValueOrDefault(voice.Sound);
            crowds[voice.Sound] = (total + voice.Power, Math.Max(strongest, voice.Power));
        }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var (total, strongest) = crowds[voices[i].Sound];
            if (voices[i].AddTo(frames, total > strongest ? MathF.Pow(total / strongest, CrowdExponent) : 1))
                continue;
            spare.Push(voices[i]);
            voices.RemoveAt(i);
        }
    }

    /// <summary>Ducks at once under a peak and comes back slowly, so a loud moment is turned down and not cut off.</summary>
    private void Limit(ReadOnlySpan<Vector2> frames, Span<short> buffer)
    {
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = frames[i] * MasterGain;
            float peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            limiter = Math.Min(limiter + (1 - limiter) * Recovery, Ceiling / Math.Max(peak, Ceiling));
            buffer[2 * i] = (short)(frame.X * limiter * short.MaxValue);
            buffer[2 * i + 1] = (short)(frame.Y * limiter * short.MaxValue);
        }
    }
}
