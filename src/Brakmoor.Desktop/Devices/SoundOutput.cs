using System.Runtime.InteropServices;
using Brakmoor.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Brakmoor.Desktop;

/// <summary>Streams the mixer to the sound device.</summary>
public sealed class SoundOutput : IDisposable
{
    private const int ChunkFrames = 512;
    private const int BytesPerFrame = 4;
    private const float ShortestQueue = 0.06f;
    private const float LongestQueue = 0.25f;

    private readonly DynamicSoundEffectInstance stream = new(Mixer.SampleRate, AudioChannels.Stereo);
    private readonly Mixer mixer = new();
    private readonly byte[] chunk = new byte[ChunkFrames * BytesPerFrame];
    private float queueSeconds = ShortestQueue;

    private SoundOutput()
    {
        SoundListener.Mixer = mixer;
        mixer.WarmUp();
        mixer.JoinLoops();
        stream.Play();
    }

    /// <summary>Call once the engine has started, at any time after. Null when there is no sound device: the game goes on in silence.</summary>
    public static SoundOutput? Open()
    {
        try
        {
            return new();
        }
        catch (NoAudioHardwareException)
        {
            Log.Warning("There is no sound device, so the game runs silently.");
            return null;
        }
    }

    /// <summary>Tops the queue up; call after every frame, with the camera's place.</summary>
    public void Update(float listenerX)
    {
        SoundListener.X = listenerX;

        // A short queue keeps a shot close to its flash. Slow frames would drain it, so they lengthen it for a while.
        float needed = Math.Max(queueSeconds - Clock.RealDelta * 0.05f, Clock.RealDelta * 2 + 0.025f);
        queueSeconds = Math.Clamp(needed, ShortestQueue, LongestQueue);
        while (stream.PendingBufferCount * ChunkFrames < queueSeconds * Mixer.SampleRate)
        {
            mixer.Read(MemoryMarshal.Cast<byte, short>(chunk.AsSpan()));
            stream.SubmitBuffer(chunk);
        }
    }

    public void Dispose()
    {
        SoundListener.Mixer = null;
        stream.Dispose();
    }
}
