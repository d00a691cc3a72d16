namespace Ninefold.Platform;

/// <summary>The device's local clock; tests replace <see cref="Source"/> to fix the time.</summary>
public static class Clock
{
#pragma warning disable RS0030 // The facade is the one reader of the system clock.
    private static readonly Func<DateTime> SystemNow = () => DateTime.Now;
#pragma warning restore RS0030

    public static Func<DateTime> Source { get; set; } = SystemNow;

    public static DateTime Now => Source();

    public static void UseSystemClock() => Source = SystemNow;
}
