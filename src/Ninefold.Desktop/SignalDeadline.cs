using System.Threading;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// Ends the game after an ending signal even when its frame loop cannot answer, as when it is blocked inside
/// a display that stopped answering: unless the loop has saved within <see cref="Grace"/>, the last state is
/// saved from here and the process ends with the signal's exit code. Once the loop has saved, the process
/// ends the same way if closing the window hangs as long again.
/// </summary>
public sealed class SignalDeadline
{
    public static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(2);

    private readonly LastStateSave _save;
    private readonly Action<int> _exit;
    private readonly ManualResetEventSlim _loopSaved = new();

    /// <param name="exit">Ends the process with the code it is given.</param>
    public SignalDeadline(LastStateSave save, Action<int> exit, TimeSpan? grace = null)
    {
        _save = save;
        _exit = exit;
        Grace = grace ?? DefaultGrace;
    }

    public TimeSpan Grace { get; }

    /// <summary>The first ending signal came: the time runs from now, on a thread of its own.</summary>
    public void Start(int signal) =>
        new Thread(() => Watch(signal)) { IsBackground = true, Name = "Ninefold signal deadline" }.Start();

    /// <summary>The frame loop has saved and quit.</summary>
    public void LoopSaved() => _loopSaved.Set();

    private void Watch(int signal)
    {
        var name = ShutdownSignals.Name(signal);
        if (_loopSaved.Wait(Grace))
        {
            Thread.Sleep(Grace);
            Log.Warning($"Still closing {Grace.TotalSeconds} s after saving on {name}; ending now");
        }
        else
        {
            Log.Warning($"The game did not save within {Grace.TotalSeconds} s of {name}: saving its last state from here and ending");
            _save.Run();
        }

        _exit(128 + signal);
    }
}
