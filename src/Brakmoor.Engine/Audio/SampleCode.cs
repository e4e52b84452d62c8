using System.Buffers.Binary;
using System.Numerics;

namespace Brakmoor.Engine;

/// <summary>
/// Samples stored without loss in few bits. Each block stores how far every sample strays from a guess made from the
/// few before it, part by part with the width that suits the part, and can be read on its own.
/// </summary>
internal sealed class SampleCode
{
    private const int Part = 256;
    private const int MostOrder = 3;

    // An error this many widths past the usual one is stored whole.
    private const int Escape = 24;
    private const int WholeBits = 24;

    // What each order of guess makes of the last three samples.
    private static readonly (int, int, int)[] Guesses = [(0, 0, 0), (1, 0, 0), (2, -1, 0), (3, -3, 1)];

    private readonly byte[] bits;
    private readonly int[] blockStarts;
    private readonly short[] firstLeft, firstRight;
    private readonly bool stereo;

    private SampleCode(bool stereo, byte[] bits, int[] blockStarts, short[] firstLeft, short[] firstRight)
    {
        (this.stereo, this.bits, this.blockStarts, this.firstLeft, this.firstRight) =
            (stereo, bits, blockStarts, firstLeft, firstRight);
    }

    public long Size => bits.Length + blockStarts.Length * 4L + (firstLeft.Length + firstRight.Length) * 2L;

    /// <summary>Fills the spans with the frames from <c>start</c> on; <c>right</c> is left alone for a mono sound.</summary>
    public delegate void Source(int start, Span<short> left, Span<short> right);

    /// <summary>
    /// Goes through the sound twice, counting its bits and then writing them, so that they are written once into an array
    /// of their own size, with no room to spare and none left behind.
    /// </summary>
    public static SampleCode Write(int length, bool stereo, int blockFrames, Source source)
    {
        int blocks = (length + blockFrames - 1) / blockFrames;
        var starts = new int[blocks];
        short[] firstLeft = new short[blocks], firstRight = new short[blocks];
        var counter = new BitWriter(null);
        Encode(ref counter, length, stereo, blockFrames, source, starts, firstLeft, firstRight);
        var writer = new BitWriter(new byte[BitWriter.Bytes(counter.Position)]);
        Encode(ref writer, length, stereo, blockFrames, source, starts, firstLeft, firstRight);
        return new(stereo, writer.Finish(), starts, firstLeft, firstRight);
    }

    private static void Encode(
        ref BitWriter writer, int length, bool stereo, int blockFrames, Source source, int[] starts, short[] firstLeft,
        short[] firstRight)
    {
        short[] left = new short[blockFrames], right = new short[blockFrames];
        int[] leftBlock = new int[blockFrames], rightBlock = new int[blockFrames], difference = new int[blockFrames];
        for (int block = 0; block < starts.Length; block++)
        {
            int start = block * blockFrames, count = Math.Min(blockFrames, length - start);
            source(start, left.AsSpan(0, count), right.AsSpan(0, count));
            (starts[block], firstLeft[block], firstRight[block]) = (writer.Position, left[0], stereo ? right[0] : left[0]);
            WriteChannel(ref writer, Widen(left.AsSpan(0, count), leftBlock));
            if (!stereo)
                continue;

            // The two sides of a song differ far less than either varies, so mostly their difference is stored.
            var other = Widen(right.AsSpan(0, count), rightBlock);
            for (int i = 0; i < count; i++)
                difference[i] = rightBlock[i] - leftBlock[i];
            bool bySide = Cost(difference.AsSpan(0, count)) < Cost(other);
            writer.Write(bySide ? 1u : 0, 1);
            WriteChannel(ref writer, bySide ? difference.AsSpan(0, count) : other);
        }
    }

    /// <summary>The block's samples; <paramref name="right"/> is left alone when the sound is mono.</summary>
    public void Read(int block, Span<short> left, Span<short> right)
    {
        var reader = new BitReader(bits, blockStarts[block]);
        ReadChannel(ref reader, left, side: default);
        if (stereo)
            ReadChannel(ref reader, right, reader.Read(1) == 1 ? left : default);
    }

    public (short Left, short Right) First(int block) => (firstLeft[block], firstRight[block]);

    private static Span<int> Widen(ReadOnlySpan<short> samples, int[] into)
    {
        for (int i = 0; i < samples.Length; i++)
            into[i] = samples[i];
        return into.AsSpan(0, samples.Length);
    }

