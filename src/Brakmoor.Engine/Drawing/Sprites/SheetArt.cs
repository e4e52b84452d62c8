/*
 * Builds a small SVG document for one group and one look, then renders it to a picture. Styled
 * copies the group with its styles applied, AddDefinitions adds copies of whatever that copy
 * refers to by id, and Record wraps both in a root and plays the result into a new recording. The
 * sheet's own tree is only read, since all looks and threads share it.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Brakmoor.Engine;

/// <summary>Makes a drawing of one group of a sheet, with the styles and definitions that it uses. Any thread may ask.</summary>
internal sealed class SheetArt(XElement root, string palette)
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// Captures the id from a value that starts with # or from a url: both "#glow" and
    /// "url('#glow')" give "glow". A colour such as "#fff" matches too, but is dropped unless an
    /// element has that id.
    /// </summary>
    private static readonly Regex Reference = new(@"(?:^#|url\(['""]?#)([^)'""]+)");

    private readonly Lazy<Styles> styles =
        new(() => new(palette + string.Concat(root.Descendants(Svg + "style").Select(s => s.Value))));

    /// <summary>
    /// A lookup accepts repeated ids, of which AddDefinitions takes the first, and elements with
    /// none.
    /// </summary>
    private readonly Lazy<ILookup<string?, XElement>> byId =
        new(() => root.Descendants().ToLookup(e => e.Attribute("id")?.Value));

    private readonly bool definesSideColours = root.Elements().Any(e => e.Name.LocalName != "g" && Mentions(e));

    /// <summary>
    /// A "use" may draw something from elsewhere in the sheet, so the whole sheet is then searched.
    /// A needless yes only costs extra looks; a wrong no would leave the sprite with a single one.
    /// </summary>
    public bool HasSideColours(XElement group) =>
        definesSideColours || Mentions(group) || group.Descendants(Svg + "use").Any() && Mentions(root);

    public SKPicture Record(XElement group, Side side, bool far)
    {
        const int reach = Pictures.Reach;
        var body = Styled(group, side, far);
        var definitions = new XElement(Svg + "defs");
        AddDefinitions(body, definitions, [], side, far);
        var document = new XElement(Svg + "svg", definitions, body);
        // The view box is as large as the document, so the scale stays 1, and it puts the pivot at
        // (reach, reach); the translation below moves it back to the origin.
        document.SetAttributeValue("viewBox", $"{-reach} {-reach} {2 * reach} {2 * reach}");
        document.SetAttributeValue("width", 2 * reach);
        document.SetAttributeValue("height", 2 * reach);

        using var svg = new SKSvg();
        var picture = svg.FromSvg(document.ToString(SaveOptions.DisableFormatting));
        // Record draws at once, while svg is still open, so the new picture does not depend on it.
        // If the reader returns no picture, the recording is empty.
        return Pictures.Record(canvas =>
        {
            canvas.Translate(-reach, -reach);
            picture?.Playback(canvas);
        });
    }

    private static bool Mentions(XElement tree) =>
        tree.Value.Contains("--side")
        || tree.DescendantsAndSelf().Attributes().Any(a => a.Name != "id" && a.Value.Contains("side"));

    private void AddDefinitions(XElement user, XElement definitions, HashSet<string> added, Side side, bool far)
    {
        // Ids are noted before any reference is followed, so definitions that refer to each other
        // end the recursion, and none already inside the body is added twice.
        added.UnionWith(user.DescendantsAndSelf().Attributes("id").Select(id => id.Value));
        foreach (var attribute in user.DescendantsAndSelf().Attributes().Where(a => a.Value.Contains('#')))
        {
            string id = Reference.Match(attribute.Value).Groups[1].Value;
            if (added.Contains(id) || byId.Value[id].FirstOrDefault() is not { } original)
                continue;
            var definition = Styled(original, side, far);
            definitions.Add(definition);
            AddDefinitions(definition, definitions, added, side, far);
        }
    }

    private XElement Styled(XElement original, Side side, bool far)
    {
        var copy = new XElement(original.Name, original.Attributes());
        string[] classes = original.Attribute("class")?.Value.Split(' ') ?? [];
        // Both settings pass down to the children: "far" cannot be undone below, while a class
        // naming a side, in any case, overrides the requested one for its subtree.
        far |= classes.Contains("far");
        side = Enum.GetValues<Side>().FirstOrDefault(s => classes.Contains(s.ToString(), StringComparer.OrdinalIgnoreCase), side);
        copy.Add(original.Elements().Select(child => Styled(child, side, far)));
        // Copied before the element's own styles are applied, so that the outline takes only those
        // of class "o".
        var outline = classes.Contains("inked") ? new XElement(copy) : null;
        styles.Value.Apply(copy, classes, side, far);
        if (outline is null)
            return copy;

        outline.SetAttributeValue("style", null);
        styles.Value.Apply(outline, ["o"], side, far);
        // The outline comes first and so lies beneath. The wrapper takes over the id, so a
        // reference finds both parts; it must be read here, before the two lines below clear it.
        var both = new XElement(Svg + "g", copy.Attribute("id"), outline, copy);
        outline.SetAttributeValue("id", null);
        copy.SetAttributeValue("id", null);
        return both;
    }
}
