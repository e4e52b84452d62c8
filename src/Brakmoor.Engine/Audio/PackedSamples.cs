namespace Brakmoor.Engine;

/// <summary>
/// A rendered sound as the mixer reads it: block by block, each unpacked into a voice's own buffer. A song is kept without
/// loss in about two thirds of its room. An effect is kept as it is: it is small, and many voices play effects at once,
/// which would each have to unpack it.
/// </summary>
public sealed class PackedSamples
{
    public const int BlockFrames = 2048;

    private const int BlockShift = 11;

    private readonly SoundSamples? plain;
    private readonly SampleCode? code;

    private PackedSamples(SoundSamples samples)
    {
        (Length, Stereo, plain) = (samples.Left.Length, samples.Left != samples.Right, samples);
    }

    private PackedSamples(int length, bool stereo, SampleCode code)
    {
        (Length, Stereo, this.code) = (length, stereo, code);
    }

    /// <summary>Frames.</summary>
    public int Length { get; }

    /// <summary>A mono sound unpacks only its left side.</summary>
    public bool Stereo { get; }

    /// <summary>What its samples take, in bytes.</summary>
    public long Size => code?.Size ?? Length * (Stereo ? 4L : 2L);

    private int Blocks => (Length + BlockFrames - 1) / BlockFrames;

    public static PackedSamples Plain(SoundSamples samples) => new(samples);

    public static PackedSamples Squeezed(SoundSamples samples)
    {
        bool stereo = samples.Left != samples.Right;
        return Squeezed(samples.Left.Length, stereo, (start, left, right) =>
        {
            samples.Left.AsSpan(start, left.Length).CopyTo(left);
            if (stereo)
                samples.Right.AsSpan(start, right.Length).CopyTo(right);
        });
    }

    /// <summary>Packs samples that <paramref name="source"/> gives a block at a time.</summary>
    internal static PackedSamples Squeezed(int length, bool stereo, SampleCode.Source source) =>
        new(length, stereo, SampleCode.Write(length, stereo, BlockFrames, source));

    public static int BlockOf(int frame) => frame >> BlockShift;

    /// <summary>
    /// Fills the block's frames and, one past them, the frame that follows: the next block's first, or the sound's own
    /// first after its last. Both spans hold <see cref="BlockFrames"/> + 1; <paramref name="right"/> is left alone when
    /// the sound is mono.
    /// </summary>
    public void Unpack(int block, Span<short> left, Span<short> right)
    {
        int start = block * BlockFrames, count = Math.Min(BlockFrames, Length - start);
        int following = block + 1 < Blocks ? block + 1 : 0;
        if (plain is var (plainLeft, plainRight))
        {
            plainLeft.AsSpan(start, count).CopyTo(left);
            left[count] = plainLeft[following * BlockFrames];
            if (Stereo)
            {
                plainRight.AsSpan(start, count).CopyTo(right);
                right[count] = plainRight[following * BlockFrames];
            }
            return;
        }
        code!.Read(block, left[..count], right[..count]);
        (left[count], short next) = code.First(following);
        if (Stereo)
            right[count] = next;
    }

    /// <summary>Every frame, as rendered.</summary>
    public SoundSamples Unpack()
    {
        short[] left = new short[Length], right = Stereo ? new short[Length] : left;
        short[] blockLeft = new short[BlockFrames + 1], blockRight = new short[BlockFrames + 1];
        for (int block = 0; block < Blocks; block++)
        {
            int start = block * BlockFrames, count = Math.Min(BlockFrames, Length - start);
            Unpack(block, blockLeft, blockRight);
            blockLeft.AsSpan(0, count).CopyTo(left.AsSpan(start));
            if (Stereo)
                blockRight.AsSpan(0, count).CopyTo(right.AsSpan(start));
        }
        return new(left, right);
    }
}
