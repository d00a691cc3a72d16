using System.Diagnostics;

namespace Ninefold.StartupBench;

/// <summary>
/// One launch of a program: the time from starting the process to the first poll that finds its first
/// drawn frame on screen, and its peak resident memory a while after that.
/// </summary>
public static class Launch
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <returns>The milliseconds to the first frame and the peak resident kilobytes, or an error.</returns>
    public static (double Milliseconds, long PeakKilobytes, string? Error) Measure(
        Contender contender, RootPixel screen, uint color, TimeSpan settle)
    {
        var data = Directory.CreateTempSubdirectory("ninefold-startup-").FullName;
        try
        {
            return Run(contender, screen, color, settle, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (double, long, string?) Run(Contender contender, RootPixel screen, uint color, TimeSpan settle, string data)
    {
        WaitForScreenWithout(screen, color);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(contender.StartInfo(data))!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            while (!Matches(screen.Read(), color))
            {
                if (process.HasExited)
                {
                    return (0, 0, $"{contender.Name} exited with {process.ExitCode} before drawing");
                }

                if (clock.Elapsed > Timeout)
                {
                    return (0, 0, $"{contender.Name} drew nothing in {Timeout.TotalSeconds} s");
                }

                Thread.Sleep(1);
            }

            var milliseconds = clock.Elapsed.TotalMilliseconds;
            Thread.Sleep(settle);
            return (milliseconds, PeakKilobytes(process.Id), null);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    // The last launch's window is gone before the next one starts.
    internal static void WaitForScreenWithout(RootPixel screen, uint color)
    {
        var clock = Stopwatch.StartNew();
        while (Matches(screen.Read(), color) && clock.Elapsed < Timeout)
        {
            Thread.Sleep(1);
        }
    }

    internal static bool Matches(uint pixel, uint color)
    {
        for (var shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs((int)((pixel >> shift) & 0xFF) - (int)((color >> shift) & 0xFF)) > 8)
            {
                return false;
            }
        }

        return true;
    }

    private static long PeakKilobytes(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line == null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
