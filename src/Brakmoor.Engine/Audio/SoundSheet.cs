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
        List<string> faults = [];
        var sheets = Assets.FilesIn(files).Select(file => Read(file, faults)).OfType<SoundSheet>().ToList();
        if (faults.Count > 0)
            throw new ContentException(faults);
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

    /// <summary>Sounds are known before anything runs, so every broken sheet is told at once, not only the first.</summary>
    private static SoundSheet? Read(string file, List<string> faults)
    {
        try
        {
            return Yaml.Read<SoundSheet>(file);
        }
        catch (ContentException fault)
        {
            faults.AddRange(fault.Problems);
            return null;
        }
    }
}
