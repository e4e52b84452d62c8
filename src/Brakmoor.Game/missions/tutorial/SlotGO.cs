namespace Brakmoor.Game;

/// <summary>A slot of the base editor, as it reports itself to the tutorial.</summary>
public sealed record SlotGO(SceneObject GO, int ID, bool Equipment);
