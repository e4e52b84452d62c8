namespace Brakmoor.Game;

public sealed class mMultiplayerVersionSettings
{
    public const string PATH = "Settings/MPVersion";

    /// <summary>Only builds with the same code meet. Raise it when anything that two devices exchange changes.</summary>
    public int versionCode;

    public static mMultiplayerVersionSettings getSettings() => Assets.Load<mMultiplayerVersionSettings>(PATH);
}
