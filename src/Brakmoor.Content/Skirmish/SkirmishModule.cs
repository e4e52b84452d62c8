namespace Brakmoor.Content;

/// <summary>The skirmish scene. The match builds the defender's base, ground and sky into it every round.</summary>
internal sealed class SkirmishModule : IContentModule
{
    public void Register(ContentCatalog catalog) => catalog.AddScene(SceneNumbers.Skirmish, () =>
    [
        new SceneObject("match").With(
            new MultiplayerGameTimeController(), new CloningManager(), new MoneyManager(), new SkirmishGameController()),
        SkirmishHud.Build(),
        Battlefield.BuildCamera(BaseCatalogue.Field),
        Battlefield.BuildEnds(BaseCatalogue.Field),
        SkirmishMachines.Build(),
        ForceWall.Build(),
    ]);
}
