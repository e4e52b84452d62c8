namespace Brakmoor.Game;

/// <summary>The pages that the game opens in the browser. One that is left empty has no button.</summary>
public sealed class LinkSettings
{
    public const string PATH = "Settings/Links";

    public string support = "";
    public string privacyPolicy = "";
    public string terms = "";
    public string community = "";
    public string socialNetwork = "";
    public string store = "";

    public static LinkSettings getSettings() => Assets.Load<LinkSettings>(PATH);

    public static void open(string link)
    {
        if (link.Length > 0)
            GameLoop.Host.OpenLink(link);
    }
}
