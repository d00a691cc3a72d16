using System.Runtime.InteropServices;

namespace Ninefold.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP into a request that the frame loop answers as a close: it saves
/// on its own thread and then quits. Every such signal is kept from ending the process while this is in
/// use, so a second one during the save cannot cut it short.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public ShutdownSignals() =>
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];

    /// <summary>The number of the first signal received; 0 while none came.</summary>
    public int Received => System.Threading.Volatile.Read(ref _received);

    /// <summary>The usual exit code of a program ended by the signal: 128 + its number.</summary>
    public int ExitCode => 128 + Received;

    public string ReceivedName => Name(Received);

    /// <summary>Called on a thread of its own: only notes the first signal and keeps the process alive.</summary>
    public void Handle(PosixSignalContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Cancel = true;
        System.Threading.Interlocked.CompareExchange(ref _received, Number(context.Signal), 0);
    }

    public static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => (int)signal,
    };

    public static string Name(int number) => number switch
    {
        1 => "SIGHUP",
        2 => "SIGINT",
        15 => "SIGTERM",
        _ => $"signal {number}",
    };

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
