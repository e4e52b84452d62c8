/*
 * Looks sprites up by a path whose last slash parts the sheet from the id of a top-level group in
 * its SVG file. Find goes through Open, which parses a sheet once and cuts every group that has an
 * id into a sprite. Cutting reads only the attributes; the drawing is made by SheetArt when a
 * sprite's picture is first needed. Bad markup or numbers therefore fail in Open, and drawing
 * faults only later, both as a ContentException.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Brakmoor.Engine;

/// <summary>Cuts SVG sheets into sprites. They are kept for the life of the process, since nothing in them changes.</summary>
internal static class Sheet
{
    private const string PaletteFile = "art/palette.css";

    private static readonly ConcurrentDictionary<string, OrderedDictionary<string, Sprite>> Opened = [];
    /// <summary>
    /// A plain dictionary that Find reads and writes without a lock, so calls to Find must not
    /// overlap; only Opened is made for several threads.
    /// </summary>
    private static readonly Dictionary<string, Sprite> ByPath = [];

    public static Sprite? Find(string path)
    {
        if (ByPath.TryGetValue(path, out var sprite))
            return sprite;
        int cut = path.LastIndexOf('/');
        // "units/private/head" asks sheet "units/private" for "head". A miss is not stored, so it
        // is looked up again next time.
        return cut > 0 && Open(path[..cut])?.GetValueOrDefault(path[(cut + 1)..]) is { } found ? ByPath[path] = found : null;
    }

    /// <summary>Any thread may ask.</summary>
    public static OrderedDictionary<string, Sprite>? Open(string name)
    {
        string file = $"art/{name}.svg";
        if (Opened.TryGetValue(name, out var known) || !Assets.HasFile(file))
            return known;
        OrderedDictionary<string, Sprite> sprites = [];
        try
        {
            var root = XElement.Parse(Assets.ReadText(file));
            var art = new SheetArt(root, Assets.HasFile(PaletteFile) ? Assets.ReadText(PaletteFile) : "");
            foreach (var group in root.Elements().Where(element => element.Name.LocalName == "g"))
            {
                if (group.Attribute("id")?.Value is { } id && !sprites.TryAdd(id, Cut($"{name}/{id}", group, art)))
                    throw new FormatException($"two sprites are called '{id}'");
            }
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new ContentException(file, exception.Message, exception);
        }
        // Two threads may parse the same sheet at once; both get the dictionary that was stored
        // first, so a sprite stays one instance.
        return Opened.GetOrAdd(name, sprites);
    }

    private static Sprite Cut(string path, XElement group, SheetArt art)
    {
        // The attribute gives x, y, width and height with y down: "2 3 10 5" becomes a rectangle
        // from y -8 up to -3.
        Rect? box = FourNumbers(group, "data-box") is { } b ? new(b[0], -b[1] - b[3], b[2], b[3]) : null;
        Slice? slice = FourNumbers(group, "data-slice") is { } s ? new(s[0], s[1], s[2], s[3]) : null;
        // The order must match Sprite.For: side times 2, plus 1 for far, so index 3 is the far
        // Enemy. Every look holds this same array, which is filled after they receive it, so For
        // works from any of them.
        var looks = art.HasSideColours(group) ? new Sprite[Enum.GetValues<Side>().Length * 2] : null;
        for (int i = 0; i < looks?.Length; i++)
            looks[i] = Look((Side)(i / 2), far: i % 2 == 1);
        return looks?[0] ?? Look(Side.Player, far: false);

        Sprite Look(Side side, bool far) => new(path, () => Record(side, far), box) { Slice = slice, Looks = looks };

        SKPicture Record(Side side, bool far)
        {
            try
            {
                return art.Record(group, side, far);
            }
            catch (Exception exception)
            {
                // Sprite.WarmSheet catches only ContentException; a fault of another kind would
                // escape its background thread.
                throw new ContentException(path, exception.Message, exception);
            }
        }
    }

    private static float[]? FourNumbers(XElement group, string attribute)
    {
        // A missing attribute gives null, which leaves the box to be measured or the slice unset.
        string[]? words = group.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words is { Length: not 4 })
            throw new FormatException($"{attribute} of '{group.Attribute("id")!.Value}' needs four numbers");
        return words?.Select(word => float.Parse(word, CultureInfo.InvariantCulture)).ToArray();
    }
}
