/*
 * Plays menu, battle or capsule music through a single looping source and fades it frame by frame.
 * On a change between menu and battle, changingScene fades out; once the scene is loaded,
 * raiseRoutine waits for that fade, swaps the clip in silence and fades in. The routines share
 * muting, raising and fadeFactor, and clearing a flag ends its loop. A capsule opening stops the
 * running routines and plays through one of its own.
 */
namespace Brakmoor.Game;

public enum SOUNDTRACK_TYPE
{
    DEFAULT = 0,
    METAL = 1,
}

/// <summary>The one music source. It never stops: it is faded, muted or switched, always in real time.</summary>
public sealed class mMusicManager : Singleton<mMusicManager>
{
    public const string CURRENT_SOUNDTRACK = "comitohraje";
    public const float MAX_MUSIC_VOLUME = 0.3f;
    public const string MUSIC_DIRECTORY = "audio/music/";
    public const string CAPSULE_MUSIC = "openingCapsule";
    public const string METAL_MUSIC = "metal";

    public static readonly string[] MENU_MUSIC = ["menuLoop"];
    public static readonly string[] BATTLE_MUSIC = ["gameLoop"];

    private const string VolumeKey = "musicVolume";
    private const float CapsuleLevel = 3.3f;

    private readonly SoundSource musicSource = new() { Volume = 0, Loop = true, IgnoreListenerVolume = true };
    private SOUNDTRACK_TYPE currentType;
    private bool playingBattleMusic;
    private bool muting;
    private bool raising;
    private bool inCapsule;
    private float fadeFactor;

    /// <summary>
    /// Separate from the volume, so fades go on underneath and the music returns at the right
    /// level.
    /// </summary>
    public void setMute(bool on) => musicSource.Mute = on;

    public float getVolume() => Preferences.GetFloat(VolumeKey, 0.2f);

    public void setVolume(float volume)
    {
        Preferences.SetFloat(VolumeKey, volume);
        // Jumps to the new full level at once, so the player hears the slider move.
        musicSource.Volume = getDesiredAudioSourceVolume();
    }

    /// <summary>
    /// The slider's 1 stands for 0.3 on the source, and the default of 0.2 comes out as 0.06.
    /// </summary>
    public float getDesiredAudioSourceVolume() => getVolume() * MAX_MUSIC_VOLUME;

    public SOUNDTRACK_TYPE getCurrentMusicType() => currentType;

    public void setSoundtrack(SOUNDTRACK_TYPE type)
    {
        // An undefined value throws here, before anything is stored or played.
        currentType = Enum.IsDefined(type) ? type : throw new ArgumentException("Nevim co hrat");
        Preferences.SetInt(CURRENT_SOUNDTRACK, (int)type);
        loadMenuClip();
    }

    public void raiseSlowly(float speed)
    {
        // Set before the test, so a fade already running takes on the new speed without a second
        // routine.
        fadeFactor = speed;
        if (raising)
            return;
        raising = true;
        Run(raiseRoutine());
    }

    /// <summary>
    /// Clearing raising ends a fade in progress, or the two routines would pull the volume both
    /// ways.
    /// </summary>
    public void muteSlowly(float speed)
    {
        (fadeFactor, muting, raising) = (speed, true, false);
        Run(muteRoutine());
    }

    public void changingScene(int sceneIndex)
    {
        // -1 loads no scene, so nothing would fade the music in again.
        if (sceneIndex != -1 && MainSceneManager.isBattleScene(sceneIndex) != playingBattleMusic)
            muteSlowly(0.35f);
    }

    protected override void OnCreate()
    {
        // Any stored number other than 1 falls back to DEFAULT.
        currentType = Preferences.GetInt(CURRENT_SOUNDTRACK) == 1 ? SOUNDTRACK_TYPE.METAL : SOUNDTRACK_TYPE.DEFAULT;
        Owner.Add(musicSource);
        GlobalCallbacksManager.Instance.onContainerOpened += capsuleOpeningStarted;
        GlobalCallbacksManager.Instance.onContainerOpeningEnded += containerOpeningEnded;
        loadMenuClip();
        raiseSlowly(0.1f);
    }

