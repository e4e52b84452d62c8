/*
 * Finds the usable pair subtables once, when constructed, and keeps their positions; Between then
 * asks them in turn about two glyph ids. Offsets in the data are relative to the table that holds
 * them, so they are added to its start to make absolute positions in the byte array. CoverageIndex
 * and ClassOf rest on Search, which returns where a record lies, not what it holds.
 */
namespace Brakmoor.Engine;

/// <summary>Reads the pair adjustments of a typeface's OpenType positioning table (GPOS), in the typeface's own units.</summary>
internal sealed class KerningTable
{
    public const uint Tag = 'G' << 24 | 'P' << 16 | 'O' << 8 | 'S';

    private const int PairLookup = 2;
    private const int ExtensionLookup = 9;
    private const int AdvanceOnly = 4;

    private readonly byte[] data;
    private readonly List<int> pairTables = [];

    public KerningTable(byte[] data)
    {
        this.data = data;
        int lookups = Word(8);
        for (int i = 0; i < Word(lookups); i++)
        {
            int lookup = lookups + Word(lookups + 2 + 2 * i);
            for (int j = 0; j < Word(lookup + 4); j++)
            {
                var (kind, table) = (Word(lookup), lookup + Word(lookup + 6 + 2 * j));
                // An extension only wraps another subtable: the real kind comes first, then a
                // 32-bit offset counted from the extension itself.
                if (kind == ExtensionLookup)
                    (kind, table) = (Word(table + 2), table + (Word(table + 4) << 16 | Word(table + 6)));
                // The fixed strides in Between rest on this filter: one 2-byte value for each
                // pair, and none for the second glyph.
                if (kind == PairLookup && Word(table + 4) == AdvanceOnly && Word(table + 6) == 0)
                    pairTables.Add(table);
            }
        }
    }

    public int Between(int left, int right)
    {
        foreach (int table in pairTables)
        {
            int covered = CoverageIndex(table + Word(table + 2), left);
            if (covered < 0)
                continue;
            // With classes, a covered left glyph settles the matter even if the value is 0; the
            // pair lists below pass on to the next subtable when the right glyph is missing.
            if (Word(table) == 2)
            {
                // With left class 2, right class 3 and 5 right classes, the cell is 2 * 5 + 3 =
                // 13, which lies at table + 42.
                int cell = ClassOf(table + Word(table + 8), left) * Word(table + 14) + ClassOf(table + Word(table + 10), right);
                return (short)Word(table + 16 + 2 * cell);
            }
            int pairs = table + Word(table + 10 + 2 * covered);
            if (Search(pairs, recordSize: 4, lastOffset: 0, right) is var pair and >= 0)
                return (short)Word(pair + 2);
        }
        return 0;
    }

    /// <summary>
    /// Big-endian and unsigned, so adjustments need the cast to short: 0xFFCE is then -50.
    /// </summary>
    private int Word(int at) => data[at] << 8 | data[at + 1];

    private int CoverageIndex(int table, int glyph)
    {
        if (Word(table) == 1)
            return Search(table + 2, recordSize: 2, lastOffset: 0, glyph) is var at and >= 0 ? (at - table - 4) / 2 : -1;
        // A range stores the index of its first glyph: for glyphs 40 to 49 starting at index 7,
        // glyph 43 has index 10.
        return FindRange(table, glyph) is var range and >= 0 ? Word(range + 4) + glyph - Word(range) : -1;
    }

    private int ClassOf(int table, int glyph)
    {
        if (Word(table) == 1)
            return glyph - Word(table + 2) is var index and >= 0 && index < Word(table + 4) ? Word(table + 6 + 2 * index) : 0;
        return FindRange(table, glyph) is var range and >= 0 ? Word(range + 4) : 0;
    }

    private int FindRange(int table, int glyph) => Search(table + 2, recordSize: 6, lastOffset: 2, glyph);

    /// <summary>Where the record of a counted list lies whose first and last glyph enclose this one, or -1.</summary>
    private int Search(int list, int recordSize, int lastOffset, int glyph)
    {
        for (int i = 0, record = list + 2; i < Word(list); i++, record += recordSize)
        {
            if (Word(record) <= glyph && glyph <= Word(record + lastOffset))
                return record;
        }
        return -1;
    }
}
