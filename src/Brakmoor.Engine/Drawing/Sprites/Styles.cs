/*
 * Parses a sheet's CSS into a flat list of class, property and value, kept in the order written.
 * Apply then copies the entries that match an element's classes onto it as attributes. Properties
 * that begin with a dash are not copied: they serve as variables, which Apply looks up by side
 * wherever a value holds var(...).
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Brakmoor.Engine;

/// <summary>
/// The class rules of a sheet, written into its elements as plain attributes: far quicker than having the SVG reader
/// match a style sheet for every sprite.
/// </summary>
internal sealed class Styles
{
    private const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    private static readonly Regex Comment = new(@"/\*.*?\*/", RegexOptions.Singleline);

    private readonly List<(string Class, string Property, string Value)> rules = [];

    public Styles(string css)
    {
        foreach (string[] rule in Comment.Replace(css, "").Split('}', Tidy).Select(rule => rule.Split('{')))
        {
            foreach (string selector in rule[0].Split(',', Tidy))
            {
                if (selector[0] != '.' || selector.AsSpan(1).ContainsAny(" .>:["))
                    throw new FormatException($"'{selector}': a sheet's styles select by one class only");
                rules.AddRange(Declarations(rule[^1]).Select(pair => (selector[1..], pair[0], pair[1])));
            }
        }
    }

    public void Apply(XElement element, string[] classes, Side side, bool far)
    {
        // Entries run in written order and each write replaces the one before, so a later rule
        // beats an earlier one and also an attribute the element already had.
        foreach (var (name, property, value) in rules)
        {
            if (property[0] != '-' && classes.Contains(name))
                element.SetAttributeValue(property, value);
        }
        element.SetAttributeValue("class", null);
        foreach (var attribute in element.Attributes().Where(attribute => attribute.Value.Contains("var(")))
        {
            attribute.Value = attribute.Value
                .Replace("var(--side)", Variable(side, far ? "--side-dark" : "--side"))
                .Replace("var(--side-dark)", Variable(side, "--side-dark"));
        }
    }

    /// <summary>
    /// Cuts at the first colon only, so a value may hold more of them; a declaration left without a
    /// value is dropped.
    /// </summary>
    private static IEnumerable<string[]> Declarations(string block) =>
        block.Split(';', Tidy).Select(declaration => declaration.Split(':', 2, Tidy)).Where(pair => pair.Length == 2);

    private string Variable(Side side, string name) =>
        rules.FindLast(rule => rule.Property == name && rule.Class == side.ToString().ToLowerInvariant()).Value;
}
