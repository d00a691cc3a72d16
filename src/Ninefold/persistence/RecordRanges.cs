/*
 * Replaces negative numbers in freshly loaded records before the game uses them. Each Check
 * overload takes one kind of record, changes it in place and passes its int properties one by one
 * to a helper: AtLeastZero turns a negative into 0, BestTime turns it into the marker for no time.
 * SaveManager calls these after a successful load; the path serves only the log text.
 */
using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>
/// Brings values a file may hold but the game never writes back into range, with a warning each: a negative
/// count or time is read as none, so a stored best time of -1 cannot stand in the way of every later one.
/// </summary>
public static class RecordRanges
{
    public static void Check(AchievementContainer data, string path)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.SessionPairs = AtLeastZero(data.SessionPairs, nameof(data.SessionPairs), path);
        data.SessionPairsPerMinute = AtLeastZero(data.SessionPairsPerMinute, nameof(data.SessionPairsPerMinute), path);
        data.SessionLines = AtLeastZero(data.SessionLines, nameof(data.SessionLines), path);
        data.SessionHints = AtLeastZero(data.SessionHints, nameof(data.SessionHints), path);
        data.SessionUndos = AtLeastZero(data.SessionUndos, nameof(data.SessionUndos), path);
        data.SessionDigitsAdded = AtLeastZero(data.SessionDigitsAdded, nameof(data.SessionDigitsAdded), path);
        data.TotalGamesStarted = AtLeastZero(data.TotalGamesStarted, nameof(data.TotalGamesStarted), path);
        data.TotalGamesWon = AtLeastZero(data.TotalGamesWon, nameof(data.TotalGamesWon), path);
        data.TotalPairsPerMinute = AtLeastZero(data.TotalPairsPerMinute, nameof(data.TotalPairsPerMinute), path);
        data.MarathonTime = AtLeastZero(data.MarathonTime, nameof(data.MarathonTime), path);
        // These three hold best times rather than counts, so a negative becomes NoTime; a plain 0
        // would stay as a stored time.
        data.ClassicsTime = BestTime(data.ClassicsTime, nameof(data.ClassicsTime), path);
        data.RandomTime = BestTime(data.RandomTime, nameof(data.RandomTime), path);
        data.ChaoticTime = BestTime(data.ChaoticTime, nameof(data.ChaoticTime), path);
    }

    public static void Check(StoreContainer data, string path)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.ShuffleLeft = AtLeastZero(data.ShuffleLeft, nameof(data.ShuffleLeft), path);
        data.HintsLeft = AtLeastZero(data.HintsLeft, nameof(data.HintsLeft), path);
        data.UndoLeft = AtLeastZero(data.UndoLeft, nameof(data.UndoLeft), path);
    }

    /// <summary>
    /// Only the play time is corrected here. SaveManager has already dropped a game with a bad type
    /// or cell by the time it calls this.
    /// </summary>
    public static void Check(GameContainer data, string path)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.GameTime = AtLeastZero(data.GameTime, nameof(data.GameTime), path);
    }

    private static int AtLeastZero(int value, string key, string path)
    {
        if (value >= 0)
        {
            return value;
        }

        Log.Warning($"{key} in {path} is {value}, below zero; read as 0");
        return 0;
    }

    /// <summary>
    /// Zero and above pass unchanged: 75 stays 75, while -1 is logged and becomes
    /// AchievementContainer.NoTime.
    /// </summary>
    private static int BestTime(int value, string key, string path)
    {
        if (value >= 0)
        {
            return value;
        }

        Log.Warning($"{key} in {path} is {value}, below zero; read as no time yet");
        return AchievementContainer.NoTime;
    }
}
