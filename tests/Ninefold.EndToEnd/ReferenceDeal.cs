namespace Ninefold.EndToEnd;

/// <summary>
/// The board a start's code deals, worked out here from the published algorithms alone (base 31 over
/// "23456789ABCDEFGHJKMNPQRSTUVWXYZ", splitmix64 seeding, xoshiro128**, a bounded draw by multiply and
/// reject, each cell from the last swapping with one drawn from the whole board), not from the game's code.
/// </summary>
public static class ReferenceDeal
{
    private const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>The game type's number (1 Random, 2 Chaotic) and the 27 digits of the code's start.</summary>
    public static (int Type, byte[] Cells) Of(string code)
    {
        ulong payload = 0;
        foreach (var character in code[..7])
        {
            payload = (payload * 31) + (ulong)Alphabet.IndexOf(character, StringComparison.Ordinal);
        }

        var state = Seed((uint)payload);
        var cells = Enumerable.Range(0, 27).Select(i => (byte)((i % 9) + 1)).ToArray();
        for (var k = cells.Length - 1; k >= 0; k--)
        {
            var j = (int)Below(state, (uint)cells.Length);
            (cells[k], cells[j]) = (cells[j], cells[k]);
        }

        return ((int)(payload >> 32) + 1, cells);
    }

    private static uint[] Seed(uint seed)
    {
        ulong x = seed;
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        return [(uint)a, (uint)(a >> 32), (uint)b, (uint)(b >> 32)];
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static uint Next(uint[] s)
    {
        var result = uint.RotateLeft(s[1] * 5, 7) * 9;
        var t = s[1] << 9;
        s[2] ^= s[0];
        s[3] ^= s[1];
        s[1] ^= s[2];
        s[0] ^= s[3];
        s[2] ^= t;
        s[3] = uint.RotateLeft(s[3], 11);
        return result;
    }

    private static uint Below(uint[] s, uint bound)
    {
        var product = (ulong)Next(s) * bound;
        if ((uint)product < bound)
        {
            var threshold = (0u - bound) % bound;
            while ((uint)product < threshold)
            {
                product = (ulong)Next(s) * bound;
            }
        }

        return (uint)(product >> 32);
    }
}
