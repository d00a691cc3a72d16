namespace Ninefold.Platform;

/// <summary>
/// The game's generator, seeded once per run from the system: every board's deal, shuffle and random
/// addition draws from it in turn, so no new board repeats the one before. Tests seed it to fix the draws.
/// </summary>
public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new SystemRandomSource();

    public static void InitState(int seed) => Source.InitState(seed);

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
}
