/*
 * Starts a process with DISPLAY set for it alone, collects both its output streams while it runs,
 * and kills it when the timeout passes. A timeout is reported as exit code -1 with no output, not
 * as an exception.
 */
using System.Diagnostics;

namespace Ninefold.EndToEnd;

/// <summary>Runs a command-line tool against the test display and returns what it printed.</summary>
public static class Tool
{
    public static (int ExitCode, byte[] Output, string Error) Run(string display, TimeSpan timeout, string file, params string[] args)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        // Both pipes are drained before the wait, because a tool that fills an unread pipe blocks
        // and would never exit.
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, [], $"{file} did not finish within {timeout.TotalSeconds} s");
        }

        copy.Wait();
        return (process.ExitCode, output.ToArray(), error.Result);
    }
}
