namespace Brakmoor.Game;

public enum UnitVoiceType
{
    ARMSTRONG = 0,
    BALDRICK = 1,
    CARL = 2,
    JUGGERNAUT = 3,
}

public enum UnitVoiceStage
{
    RESSURECTION = 0,
    DEATH = 1,
    JUMP = 2,
}

/// <summary>Picks voice lines, with one shared pause between any two so that units do not chatter.</summary>
public sealed class VoiceClip : Singleton<VoiceClip>
{
    public const string VOICES_FOLDER = "audio/sfx/voices/";
    public const float MIN_SOUND_INTERVAL = 3;

    private Dictionary<(UnitVoiceType, UnitVoiceStage), int>? voicesMap;
    private float lastPlayedSound;

    public void initialise() =>
        voicesMap = (
            from type in Enum.GetValues<UnitVoiceType>()
            from stage in Enum.GetValues<UnitVoiceStage>()
            select ((type, stage), getSoundCount(folderOf(type, stage)))).ToDictionary();

    /// <summary>The path of a line, or null when it is too soon or the voice has none for this moment.</summary>
    public string? getVoiceClip(UnitVoiceType type, UnitVoiceStage stage)
    {
        if (voicesMap is null)
            initialise();
        int count = voicesMap![(type, stage)];
        if (count == 0 || !shouldPlayVoiceSound(stage))
            return null;
        lastPlayedSound = Clock.RealTime;
        return folderOf(type, stage) + Dice.Cosmetic.Range(1, count + 1);
    }

    public int getSoundCount(string folder)
    {
        int count = 0;
        while (Assets.TryLoad<Sound>(folder + (count + 1)) is not null)
            count++;
        return count;
    }

    public bool shouldPlayVoiceSound(UnitVoiceStage stage) => Clock.RealTime >= lastPlayedSound + MIN_SOUND_INTERVAL;

    private static string folderOf(UnitVoiceType type, UnitVoiceStage stage) =>
        $"{VOICES_FOLDER}{type}/{stage}/".ToLowerInvariant();
}
