/*
 * Registers the lobby, one asset that lists the challenges, and one battle scene per challenge
 * file. The list and the scenes both get their number from SceneOf, which is what makes a
 * catalogue entry lead to its own battle.
 */
namespace Brakmoor.Content;

/// <summary>The challenge lobby, and a scene and a catalogue entry for every file in <c>levels/challenges/</c>.</summary>
internal sealed class ChallengesModule : IContentModule
{
    private const string Folder = "levels/challenges/";

    public void Register(ContentCatalog catalog)
    {
        catalog.AddScene(SceneNumbers.ChallengeLobby, ChallengeLobby.Build);
        catalog.AddAsset(
            BrawlsSettings.PATH, () => new BrawlsSettings { brawls = [.. Assets.FilesIn(Folder).Select(CatalogueEntry)] });
        // The Battlefield is made inside the lambda, so each build of the scene starts from a
        // fresh one.
        foreach (string file in Assets.FilesIn(Folder))
            catalog.AddScene(SceneOf(file), () => BattleScene(new(file)));
    }

    /// <summary>
    /// The two characters after the folder are the scene number: "levels/challenges/07-x" gives 7.
    /// A name that doesn't start with two digits throws, and two files must not share a number.
    /// </summary>
    private static int SceneOf(string file) => int.Parse(file.AsSpan(Folder.Length, 2));

    private static Brawl CatalogueEntry(string file)
    {
        var level = Assets.Load<LevelFile>(file);
        var challenge = level.Challenge ?? throw new ContentException(file, "has no 'challenge'");
        return new(challenge.Describe(level, SceneOf(file)));
    }

    private static IEnumerable<SceneObject> BattleScene(Battlefield field) =>
    [
        new SceneObject("match").With(new BrawlGameTimeController(), new CloningManager(), new BrawlGameController()).With(Markers.CloneSigns()).With(Markers.PlatesNote()),
        ChallengeHud.Build(),
        .. field.Objects,
        new SceneObject("objective").With(field.Level.Challenge!.Objective(field)),
    ];
}
