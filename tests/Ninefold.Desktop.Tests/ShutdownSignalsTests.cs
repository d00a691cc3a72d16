/*
 * Passes signal contexts straight to ShutdownSignals.Handle, so the test process gets no real
 * signal. The first one handled sets the exit code, the name and the number told to the callback;
 * a later one is only cancelled.
 */
using System.Runtime.InteropServices;

namespace Ninefold.Desktop.Tests;

public sealed class ShutdownSignalsTests
{
    /// <summary>
    /// The exit code is 128 plus the signal's number: SIGTERM is 15, giving 143. The casts pass raw
    /// Linux numbers, as PosixSignal has no names for these signals.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143, "SIGTERM")]
    [InlineData(PosixSignal.SIGINT, 130, "SIGINT")]
    [InlineData(PosixSignal.SIGHUP, 129, "SIGHUP")]
    [InlineData((PosixSignal)10, 138, "SIGUSR1")]
    [InlineData((PosixSignal)12, 140, "SIGUSR2")]
    [InlineData((PosixSignal)14, 142, "SIGALRM")]
    public void The_first_ending_signal_is_kept_from_ending_the_process_and_gives_the_usual_exit_code(PosixSignal signal, int exitCode, string name)
    {
        using var signals = new ShutdownSignals();
        var first = new PosixSignalContext(signal);
        // Always differs from the first, so the name and code show which was kept.
        var second = new PosixSignalContext(signal == PosixSignal.SIGTERM ? PosixSignal.SIGINT : PosixSignal.SIGTERM);

        signals.Handle(first);
        signals.Handle(second);

        Assert.True(first.Cancel && second.Cancel);
        Assert.Equal((exitCode, name), (signals.ExitCode, signals.ReceivedName));
    }

    [Fact]
    public void Only_the_first_ending_signal_is_told_on()
    {
        var told = new List<int>();
        using var signals = new ShutdownSignals(told.Add);

        signals.Handle(new PosixSignalContext(PosixSignal.SIGHUP));
        signals.Handle(new PosixSignalContext(PosixSignal.SIGTERM));

        // The callback gets the system's number for SIGHUP, 1, not the enum's negative value.
        Assert.Equal([1], told);
    }

    [Fact]
    public void Without_a_signal_nothing_is_received()
    {
        using var signals = new ShutdownSignals();

        Assert.Equal(0, signals.Received);
    }
}
