using System.Runtime.InteropServices;

namespace Brakmoor.Engine;

/// <summary>
/// Working samples outside the managed heap, zeroed. A song works in several buffers of a minute or more; as arrays,
/// every song's were kept until a full collection, and the start climbed by hundreds of megabytes while they rendered.
/// </summary>
internal sealed unsafe class ScratchSamples : IDisposable
{
    private float* start;

    public ScratchSamples(int length)
    {
        start = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), sizeof(float));
        Length = length;
    }

    public int Length { get; }

    public Span<float> Span => start is null ? throw new ObjectDisposedException(nameof(ScratchSamples)) : new(start, Length);

    /// <summary>Again does nothing.</summary>
    public void Dispose()
    {
        NativeMemory.Free(start);
        start = null;
    }
}
