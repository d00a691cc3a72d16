namespace Ninefold.Containers;

/// <summary>The player's statistics: "/Achievements.json".</summary>
public sealed class AchievementContainer
{
    /// <summary>The best time of a game type that has not been won yet.</summary>
    public const int NoTime = 9999999;

    public int SessionPairs { get; set; }

    public int SessionPairsPerMinute { get; set; }

    public int SessionLines { get; set; }

    public int SessionHints { get; set; }

    public int SessionUndos { get; set; }

    public int SessionDigitsAdded { get; set; }

    /// <summary>Kept in the file; nothing changes it.</summary>
    public int TotalGamesStarted { get; set; }

    public int TotalGamesWon { get; set; }

    public int TotalPairsPerMinute { get; set; }

    /// <summary>The longest game time, in seconds, at which a pair was removed.</summary>
    public int MarathonTime { get; set; }

    public int ClassicsTime { get; set; } = NoTime;

    public int RandomTime { get; set; } = NoTime;

    public int ChaoticTime { get; set; } = NoTime;
}
