namespace Brakmoor.Game;

public sealed record Brawl(BrawlSetting brawl);

/// <summary>The weekly challenges; the server's schedule names them by position.</summary>
public sealed class BrawlsSettings
{
    public const string PATH = "Settings/Brawls";

    public List<Brawl> brawls = [];

    public static BrawlsSettings getSettings() => Assets.Load<BrawlsSettings>(PATH);

    public BrawlSetting getBrawlAtIndex(int index) => brawls[index].brawl;

    public List<Brawl> getBrawls() => brawls;
}
