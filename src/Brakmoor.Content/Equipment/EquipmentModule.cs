namespace Brakmoor.Content;

/// <summary>Registers every file in <c>equipment/</c> under its own path.</summary>
internal sealed class EquipmentModule : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        foreach (string file in Assets.FilesIn("equipment/"))
            catalog.AddAsset(file[..^".yaml".Length], () => Kinds.Read<EquipmentKind>(file).ToEntry());
    }
}