    protected override void OnFirstFrame()
    {
        Scene.Loaded += sceneLoaded;
        SceneTransitionManager.transitionStarted += changingScene;
        setMute(!mAudioManager.Instance.isMusicEnabled());
    }

    /// <summary>
    /// On return the stored switch decides, so music the player turned off stays off.
    /// </summary>
    protected override void OnPause(bool paused) => setMute(paused || !mAudioManager.Instance.isMusicEnabled());

    private void sceneLoaded() => raiseSlowly(0.2f);

    private void capsuleOpeningStarted()
    {
        inCapsule = true;
        StopRoutines();
        Run(capsuleOpeningRoutine());
    }

    private void containerOpeningEnded() => inCapsule = false;

    private void checkMusicStage()
    {
        // A move between two menus, or two battles, leaves the clip playing without a restart.
        if (MainSceneManager.isBattleScene(MainSceneManager.getCurrentBuildIndex()) == playingBattleMusic)
            return;
        playingBattleMusic = !playingBattleMusic;
        if (playingBattleMusic)
            loadBattleClip();
        else
            loadMenuClip();
    }

    private void loadMenuClip() => play(currentType == SOUNDTRACK_TYPE.METAL ? METAL_MUSIC : Dice.Cosmetic.Pick(MENU_MUSIC));

    private void loadBattleClip()
    {
        // METAL has one track for both, so the clip loaded for the menu simply plays on into
        // battle.
        if (currentType == SOUNDTRACK_TYPE.DEFAULT)
            play(Dice.Cosmetic.Pick(BATTLE_MUSIC));
    }

    private void loadCapsuleClip() => play(CAPSULE_MUSIC);

    private void play(string name)
    {
        musicSource.Sound = Sound.Load(MUSIC_DIRECTORY + name);
        musicSource.Play();
    }

    private IEnumerator<Wait> muteRoutine()
    {
        while (muting && fadeDown(fadeFactor))
            yield return Wait.Frame;
        muting = false;
    }

    private IEnumerator<Wait> raiseRoutine()
    {
        // Swapping the clip before the fade out is finished would be heard as a cut.
        while (muting)
            yield return Wait.Frame;
        checkMusicStage();
        while (raising && fadeUp(fadeFactor))
            yield return Wait.Frame;
        raising = false;
    }

    private IEnumerator<Wait> capsuleOpeningRoutine()
    {
        while (fadeDown(0.5f))
            yield return Wait.Frame;
        loadCapsuleClip();
        // Rises to 3.3 times the usual level, from 0.06 to 0.198 at the default volume, in about
        // 3.3 seconds. An opening that ends sooner still lets this finish, as inCapsule is only
        // looked at afterwards.
        while (fadeUp(1, CapsuleLevel))
            yield return Wait.Frame;
        while (inCapsule)
            yield return Wait.Frame;
        while (fadeDown(1))
            yield return Wait.Frame;
        loadMenuClip();
        while (fadeUp(0.3f))
            yield return Wait.Frame;
    }

    /// <summary>One frame of a fade, at a speed in full volumes a second. False once there is nothing left to do.</summary>
    private bool fadeDown(float speed)
    {
        if (musicSource.Volume <= 0)
            return false;
        // The step scales with the full volume, so a fade takes equally long at any setting: a
        // speed of 0.5 needs two seconds from full level.
        musicSource.Volume -= Clock.RealDelta * getDesiredAudioSourceVolume() * speed;
        return true;
    }

    private bool fadeUp(float speed, float level = 1)
    {
        float full = getDesiredAudioSourceVolume();
        if (musicSource.Volume >= full * level)
            return false;
        // Capped so that a long frame cannot overshoot the target.
        musicSource.Volume = Math.Min(musicSource.Volume + Clock.RealDelta * full * speed, full * level);
        return true;
    }
}
