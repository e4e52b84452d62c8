namespace Brakmoor.Content;

/// <summary>The bosses that need no mission script, as templates for a challenge whose arena spans x = -36 to 36.</summary>
internal sealed class BossesModule : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        foreach (string name in (string[])["monster", "twin", "giant", "exterminator"])
            catalog.AddTemplate($"bosses/{name}", () => Boss.Build(name, inChallenge: true));
    }
}
