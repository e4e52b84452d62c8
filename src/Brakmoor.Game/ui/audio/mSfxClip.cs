/*
 * Gives each sound effect a name in code and ties it to a file path. An instance holds only the
 * path below SFX_DIRECTORY, and getFileName joins the two when a clip is wanted.
 */
namespace Brakmoor.Game;

/// <summary>The named sound effects.</summary>
public sealed class mSfxClip(string filename)
{
    /// <summary>
    /// Ends in a slash, so the names below start without one.
    /// </summary>
    public const string SFX_DIRECTORY = "audio/sfx/";

    /// <summary>
    /// Becomes audio/sfx/ui/click. Creating these entries touches no file, so a misspelt path shows
    /// only when the clip is loaded.
    /// </summary>
    public static readonly mSfxClip BUTTON_CLICK = new("ui/click");
    public static readonly mSfxClip CONNECTED = new("ui/connected");
    public static readonly mSfxClip READY = new("ui/ready");
    public static readonly mSfxClip INVITATION = new("ui/invitation");
    public static readonly mSfxClip LEVEL_COMPLETED = new("levelcompleted");
    public static readonly mSfxClip QUEST_COMPLETED = new("ui/questcompleted");
    public static readonly mSfxClip COINS_DROP = new("coindrop");
    public static readonly mSfxClip ERROR = new("ui/error");
    public static readonly mSfxClip BEEP = new("beep");
    public static readonly mSfxClip STRUCK = new("impacts/struck");
    public static readonly mSfxClip TICK = new("ui/tick");
    public static readonly mSfxClip SQUEEK = new("squeek");
    public static readonly mSfxClip UPGRADE1 = new("ui/upgrade1");
    public static readonly mSfxClip UPGRADE2 = new("ui/upgrade2");
    public static readonly mSfxClip DEPLOY_EQ1 = new("ui/deployEq1");
    /// <summary>
    /// Field and file names need not match, as with CAPSULESECONDOPEN and openingboth2; renaming a
    /// field is harmless, but a path has to follow its file.
    /// </summary>
    public static readonly mSfxClip CAPSULE_OPEN = new("capsuleOpen");
    public static readonly mSfxClip CARDTAP = new("ui/cardtap");
    public static readonly mSfxClip LOOT = new("ui/loot");
    public static readonly mSfxClip GLASSCRACK = new("ui/openingglass1");
    public static readonly mSfxClip GLASSCRACK2 = new("ui/openingglass2");
    public static readonly mSfxClip CAPSULESECONDOPEN = new("ui/openingboth2");
    public static readonly mSfxClip CAPSULE_LOCKED_SECONDOPEN = new("ui/openinglock2");
    public static readonly mSfxClip DISMISS = new("ui/dismiss");
    public static readonly mSfxClip SUMMARY = new("ui/summary");
    public static readonly mSfxClip ENERGY_WOOSH = new("ui/energyWoosh1");
    public static readonly mSfxClip ENERGY_WOOSH2 = new("ui/energyWoosh2");
    public static readonly mSfxClip UNIT_UNLOCK1 = new("ui/unlockUnit");
    public static readonly mSfxClip UNIT_UNLOCK2 = new("ui/unlock2");
    /// <summary>
    /// Lies in the voices folder but is a fixed clip, so VoiceClip neither picks it nor holds it
    /// back with its pause between lines.
    /// </summary>
    public static readonly mSfxClip BOSS_DEATH = new("voices/frederico-boss/frederico-boss-death");

    /// <summary>
    /// The path carries no file extension, like those VoiceClip builds.
    /// </summary>
    public string getFileName() => SFX_DIRECTORY + filename;
}
