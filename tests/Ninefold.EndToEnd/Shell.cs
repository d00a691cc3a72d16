/*
 * Runs a process on the inherited environment plus the caller's changes and returns its exit code
 * with standard output followed by standard error, not interleaved. A run past the timeout is
 * killed and reported as -1 with whatever it had printed.
 */
using System.Diagnostics;

namespace Ninefold.EndToEnd;

/// <summary>Runs a script or tool to its end, with its standard output and error together.</summary>
public static class Shell
{
    /// <param name="environment">Variables to set, or to remove when null.</param>
    public static (int ExitCode, string Output) Run(
        IReadOnlyDictionary<string, string?>? environment, TimeSpan timeout, string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a process blocks once it fills a pipe that
        // nobody empties.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Surviving children could hold the pipes open, and the reads below would then not
            // end.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"{file} did not finish within {timeout.TotalSeconds} s\n{output.Result}{error.Result}");
        }

        return (process.ExitCode, output.Result + error.Result);
    }
}
