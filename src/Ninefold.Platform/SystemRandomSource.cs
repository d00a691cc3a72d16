// The one place a generator is made; the game draws through GameRandom, the click's pitch from one of its own.
#pragma warning disable RS0030

namespace Ninefold.Platform;

/// <summary>
/// A seedable generator; a new one starts from OS entropy, so two runs never share their first board. Only
/// tests seed it again.
/// </summary>
public sealed class SystemRandomSource : IRandomSource
{
    // Random.Shared starts from the system's entropy, as the secure generator does, without loading OpenSSL.
    private Random _random = new(Random.Shared.Next(int.MaxValue));

    public void InitState(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
}
