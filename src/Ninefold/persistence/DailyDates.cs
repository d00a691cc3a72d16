using System.Globalization;

namespace Ninefold.Containers;

/// <summary>Dates as the save files write them: "yyyy-MM-dd", whatever the player's culture.</summary>
public static class DailyDates
{
    private const string Pattern = "yyyy-MM-dd";

    public static string Format(DateOnly date) => date.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
