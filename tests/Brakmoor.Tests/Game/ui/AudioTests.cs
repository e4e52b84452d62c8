/*
 * Runs the music and effect managers in a headless game and reads the sound sources they drive.
 * Most tests step the game clock to a chosen moment of a fade or wait and compare tune, volume or
 * mute state there, so the lengths of the runs are part of what is checked. The music checks go
 * through AssertMusic, which looks up the manager's source anew each time.
 */
namespace Brakmoor.Tests;

public sealed class AudioTests : GameTest
{
    private const float Full = 0.06f;
    private const int Battle = 900;

    /// <summary>
    /// An empty scene stands in for a battle, so that Game.Load(Battle) has something to load and
    /// brings no objects of its own.
    /// </summary>
    public AudioTests() => Game.Content.AddScene(Battle, () => []);

    private static SoundSource Music => mMusicManager.Instance.Owner.Require<SoundSource>();

    [Theory]
    [InlineData(SOUNDTRACK_TYPE.DEFAULT, "menuLoop", "gameLoop")]
    [InlineData(SOUNDTRACK_TYPE.METAL, "metal", "metal")]
    public void EnteringABattleSwitchesTheTuneInSilenceEvenWhilePaused(SOUNDTRACK_TYPE soundtrack, string menu, string battle)
    {
        mMusicManager.Instance.setSoundtrack(soundtrack);
        Game.Run(10.1);
        AssertMusic(menu, Full);

        // With the clock stopped, the fades below can only advance on real time. The old tune is
        // down to 5 percent before the new one is heard at half volume, so the switch itself falls
        // in the quiet between.
        Clock.Speed = 0;
        mMusicManager.Instance.changingScene(Battle);
        Game.Run(1);
        AssertMusic(menu, Full * 0.65f);
        Game.Load(Battle);
        Game.Run(3);
        AssertMusic(menu, Full * 0.05f);
        Game.Run(2.75);
        AssertMusic(battle, Full * 0.5f);
        Game.Run(3);
        AssertMusic(battle, Full);

        // Scene -1 must start no fade: one second after the move to the battle the menu tune had
        // dropped to 65 percent, while here the volume stays full.
        mMusicManager.Instance.changingScene(-1);
        Game.Run(1);
        AssertMusic(battle, Full);
    }

    [Fact]
    public void ACapsuleBringsItsLouderTuneAndThenTheMenuReturns()
    {
        mAudioManager.Instance.init();
        Game.Run(10.1);

        GlobalCallbacksManager.Instance.containerOpened();
        Game.Run(8);
        AssertMusic("openingCapsule", Full * 3.3f);
        GlobalCallbacksManager.Instance.containerOpeningEnded();
        Game.Run(7);
        AssertMusic("menuLoop", Full);
    }

    [Fact]
    public void SwitchesAndVolumesSurviveARestartAndAPause()
    {
        mAudioManager.Instance.init();
        Assert.Equal(1, SoundListener.Volume);
        mAudioManager.Instance.setMusicEnabled(false);
        mAudioManager.Instance.setSfxEnabled(false);
        mSfxManager.Instance.setVolume(0.8f);

        Game.Restart();
        mAudioManager.Instance.init();
        Game.Frame();
        Assert.True(Music.Mute);
        // Resuming from a pause must not bring back what the player switched off, and a click
        // played meanwhile must leave no sound on any effect source.
        GameLoop.Pause(true);
        GameLoop.Pause(false);
        mSfxManager.Instance.playButtonClick();

        Assert.True(Music.Mute);
        Assert.Equal(0, SoundListener.Volume);
        Assert.All(mSfxManager.Instance.Owner.GetAll<SoundSource>(), source => Assert.Null(source.Sound));
        mAudioManager.Instance.setSfxEnabled(true);
        // The 0.8 set before the restart returns as 1.6, twice the setting, so the volume was kept
        // although effects were off.
        Assert.Equal(1.6f, SoundListener.Volume);
    }

    [Fact]
    public void EveryNamedEffectExistsAndAMissingOneIsReported()
    {
        // GetValue(null) reads static fields only, so a public instance field on mSfxClip would
        // throw here. A clip without its file fails the loop through the exception that the next
        // check expects.
        foreach (var clip in typeof(mSfxClip).GetFields().Select(field => field.GetValue(null)).OfType<mSfxClip>())
            mSfxManager.Instance.playClip(clip, 1);

        var error = Assert.Throws<ArgumentException>(() => mSfxManager.Instance.playClip("audio/none", 1));
        Assert.Equal("Soundfile not found: audio/none", error.Message);
    }

    [Fact]
    public void EveryVoiceHasEveryLineButOnlyOneInThreeSeconds()
    {
        Game.Frame(3);
        foreach (var type in Enum.GetValues<UnitVoiceType>())
        {
            foreach (var stage in Enum.GetValues<UnitVoiceStage>())
            {
                Assert.NotNull(Sound.Load(VoiceClip.Instance.getVoiceClip(type, stage)!));
                Game.Frame(2.875);
                // Refused at 2.875 seconds, and 0.125 later the next line must be granted, so a
                // refused request does not restart the three-second wait.
                Assert.Null(VoiceClip.Instance.getVoiceClip(UnitVoiceType.CARL, UnitVoiceStage.JUMP));
                Game.Frame(0.125);
            }
        }
    }

    [Fact]
    public void ThePlayersUnitSpeaksAndItsCloneDoesNot()
    {
        var clone = new UnitVoiceController { type = UnitVoiceType.BALDRICK };
        clone.setClone();
        Game.Frame(3);

        // The clone goes first: if it spoke, it would use up the one line allowed in three seconds
        // and Carl would stay silent.
        Spawn(clone);
        Spawn(new UnitVoiceController { type = UnitVoiceType.CARL });
        Game.Frame();

        Assert.StartsWith("audio/sfx/voices/carl/ressurection/", mSfxManager.Instance.Owner.Require<SoundSource>().Sound!.Path);
    }

    private static void AssertMusic(string tune, float volume)
    {
        Assert.Equal("audio/music/" + tune, Music.Sound!.Path);
        Assert.True(Music.IsPlaying);
        // The quietest volume checked is 0.06 * 0.05 = 0.003, which this tolerance still tells
        // from silence.
        Assert.Equal(volume, Music.Volume, 0.001f);
    }
}
