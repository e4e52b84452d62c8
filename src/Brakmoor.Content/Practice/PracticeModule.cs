/*
 * Registers the showroom and the sandbox as scenes, each built by its own method from managers, a
 * screen and a battlefield file. The showroom is one fixed level with a cloner. The sandbox starts
 * from a short level and gives its generator templates of further chunks, which `Chunks` makes
 * from the files in a folder.
 */
namespace Brakmoor.Content;

/// <summary>The two battlefields where nothing is at stake: the showroom and the sandbox.</summary>
internal sealed class PracticeModule : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        catalog.AddScene(SceneNumbers.Showroom, Showroom);
        catalog.AddScene(SceneNumbers.Sandbox, Sandbox);
    }

    private static SceneObject[] Showroom()
    {
        var hud = new ShowroomUiManager();
        var screen = new ShowroomController();
        // This also fills the controller's `spawnPlace`, so the cloner is built before the scene
        // is put together. The first `out` value isn't needed here.
        var cloner = Cloner.Build(Side.Player, facingLeft: false, out _, out screen.spawnPlace);
        var toShop = Kit.IconButton("home", hud.exitPressed);
        return
        [
            new SceneObject("showroom").With(new GameTimeController(), new CloningManager(), screen),
            Kit.Screen(TopBar.Build("Showroom", toShop).As(out screen.topBar), hud).Named("hud"),
            .. new Battlefield("levels/showroom.yaml").Objects,
            cloner,
        ];
    }

    private static SceneObject[] Sandbox()
    {
        var generator = new SandboxGenerator
        {
            creationPosition = 6,
            firstStageChunkPrefabs = Chunks("levels/sandbox/openings/"),
            secondStageChunkPrefabs = Chunks("levels/sandbox/chunks/"),
        };
        return
        [
            new SceneObject("match")
                .With(new GameTimeController(), new CloningManager(), new MoneyManager(), generator, new SandboxGameController()),
            MissionHud.Build(),
            .. new Battlefield("levels/sandbox/start.yaml").Objects,
        ];
    }

    /// <summary>
    /// The folder is listed at once, but a chunk's file is read only when its template runs the
    /// function. A new file in the folder becomes a chunk without any change here.
    /// </summary>
    private static Template[] Chunks(string folder) =>
        [.. Assets.FilesIn(folder).Select(file => new Template(() => Chunk(file)))];

    /// <summary>The generator puts a chunk's root below the ground line, from which its pieces are measured.</summary>
    private static SceneObject Chunk(string file)
    {
        var field = new Battlefield(file);
        // `Bounds.Y` is the level's far end, so it equals the length for a chunk that begins at 0.
        // The pieces are shifted by -COORD_Y to undo the root's height: with the root at COORD_Y
        // they end up at 0, on the ground line.
        return new SceneObject(Path.GetFileNameWithoutExtension(file)).With(
            new SandboxChunkController { length = field.Level.Bounds.Y },
            new SceneObject("pieces") { LocalPosition = new(0, -SandboxGenerator.COORD_Y) }.With(field.Pieces));
    }
}
