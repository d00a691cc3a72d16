using System.Diagnostics;

namespace Ninefold.StartupBench;

/// <summary>
/// One launch of a program measured from an XTest click to the first poll (about every 0.1 ms) that finds the
/// watched pixel changed: its first frame on screen, a settling time, then clicks spaced so that the program is
/// idle when each comes (each click toggles the pixel: a digit selected, then deselected).
/// </summary>
public static class ClickToPhoton
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan PhotonTimeout = TimeSpan.FromSeconds(2);

    /// <returns>The milliseconds from each click to its frame, or an error.</returns>
    public static (List<double> Milliseconds, string? Error) Measure(
        Contender contender, RootPixel screen, XTestPointer pointer, (int X, int Y) click, int clicks, uint color, TimeSpan settle, TimeSpan spacing)
    {
        var data = Directory.CreateTempSubdirectory("ninefold-click-").FullName;
        try
        {
            Launch.WaitForScreenWithout(screen, color);
            using var process = Process.Start(contender.StartInfo(data))!;
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                var clock = Stopwatch.StartNew();
                while (!Launch.Matches(screen.Read(), color))
                {
                    if (process.HasExited || clock.Elapsed > Timeout)
                    {
                        return ([], $"{contender.Name} showed no frame in the colour at the pixel");
                    }

                    Thread.Sleep(1);
                }

                pointer.MoveTo(click.X, click.Y);
                Thread.Sleep(settle);
                var times = new List<double>(clicks);
                for (var i = 0; i < clicks; i++)
                {
                    var before = screen.Read();
                    var start = Stopwatch.GetTimestamp();
                    pointer.Click();
                    while (screen.Read() == before)
                    {
                        if (Stopwatch.GetElapsedTime(start) > PhotonTimeout)
                        {
                            return ([], $"{contender.Name} did not change the pixel within {PhotonTimeout.TotalSeconds} s of click {i + 1}");
                        }
                    }

                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    Thread.Sleep(spacing);
                }

                return (times, null);
            }
            finally
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
