using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Game;

/// <summary>
/// A game's own generator: xoshiro128** (Blackman and Vigna, 2018) over four 32-bit words, seeded by
/// splitmix64 from a 32-bit seed. Integer arithmetic only, so every machine and every runtime draws the
/// same numbers from the same seed; the four words are all a game needs to save to draw on after a restart.
/// </summary>
public sealed class GameGenerator : IRandomSource
{
    /// <summary>The number of words <see cref="CopyState"/> writes and <see cref="FromState"/> reads.</summary>
    public const int StateLength = 4;

    private const float UnitFloat = 1f / ((1 << 24) - 1);

    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public GameGenerator(uint seed) => Seed(seed);

    private GameGenerator(uint s0, uint s1, uint s2, uint s3) => (_s0, _s1, _s2, _s3) = (s0, s1, s2, s3);

    /// <summary>A generator seeded from the program's shared one: a new seed for every game of a run.</summary>
    public static GameGenerator Fresh() => new(FreshSeed());

    /// <summary>32 bits from the program's shared generator.</summary>
    public static uint FreshSeed() =>
        ((uint)GameRandom.Range(0, 1 << 16) << 16) | (uint)GameRandom.Range(0, 1 << 16);

    /// <summary>The generator a saved state continues; null when the words cannot be one (wrong count, all zero).</summary>
    public static GameGenerator? FromState(IReadOnlyList<uint>? state)
    {
        if (state is not { Count: StateLength } || (state[0] | state[1] | state[2] | state[3]) == 0)
        {
            return null;
        }

        return new GameGenerator(state[0], state[1], state[2], state[3]);
    }

    public void InitState(int seed) => Seed(unchecked((uint)seed));

    public void CopyState(Span<uint> target)
    {
        target[0] = _s0;
        target[1] = _s1;
        target[2] = _s2;
        target[3] = _s3;
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)Below(unchecked((uint)(maxExclusive - minInclusive)));

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((NextUInt() >> 8) * UnitFloat * (maxInclusive - minInclusive));

    // Lemire's multiply-and-reject: uniform below the bound, with no modulo bias.
    private uint Below(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private void Seed(uint seed)
    {
        ulong state = seed;
        var first = SplitMix64(ref state);
        var second = SplitMix64(ref state);
        (_s0, _s1, _s2, _s3) = ((uint)first, (uint)(first >> 32), (uint)second, (uint)(second >> 32));
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
