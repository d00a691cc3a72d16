using System.Diagnostics;

namespace Ninefold.EndToEnd;

/// <summary>
/// Openbox managing the test display for one test, as a desktop's window manager does: it frames the window,
/// focuses it and takes a click on it to focus the window before passing the click on. Stopping it leaves
/// the display bare again for the other tests.
/// </summary>
public sealed class WindowManager : IDisposable
{
    private const string ReadyLine = "window manager ready";

    private readonly Process _process;

    private WindowManager(Process process) => _process = process;

    /// <summary>Why no window manager can run here; null when openbox is installed.</summary>
    public static string? SkipReason =>
        ToolPath.Find("openbox") == null ? "Needs openbox (Debian: apt-get install openbox)" : null;

    /// <summary>Starts openbox on the display and waits until it manages windows.</summary>
    public static WindowManager Start(XvfbDisplay x)
    {
        // Openbox runs the startup command once it has taken over the display.
        var start = new ProcessStartInfo("openbox", ["--sm-disable", "--startup", $"echo {ReadyLine}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = x.Display;
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var manager = new WindowManager(process);
        var ready = new TaskCompletionSource<bool>();
        // Reads on to the end, so openbox never blocks on a full pipe.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || e.Data == ReadyLine)
            {
                ready.TrySetResult(e.Data != null);
            }
        };
        process.BeginOutputReadLine();
        if (!ready.Task.Wait(TimeSpan.FromSeconds(15)) || !ready.Task.Result)
        {
            manager.Dispose();
            Assert.Fail("openbox did not take over the display within 15 s");
        }

        return manager;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }
}
