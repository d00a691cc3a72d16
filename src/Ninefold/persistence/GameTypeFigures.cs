namespace Ninefold.State;

/// <summary>The figures of the games of one type, or of all games; a figure with nothing to count is null.</summary>
/// <param name="BestWinSeconds">The fastest win.</param>
/// <param name="MedianWinSeconds">The middle time of the wins; of an even count, the mean of the two middle ones, a half second rounded up.</param>
/// <param name="BestPairsPerMinute">The best pairs per minute of a won game, as the statistics have always counted it.</param>
/// <param name="LongestGameSeconds">The longest game, won or left.</param>
public sealed record GameTypeFigures(
    int GamesPlayed,
    int GamesWon,
    int? BestWinSeconds,
    int? MedianWinSeconds,
    int? BestPairsPerMinute,
    int? LongestGameSeconds)
{
    /// <summary>Games won of games played, 0 to 1; 0 when none was played.</summary>
    public double WinRate => GamesPlayed == 0 ? 0 : (double)GamesWon / GamesPlayed;
}
