/*
 * Checks that packed sound unpacks to exactly the samples that went in, both squeezed and plain.
 * Make builds awkward signals, and Signals pairs them with lengths at, just under and just over
 * whole blocks, so that full and partial last blocks are covered. Further tests read single blocks
 * and pack a whole song while it is being mixed.
 */
namespace Brakmoor.Tests;

public sealed class PackedSamplesTests : GameTest
{
    private const int Block = PackedSamples.BlockFrames;

    public static TheoryData<string, int> Signals => new()
    {
        { "silence", 3 * Block },
        { "extremes", 2 * Block + 1 },
        { "step", Block },
        { "noise", Block },
        { "tone", Block - 1 },
        { "sides apart", 3 * Block + 17 },
        { "sides alike", 1 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void EverySampleComesBackAsItWas(string signal, int length)
    {
        var samples = Make(signal, length);

        foreach (var packed in new[] { PackedSamples.Squeezed(samples), PackedSamples.Plain(samples) })
        {
            var back = packed.Unpack();
            Assert.Equal(samples.Left, back.Left);
            Assert.Equal(samples.Right, back.Right);
            // This compares references, not contents: sides that shared one array must share one
            // again, and sides that were separate must stay so.
            Assert.Equal(samples.Left == samples.Right, back.Left == back.Right);
        }
    }

    [Fact]
    public void ABlockEndsOnTheFrameThatFollowsIt()
    {
        // Neighbouring values differ by one, so a read that is off by a frame shows up.
        short[] ramp = [.. Enumerable.Range(0, Block + 10).Select(i => (short)(i - 5000))];
        short[] left = new short[Block + 1], right = new short[Block + 1];

        foreach (var packed in new[] { PackedSamples.Squeezed(new(ramp, ramp)), PackedSamples.Plain(new(ramp, ramp)) })
        {
            packed.Unpack(0, left, right);
            Assert.Equal(ramp[Block], left[Block]);
            packed.Unpack(1, left, right);
            // The second block holds just the last 10 frames. The place after them gets the first
            // frame of the sound, so reading runs on across the end as a loop does.
            Assert.Equal([ramp[Block], ramp[Block + 9], ramp[0]], [left[0], left[9], left[10]]);
        }
    }

    [Fact]
    public void ASongPackedAsItIsMixedTakesLittleMoreThanHalfItsRoomAndLosesNothing()
    {
        var sound = Sound.Load("audio/music/menuLoop");
        var song = sound.Render();

        var packed = sound.RenderPacked();

        // Unpacked, a frame takes 4 bytes, two for each side; the packed song may use at most 70
        // percent of that.
        Assert.InRange(packed.Size, 0, song.Left.Length * 4 * 0.7);
        var unpacked = packed.Unpack();
        Assert.Equal(song.Left, unpacked.Left);
        Assert.Equal(song.Right, unpacked.Right);
    }

    private static SoundSamples Make(string signal, int length)
    {
        // The fixed seed gives the same noise in each run, so a failure can be repeated.
        var dice = new Random(7);
        short[] Side(Func<int, double> sample) =>
            [.. Enumerable.Range(0, length).Select(i => (short)Math.Clamp(sample(i), short.MinValue, short.MaxValue))];
        var left = signal switch
        {
            "silence" => Side(_ => 0),
            "extremes" => Side(i => i % 3 == 0 ? short.MinValue : short.MaxValue),
            "step" => Side(i => i < 700 ? short.MaxValue : short.MinValue),
            "noise" => Side(_ => dice.Next(short.MinValue, short.MaxValue + 1)),
            _ => Side(i => 20000 * Math.Sin(i * 0.05)),
        };
        // The last case passes one array for both sides. The others build a second array, either
        // unrelated noise or a scaled copy of the left side, which at a length of 1 gives 0 and 3.
        return signal switch
        {
            "sides apart" => new(left, Side(_ => dice.Next(short.MinValue, short.MaxValue + 1))),
            "sides alike" or "tone" => new(left, Side(i => left[i] * 0.9 + 3)),
            _ => new(left, left),
        };
    }
}
