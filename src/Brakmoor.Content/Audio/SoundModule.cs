/*
 * Hands the catalog to SoundSheet with "sounds/", which does the registering.
 */
namespace Brakmoor.Content;

public sealed class SoundModule : IContentModule
{
    public void Register(ContentCatalog catalog) => SoundSheet.Register(catalog, "sounds/");
}
