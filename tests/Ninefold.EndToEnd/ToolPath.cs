/*
 * Looks through the PATH folders in order and returns the first existing file of that exact name,
 * or null; it does not check that the file is executable.
 */
namespace Ninefold.EndToEnd;

/// <summary>Finds command-line tools on PATH.</summary>
public static class ToolPath
{
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
