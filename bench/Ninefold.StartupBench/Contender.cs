using System.Diagnostics;

namespace Ninefold.StartupBench;

/// <summary>A program to launch: a name for the report and a command line, split at spaces.</summary>
/// <param name="Command">"{data}" in it stands for a fresh empty folder, new for each launch.</param>
public sealed record Contender(string Name, string Command)
{
    public const string DataPlaceholder = "{data}";

    /// <summary>"name=command"; null when it is not of that form.</summary>
    public static Contender? Parse(string text)
    {
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        return equals <= 0 || equals == text.Length - 1 ? null : new Contender(text[..equals], text[(equals + 1)..]);
    }

    public ProcessStartInfo StartInfo(string dataFolder)
    {
        var words = Command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var start = new ProcessStartInfo(words[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var word in words.Skip(1))
        {
            start.ArgumentList.Add(word.Replace(DataPlaceholder, dataFolder, StringComparison.Ordinal));
        }

        // A device that takes the sound and plays nothing: the same for every contender, sound card or not.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return start;
    }
}
