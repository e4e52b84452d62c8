/*
 * Parses the text of a transition's condition once and then tests it against the current parameter
 * values. Parse turns each term into a parameter index, a set of accepted orders and a limit, so
 * malformed text or an unknown parameter fails on construction. Holds and Use both go through
 * Match, which returns the terms of the first alternative that holds.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brakmoor.Engine;

/// <summary>Alternatives joined by <c>|</c>, each of terms joined by <c>&amp;</c>.</summary>
internal sealed class Condition(string text, Func<string, int> findParameter)
{
    /// <summary>
    /// Stands in place of a parameter index, which is never negative.
    /// </summary>
    private const int End = -1;

    private static readonly Regex TermPattern = new(@"^\s*(!|not\s)?\s*(\w+)\s*(?:(<=|>=|!=|==?|<|>)\s*(\S+))?\s*$");

    private readonly Term[][] alternatives =
        [.. text.Split('|').Select(terms => terms.Split('&').Select(term => Parse(term, findParameter)).ToArray())];

    [Flags]
    private enum Order
    {
        Less = 1,
        Equal = 2,
        Greater = 4,
    }

    public bool Holds(Parameters values, int layer, bool atEnd) => Match(values, layer, atEnd) is not null;

    /// <summary>Uses up the triggers that make it hold, and tells whether there were any.</summary>
    public bool Use(Parameters values, int layer, bool atEnd)
    {
        // Only the first alternative that holds is used up: with "a | b" and both triggers set, b
        // stays set.
        bool used = false;
        foreach (var term in Match(values, layer, atEnd) ?? [])
            used |= term.Parameter != End && values.Use(term.Parameter, layer);
        return used;
    }

    private static Term Parse(string term, Func<string, int> findParameter)
    {
        var parts = TermPattern.Match(term) is { Success: true } match
            ? match.Groups
            : throw new FormatException($"'{term.Trim()}' is not a condition");
        // Without an operator a term asks for any value but 0, as the limit is then 0. "speed >=
        // 2" accepts Greater and Equal.
        var accepted = parts[3].Value switch
        {
            "<" => Order.Less,
            "<=" => Order.Less | Order.Equal,
            ">" => Order.Greater,
            ">=" => Order.Greater | Order.Equal,
            "=" or "==" => Order.Equal,
            _ => Order.Less | Order.Greater,
        };
        // Negation flips the accepted orders, so "!grounded" accepts only Equal to 0. "end" is the
        // clip's end only without a comparison; otherwise it is looked up as a parameter.
        return new(
            parts[2].Value == "end" && !parts[3].Success ? End : findParameter(parts[2].Value),
            parts[1].Success ? ~accepted : accepted,
            parts[4].Success ? float.Parse(parts[4].Value, CultureInfo.InvariantCulture) : 0);
    }

    private Term[]? Match(Parameters values, int layer, bool atEnd)
    {
        foreach (var terms in alternatives)
        {
            bool holds = true;
            foreach (var (parameter, accepted, limit) in terms)
            {
                // The end counts as 1 or 0, so it passes through the same comparison as a
                // parameter and "!end" works too.
                float value = parameter == End ? (atEnd ? 1 : 0) : values.SeenBy(parameter, layer);
                holds &= (accepted & (value < limit ? Order.Less : value > limit ? Order.Greater : Order.Equal)) != 0;
            }
            if (holds)
                return terms;
        }
        return null;
    }

    private readonly record struct Term(int Parameter, Order Accepted, float Limit);
}