    /// <summary>Picks the guess that strays least, then stores its errors part by part, each with its own width.</summary>
    private static void WriteChannel(ref BitWriter writer, ReadOnlySpan<int> samples)
    {
        int best = 0;
        long leastCost = long.MaxValue;
        for (int order = 0; order <= MostOrder; order++)
        {
            long cost = 0;
            for (int i = 0; i < samples.Length; i++)
                cost += Math.Abs(Error(samples, i, order));
            (best, leastCost) = cost < leastCost ? (order, cost) : (best, leastCost);
        }
        writer.Write((uint)best, 2);
        Span<uint> folded = stackalloc uint[Part];
        for (int first = 0; first < samples.Length; first += Part)
        {
            int count = Math.Min(Part, samples.Length - first);
            for (int i = 0; i < count; i++)
            {
                int error = Error(samples, first + i, best);
                folded[i] = (uint)((error << 1) ^ (error >> 31));
            }
            int width = Width(folded[..count]);
            writer.Write((uint)width, 5);
            foreach (uint value in folded[..count])
            {
                uint high = value >> width;
                if (high < Escape)
                {
                    writer.Write(1, (int)high + 1);
                    writer.Write(value & ((1u << width) - 1), width);
                }
                else
                {
                    writer.Write(1, Escape + 1);
                    writer.Write(value, WholeBits);
                }
            }
        }
    }

    /// <summary>Undoes <see cref="WriteChannel"/>, adding <paramref name="side"/> when the other side was stored by it.</summary>
    private static void ReadChannel(ref BitReader reader, Span<short> samples, ReadOnlySpan<short> side)
    {
        var (first, second, third) = Guesses[reader.Read(2)];
        int a = 0, b = 0, c = 0;
        for (int start = 0; start < samples.Length; start += Part)
        {
            int end = Math.Min(start + Part, samples.Length), width = (int)reader.Read(5);
            for (int i = start; i < end; i++)
            {
                int error = reader.ReadError(width);
                (c, b, a) = (b, a, error + first * a + second * b + third * c);
                samples[i] = (short)(side.IsEmpty ? a : a + side[i]);
            }
        }
    }

    /// <summary>How far the sample strays from the guess of that order; the block begins in silence.</summary>
    private static int Error(ReadOnlySpan<int> samples, int i, int order)
    {
        return order switch
        {
            0 => samples[i],
            1 => samples[i] - At(samples, i - 1),
            2 => samples[i] - 2 * At(samples, i - 1) + At(samples, i - 2),
            _ => samples[i] - 3 * At(samples, i - 1) + 3 * At(samples, i - 2) - At(samples, i - 3),
        };
    }

    private static int At(ReadOnlySpan<int> samples, int i) => i >= 0 ? samples[i] : 0;

    private static long Cost(ReadOnlySpan<int> samples)
    {
        long cost = 0;
        for (int i = 0; i < samples.Length; i++)
            cost += Math.Abs(Error(samples, i, 2));
        return cost;
    }

    /// <summary>The number of low bits stored as they are, for the fewest bits in all: near the width of the mean.</summary>
    private static int Width(ReadOnlySpan<uint> values)
    {
        long sum = 0;
        foreach (uint value in values)
            sum += value;
        int guess = BitOperations.Log2((uint)(sum / values.Length) + 1);
        int best = 0;
        long fewest = long.MaxValue;
        for (int width = Math.Max(0, guess - 2); width <= Math.Min(20, guess + 1); width++)
        {
            long total = (long)values.Length * (width + 1);
            foreach (uint value in values)
                total += Math.Min(value >> width, Escape + WholeBits);
            (best, fewest) = total < fewest ? (width, total) : (best, fewest);
        }
        return best;
    }

    /// <summary>Bits from the top of each byte down; without bytes, it only counts them.</summary>
    private struct BitWriter(byte[]? bytes)
    {
        private ulong pending;
        private int pendingBits;

        public int Position { get; private set; }

        /// <summary>What <see cref="Finish"/> gives for that many bits.</summary>
        public static int Bytes(int bits) => (bits + 7) / 8 + 8;

        /// <summary>The low <paramref name="count"/> bits of the value, up to 32.</summary>
        public void Write(uint value, int count)
        {
            pending = pending << count | value & (uint)((1ul << count) - 1);
            (pendingBits, Position) = (pendingBits + count, Position + count);
            while (pendingBits >= 8)
            {
                pendingBits -= 8;
                if (bytes is not null)
                    bytes[(Position - pendingBits) / 8 - 1] = (byte)(pending >> pendingBits);
            }
        }

        /// <summary>With room after the end for a reader that takes eight bytes at a time.</summary>
        public byte[] Finish()
        {
            Write(0, 7);
            return bytes!;
        }
    }

    private ref struct BitReader(byte[] bytes, int position)
    {
        private int position = position;

        public uint Read(int count)
        {
            uint value = (uint)(Window() >> (64 - count));
            position += count;
            return value;
        }

        /// <summary>One error: its high part as zeros up to a one, then its low bits; or, past the escape, whole.</summary>
        public int ReadError(int width)
        {
            ulong window = Window();
            int zeros = BitOperations.LeadingZeroCount(window);
            uint value;
            if (zeros < Escape)
            {
                value = (uint)zeros << width | (uint)(window << zeros << 1 >> 1 >> (63 - width));
                position += zeros + 1 + width;
            }
            else
            {
                position += Escape + 1;
                value = Read(WholeBits);
            }
            return (int)(value >> 1) ^ -(int)(value & 1);
        }

        private readonly ulong Window() =>
            BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(position >> 3)) << (position & 7);
    }
}
