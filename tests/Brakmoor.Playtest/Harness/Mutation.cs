/*
 * Damages a copy of a byte array in one to three random places and leaves the caller's array as it
 * was. Every choice comes from the given random, so an equal seed and input give equal bytes.
 */
namespace Brakmoor.Playtest;

public static class Mutation
{
    private static readonly int[] TellingNumbers = [0, 1, -1, 2, 3, int.MaxValue, int.MinValue, 0x7FC00000, 0x7F800000, 400_000];

    /// <summary>A copy with a few bytes changed, a telling number put in, a stretch repeated or its end cut off.</summary>
    public static byte[] Of(byte[] sound, Random random)
    {
        List<byte> bytes = [.. sound];
        for (int changes = random.Next(1, 4); changes > 0; changes--)
        {
            // The input must hold at least one byte; no case below empties the list, so later
            // rounds keep a valid index.
            int at = random.Next(bytes.Count);
            int rest = bytes.Count - at;
            switch (random.Next(8))
            {
                case 0:
                    bytes.RemoveRange(at + 1, rest - 1);
                    break;
                case 1:
                    bytes.InsertRange(at, bytes.GetRange(at, random.Next(Math.Min(rest, 24))));
                    break;
                case 2 or 3:
                    // Near the end fewer than four bytes go but four come in: with two left, the
                    // copy grows by two.
                    bytes.RemoveRange(at, Math.Min(rest, sizeof(int)));
                    bytes.InsertRange(at, BitConverter.GetBytes(TellingNumbers[random.Next(TellingNumbers.Length)]));
                    break;
                default:
                    bytes[at] = (byte)(random.Next(2) == 0 ? random.Next(256) : bytes[at] ^ (1 << random.Next(8)));
                    break;
            }
        }
        return [.. bytes];
    }
}
