/*
 * Checks the mixer by reading the samples it produces and measuring their loudness, peaks and
 * jumps. The constructor registers a quiet looping hum and a short noise bang, then gives
 * SoundListener a fresh mixer, which the tests reach through that shared property and sometimes
 * remove. Most tests start a source, change something and call Listen, which runs a frame and
 * reads the left channel, then compare the results of Level. Ratios between two levels keep the
 * expectations independent of how loud the hum itself is.
 */
namespace Brakmoor.Tests;

public sealed class MixerTests : GameTest
{
    private readonly Sound hum, bang;

    public MixerTests()
    {
        Game.Content.AddFile("test/mixer.yaml", """
            folder: test
            sounds:
              hum: {level: -24, loop: 1, layers: [{pitch: [200]}]}
              bang: {level: -12, layers: [{wave: noise, decay: 0.5}]}
            """);
        // The sheet has to be registered before its sounds can be loaded by path.
        SoundSheet.Register(Game.Content, "test/");
        (hum, bang) = (Sound.Load("test/hum"), Sound.Load("test/bang"));
        SoundListener.Mixer = new();
    }

    [Fact]
    public void StartingMutingAndStoppingNeverClick()
    {
        var source = Hum();
        var heard = Listen(0.1);
        foreach (var change in new Action[] { () => source.Mute = true, () => source.Mute = false, () => source.Enabled = false })
        {
            change();
            heard.AddRange(Listen(0.06));
        }

        // Prepending 0 counts the step from silence into the first sample as well. The upper bound
        // rules out a click, and the lower one proves that the hum was heard at all.
        Assert.InRange(heard.Prepend(0).Zip(heard, (before, after) => Math.Abs(after - before)).Max(), 0.005, 0.02);
        Assert.Equal(0, Level(Listen(0.1)));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0, 2, false, 2)]
    [InlineData(0, 0, false, 0)]
    [InlineData(100, 1, false, 0)]
    [InlineData(100, 0, true, 1)]
    public void TheListenerScalesWhatDoesNotIgnoreIt(float distance, float volume, bool ignores, double expected)
    {
        Hum().IgnoreListenerVolume = ignores;
        Listen(0.1);
        double plain = Level(Listen(0.1));

        (SoundListener.X, SoundListener.Volume) = (distance, volume);
        // This stretch is thrown away, so that the change of volume has settled before the level
        // is measured.
        Listen(0.1);

        Assert.Equal(expected, Level(Listen(0.1)) / plain, 0.03);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwentyFiringAreLittleLouderThanOne(bool together)
    {
        // Each volley lasts 60 frames of 0.02 seconds. Together, all shooters fire on frames 0, 20
        // and 40; in turn, shooter n fires on frames n, n + 20 and n + 40, so twenty of them give
        // one shot a frame.
        double one = Volley(1), twenty = Volley(20);

        // Simply summed they would be 20 times as strong together, and 4.5 times in turn.
        Assert.InRange(twenty / one, 0.9, 2.5);

        double Volley(int shooters)
        {
            var source = Spawn(new SoundSource()).Require<SoundSource>();
            List<float> heard = [];
            for (int frame = 0; frame < 60; frame++)
            {
                for (int shooter = 0; shooter < shooters; shooter++)
                {
                    if (frame % 20 == (together ? 0 : shooter))
                        source.PlayOnce(bang, 0.1f);
                }
                heard.AddRange(Listen(0.02));
            }
            // The tail of the last bang must die away here, or it would leak into the next
            // volley's measurement.
            Listen(0.6);
            return Level(heard);
        }
    }

    [Fact]
    public void ALoudOneShotOutlivesItsSourceAndIsLimited()
    {
        SoundListener.Volume = 2;
        var shell = Spawn(new SoundSource());

        shell.Require<SoundSource>().PlayOnce(bang);
        // Destruction takes effect at the end of a frame, and Listen runs one before it reads, so
        // the source is gone by the time the shot is mixed.
        shell.Destroy();

        Assert.InRange(Listen(0.1).Max(Math.Abs), 0.7, 0.81);
        Assert.True(Level(Listen(0.1)) > 0.05);
    }

    [Fact]
    public void AfterTheWarmUpASongIsHeardFromTheMomentItStarts()
    {
        SoundListener.Mixer!.WarmUp();
        Game.Frame();
        var music = Spawn(new SoundSource { Sound = Sound.Load("audio/music/menuLoop"), IgnoreListenerVolume = true });

        music.Require<SoundSource>().Play();
        // The buffer holds both channels, so this is a quarter of a second. It is read without
        // Listen, whose extra frame would give the song more time to get ready. The cast to int
        // below matters because Math.Abs throws on the lowest short.
        short[] buffer = new short[Mixer.SampleRate / 2];
        SoundListener.Mixer.Read(buffer);

        Assert.True(buffer.Max(sample => Math.Abs((int)sample)) > 1000);
    }

    [Fact]
    public void AMixerOpenedLateTakesUpTheLoopsUnderWayAndNothingThatHasEnded()
    {
        var mixer = SoundListener.Mixer!;
        SoundListener.Mixer = null;
        var early = Hum();
        Hum().Stop();
        Spawn(new SoundSource { Sound = bang, PlayOnEnable = true });
        Game.Frame();

        SoundListener.Mixer = mixer;
        // One loop is running, one was stopped and one bang has started. Silence once the running
        // loop is disabled shows that nothing else joined, and the ratio of 1 to a fresh hum shows
        // that it joined once, at full level.
        mixer.JoinLoops();
        Listen(0.1);
        double late = Level(Listen(0.1));
        early.Enabled = false;
        Listen(0.1);
        double rest = Level(Listen(0.1));
        Hum();
        Listen(0.1);

        Assert.Equal(1, late / Level(Listen(0.1)), 0.03);
        Assert.Equal(0, rest);
    }

    [Fact]
    public void WithoutAMixerASourceStillPlaysForItsLength()
    {
        SoundListener.Mixer = null;
        var source = Spawn(new SoundSource { Sound = bang, PlayOnEnable = true, Pitch = 0.5f }).Require<SoundSource>();

        // At half pitch the bang lasts twice as long, about a second, so it still plays at 0.9 and
        // is over by 1.1.
        Game.Run(0.9);
        Assert.True(source.IsPlaying);
        Game.Run(0.2);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The root mean square, so a steady sound measures the same over any reasonable length. An
    /// empty list would make Average throw.
    /// </summary>
    private static double Level(List<float> samples) => Math.Sqrt(samples.Average(sample => sample * sample));

    private SoundSource Hum() => Spawn(new SoundSource { Sound = hum, Loop = true, PlayOnEnable = true }).Require<SoundSource>();

    /// <summary>The left channel for that long, after a frame in which rendering can finish.</summary>
    private List<float> Listen(double seconds)
    {
        Game.Frame();
        // Left and right samples alternate, so the buffer is twice as long as one channel and the
        // even places are the left one.
        short[] buffer = new short[(int)(seconds * Mixer.SampleRate) * 2];
        SoundListener.Mixer!.Read(buffer);
        return [.. buffer.Where((_, i) => i % 2 == 0).Select(sample => sample / 32768f)];
    }
}
