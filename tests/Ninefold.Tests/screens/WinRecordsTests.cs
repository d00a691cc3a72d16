/*
 * WinRecords.Before compares a win with the statistics as they stood before it and tells which
 * records it sets. The tests fill an AchievementContainer by hand and read the flags for the first
 * win, the best time and the best pairs per minute, with no scene involved.
 */
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>Which records a win sets, judged against the statistics before the win is counted.</summary>
public sealed class WinRecordsTests
{
    /// <summary>
    /// The best time of a type that has not been won yet.
    /// </summary>
    private const int None = AchievementContainer.NoTime;

    [Theory]
    [InlineData(GameType.Random, 756, None, "first")]
    [InlineData(GameType.Random, 756, 0, "first")]
    [InlineData(GameType.Random, 756, -5, "first")]
    [InlineData(GameType.Random, 756, 902, "new best")]
    [InlineData(GameType.Random, 902, 902, "")]
    [InlineData(GameType.Random, 903, 902, "")]
    [InlineData(GameType.Classics, 1, 2, "new best")]
    [InlineData(GameType.Chaotic, 400, None, "first")]
    [InlineData(GameType.Levels, 400, None, "")]
    [InlineData(GameType.Custom, 1, 2, "")]
    public void A_win_sets_a_time_record_only_when_it_beats_the_best_or_is_the_first_of_its_type(
        GameType type, int seconds, int best, string expected)
    {
        // All three types get the same best, so a row works for whichever type it names. A best of
        // 0 or below counts as no win yet, an equal time is no record, and Levels and Custom set
        // none.
        var before = new AchievementContainer { ClassicsTime = best, RandomTime = best, ChaoticTime = best };

        var records = WinRecords.Before(before, type, seconds);

        var shown = records.IsFirstWinOfType ? "first" : records.IsNewBestTime ? "new best" : "";
        Assert.Equal(expected, shown);
        // Needed because the text above would hide the second flag if both were set.
        Assert.False(records.IsFirstWinOfType && records.IsNewBestTime);
    }

    [Theory]
    [InlineData(5, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(2, 3, false)]
    [InlineData(5, 0, false)]
    [InlineData(0, 0, false)]
    public void A_win_beats_the_best_pairs_per_minute_only_when_there_was_one_to_beat(int pairsPerMinute, int best, bool expected)
    {
        // The session's figure belongs to the win and the total's is the best so far. A best of 0
        // means there is nothing to beat, so 5 against 0 is no record.
        var before = new AchievementContainer { SessionPairsPerMinute = pairsPerMinute, TotalPairsPerMinute = best };

        Assert.Equal(expected, WinRecords.Before(before, GameType.Random, 60).IsNewBestPairs);
    }
}
