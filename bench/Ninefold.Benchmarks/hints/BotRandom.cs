using Ninefold.Platform;

namespace Ninefold.Benchmarks.Hints;

/// <summary>The one place the bot's games get their generator, so a game's deal, Adds and Shuffles follow its seed.</summary>
internal static class BotRandom
{
    public static void SeedGames(int seed)
    {
        var source = new SystemRandomSource();
        source.InitState(seed);
        GameRandom.Source = source;
    }
}
