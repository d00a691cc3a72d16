namespace Ninefold.EndToEnd;

/// <summary>A data folder's Player.log, read while the program may still be writing it.</summary>
public static class PlayerLog
{
    /// <summary>How many times the log holds <paramref name="line"/> so far.</summary>
    public static int Count(string dataDirectory, string line) => Lines(dataDirectory).Count(written => written.TrimEnd('\r') == line);

    /// <summary>What follows <paramref name="start"/> on the first line that holds it; null when none does yet.</summary>
    public static string? After(string dataDirectory, string start) =>
        Lines(dataDirectory).Select(written => written.TrimEnd('\r')).FirstOrDefault(written => written.Contains(start, StringComparison.Ordinal)) is { } line
            ? line[(line.IndexOf(start, StringComparison.Ordinal) + start.Length)..]
            : null;

    private static string[] Lines(string dataDirectory)
    {
        try
        {
            using var log = new FileStream(
                Path.Combine(dataDirectory, "Player.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(log);
            return reader.ReadToEnd().Split('\n');
        }
        catch (IOException)
        {
            return [];
        }
    }
}
