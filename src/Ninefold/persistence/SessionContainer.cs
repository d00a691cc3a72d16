namespace Ninefold.Containers;

/// <summary>The analytics run counters: "/analytics_data.json".</summary>
public record struct SessionContainer
{
    public int GamesStarted { get; set; }

    public int GamesStartedPerSession { get; set; }

    public int SessionCount { get; set; }

    /// <summary>The registration day has not been reported yet.</summary>
    public bool FirstRun { get; set; }

    /// <summary>Day of the year (1 to 366) of the last run.</summary>
    public int LastDate { get; set; }

    public int DaysInGame { get; set; }
}
