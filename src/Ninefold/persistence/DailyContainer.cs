namespace Ninefold.Containers;

/// <summary>The days whose daily board was won on the day itself: "/Daily.json".</summary>
public sealed class DailyContainer
{
    /// <summary>Each day as "yyyy-MM-dd", oldest first.</summary>
    public List<string> WonDays { get; set; } = [];
}
