using System.Diagnostics;

namespace Ninefold.EndToEnd;

/// <summary>
/// A private X server (Xvfb) on a free display for the tests' windows. When Xvfb or the tools that drive it
/// are missing, <see cref="SkipReason"/> says so and the window tests skip.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static readonly string[] Tools = ["Xvfb", "xdotool", "import"];

    private readonly Process? _server;

    public XvfbDisplay()
    {
        var missing = Tools.Where(tool => ToolPath.Find(tool) == null).ToArray();
        if (missing.Length > 0)
        {
            SkipReason = $"Needs {string.Join(", ", missing)} (Debian: apt-get install xvfb xdotool imagemagick)";
            return;
        }

        // -displayfd makes Xvfb pick a free display and print its number once it accepts clients.
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(15));
        try
        {
            var number = line.GetAwaiter().GetResult();
            if (string.IsNullOrWhiteSpace(number))
            {
                SkipReason = "Xvfb exited without opening a display";
                return;
            }

            Display = ":" + number.Trim();
        }
        catch (TimeoutException)
        {
            SkipReason = "Xvfb did not open a display within 15 s";
        }
    }

    /// <summary>The DISPLAY value, such as ":99".</summary>
    public string Display { get; } = "";

    /// <summary>Why window tests cannot run here; null when they can.</summary>
    public string? SkipReason { get; }

    /// <summary>Sends the server a signal: <see cref="ProcessSignal.Stop"/> hangs it as a frozen display hangs.</summary>
    public void Signal(int number) => ProcessSignal.Send(_server!.Id, number);

    /// <summary>Ends the server at once, as a crashed display ends.</summary>
    public void Kill()
    {
        _server!.Kill();
        _server.WaitForExit();
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server?.Dispose();
    }
}
