/*
 * Checks what recipes sound like once rendered. One test renders the game's own audio assets and
 * examines peak, length and ends; the others build a one-track song from a chord and a pattern
 * through Song, then measure its pitch or expect an error. Only the left channel is looked at.
 */
namespace Brakmoor.Tests;

public sealed class SynthesisTests : GameTest
{
    [Fact]
    public void EverySoundIsAudibleAndNeitherClipsNorClicks()
    {
        var sounds = Game.Content.Assets.Keys.Where(path => path.StartsWith("audio/")).Select(Sound.Load).ToList();
        // Rendering runs in parallel and may finish in any order, so each result carries its sound
        // along for the messages below.
        var rendered = sounds.AsParallel().Select(sound => (Sound: sound, Samples: sound.Render().Left)).ToList();

        Assert.NotEmpty(rendered);
        Assert.All(rendered, each =>
        {
            var (sound, samples) = each;
            int peak = samples.Max(sample => Math.Abs((int)sample));
            Assert.True(peak is > 500 and < 32000, $"{sound.Path} peaks at {peak}");
            Assert.Equal(sound.Length, (float)samples.Length / Mixer.SampleRate, 0.001f);
            Assert.True(sound.Recipe.Song is null || sound.Length >= 45, $"{sound.Path} is short for music");
            // A one-shot must begin and end within a hundredth of its peak. Songs and loops go on
            // to the seam check instead, and the return leaves just this sound's check.
            if (sound.Recipe is { Song: null, Loop: 0 })
            {
                Assert.True(Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])) <= peak / 100, $"{sound.Path} is cut off");
                return;
            }
            // The jump from the last sample back to the first may be no larger than the largest
            // step within the final 1000 samples, so a bright sound is allowed a bigger one.
            int usualStep = Enumerable.Range(samples.Length - 1000, 999).Max(i => Math.Abs(samples[i + 1] - samples[i]));
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= usualStep, $"{sound.Path} clicks at its seam");
        });
    }

    [Fact]
    public void ARecipeAlwaysGivesTheSameSamples()
    {
        var sound = Sound.Load("audio/sfx/impacts/explosionSmall");

        Assert.Equal(sound.Render().Left, sound.Render().Left);
    }

    [Theory]
    [InlineData("Am", "A4:16", 440)]
    [InlineData("Am", "Bb3:8 Bb3", 233)]
    [InlineData("Am", "2---------------", 262)]
    [InlineData("F#", "4-------", 370)]
    public void PatternsPlayInTune(string chord, string pattern, int hertz)
    {
        short[] samples = Song(chord, pattern).Render().Left;

        int halfSecond = Mixer.SampleRate / 2;
        // Each upward crossing of zero is one cycle. Half a second of 440 Hz gives 220, and
        // doubling makes one miscounted cycle an error of 2 Hz, which is the tolerance.
        int cycles = Enumerable.Range(2000, halfSecond).Count(i => samples[i] < 0 && samples[i + 1] >= 0);
        Assert.InRange(cycles * 2, hertz - 2, hertz + 2);
    }

    [Theory]
    [InlineData("Am", "x....", "5 steps")]
    [InlineData("Am", "H4:16", "H4")]
    [InlineData("Aq", "x...", "Aq")]
    public void ABrokenSongNamesItselfAndTheFault(string chord, string pattern, string fault)
    {
        // The song is registered and loaded before Throws runs, so the fault has to surface in
        // Render and not earlier.
        var error = Assert.Throws<ContentException>(Song(chord, pattern).Render);

        Assert.Contains("test/song", error.Message);
        Assert.Contains(fault, error.Message);
    }

    private Sound Song(string chord, string pattern)
    {
        // With two dollar signs only doubled braces are filled in, which leaves the single ones to
        // YAML.
        Game.Content.AddFile("test/song.yaml", $$"""
            folder: test
            instruments: {flute: [{damp: 10, decay: 0.01}] }
            sounds:
              song:
                song:
                  tracks: {tune: {instrument: flute} }
                  sections: [{chords: ["{{chord}}"], play: {tune: "{{pattern}}"} }]
            """);
        SoundSheet.Register(Game.Content, "test/");
        return Sound.Load("test/song");
    }
}
