using System.Collections.Concurrent;
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

/// <summary>
/// The time the frame loop is given to answer an ending signal, shortened, with the process's end recorded
/// instead of taken: a loop that saved in time is left to end by itself, one that did not is saved for.
/// </summary>
[Collection("Facades")]
public sealed class SignalDeadlineTests : IDisposable
{
    private static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);

    private readonly ILogSink _previousSink = Log.Sink;
    private readonly RecordingLogSink _log = new();
    private readonly BlockingCollection<int> _exits = [];

    public SignalDeadlineTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Sink = _previousSink;
        _exits.Dispose();
    }

    [Theory]
    [InlineData(15, false, "The game did not save within 0.1 s of SIGTERM: saving its last state from here and ending")]
    [InlineData(10, false, "The game did not save within 0.1 s of SIGUSR1: saving its last state from here and ending")]
    [InlineData(15, true, "Still closing 0.1 s after saving on SIGTERM; ending now")]
    public void The_process_ends_with_128_plus_the_signal_once_the_loop_had_its_time(int signal, bool loopSaved, string warning)
    {
        var deadline = new SignalDeadline(new LastStateSave(), _exits.Add, Grace);
        if (loopSaved)
        {
            deadline.LoopSaved();
        }

        deadline.Start(signal);

        Assert.True(_exits.TryTake(out var code, Cap), "the process was never ended");
        Assert.Equal(128 + signal, code);
        Assert.Contains(warning, _log.Lines.Select(line => line.Text));
    }
}
