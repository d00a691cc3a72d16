using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.Window;

/// <summary>
/// The records a win sets, read from the statistics before the win is counted in them: a first win of its
/// type, a best time beaten, the best pairs per minute beaten.
/// </summary>
public readonly record struct WinRecords(GameType Type, int Seconds, int PreviousBestTime, int PairsPerMinute, int PreviousBestPairs)
{
    /// <summary>The records of a win of <paramref name="type"/> in <paramref name="seconds"/>, against <paramref name="before"/>.</summary>
    public static WinRecords Before(AchievementContainer before, GameType type, int seconds)
    {
        ArgumentNullException.ThrowIfNull(before);
        return new WinRecords(type, seconds, BestTime(before, type), before.SessionPairsPerMinute, before.TotalPairsPerMinute);
    }

    /// <summary>Only the three playable types keep a best time.</summary>
    public bool KeepsBestTime => Type is GameType.Classics or GameType.Random or GameType.Chaotic;

    /// <summary>No win of this type before: a stored time of 0 or less counts as none, as the statistics take it.</summary>
    public bool IsFirstWinOfType =>
        KeepsBestTime && (PreviousBestTime == AchievementContainer.NoTime || PreviousBestTime <= 0);

    public bool IsNewBestTime => KeepsBestTime && !IsFirstWinOfType && Seconds < PreviousBestTime;

    /// <summary>Beaten only when there was a best to beat; a first win says so by its type's line.</summary>
    public bool IsNewBestPairs => PreviousBestPairs > 0 && PairsPerMinute > PreviousBestPairs;

    private static int BestTime(AchievementContainer data, GameType type) => type switch
    {
        GameType.Classics => data.ClassicsTime,
        GameType.Random => data.RandomTime,
        GameType.Chaotic => data.ChaoticTime,
        _ => AchievementContainer.NoTime,
    };
}
