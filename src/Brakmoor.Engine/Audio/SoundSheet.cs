namespace Brakmoor.Engine;

/// <summary>One file of recipes. A sound's path is the folder and its name; instruments are shared by all files.</summary>
public sealed class SoundSheet
{
    public string Folder { get; set; } = "";
    public Dictionary<string, SoundRecipe> Sounds { get; set; } = [];
    public Dictionary<string, SoundLayer[]> Instruments { get; set; } = [];

    /// <summary>Adds the sounds of every sheet under a folder of files.</summary>
    public static void Register(ContentCatalog catalog, string files)
    {
        var sheets = Assets.FilesIn(files).Select(Yaml.Read<SoundSheet>).ToList();
        var instruments = sheets.SelectMany(sheet => sheet.Instruments).ToDictionary();
        foreach (var sheet in sheets)
        {
            foreach (var (name, recipe) in sheet.Sounds)
            {
                string path = $"{sheet.Folder}/{name}";
                catalog.AddAsset(path, () => new Sound(path, recipe, instruments));
            }
        }
    }
}
