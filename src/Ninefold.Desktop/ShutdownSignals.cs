using System.Runtime.InteropServices;

namespace Ninefold.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C), SIGHUP and, on Linux, SIGUSR1, SIGUSR2 and SIGALRM into a request that the frame loop
/// answers as a close: it saves on its own thread and then quits. Every such signal is kept from ending the
/// process while this is in use, so a second one during the save cannot cut it short.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    // Linux's numbers, which .NET does not name; other systems number them otherwise and keep their default.
    private const int SigUsr1 = 10;
    private const int SigUsr2 = 12;
    private const int SigAlrm = 14;

    private static readonly int[] UnnamedSignals = OperatingSystem.IsLinux() ? [SigUsr1, SigUsr2, SigAlrm] : [];

    private readonly PosixSignalRegistration[] _registrations;
    private readonly Action<int>? _first;
    private int _received;
    private volatile Action? _notify;

    /// <param name="first">Told the number of the first signal, on the signal's thread; never again.</param>
    public ShutdownSignals(Action<int>? first = null)
    {
        _first = first;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
            .. UnnamedSignals.Select(number => PosixSignalRegistration.Create((PosixSignal)number, Handle)),
        ];
    }

    /// <summary>Called on the signal's thread after each signal, to wake a loop that waits.</summary>
    public Action? Notify
    {
        get => _notify;
        set => _notify = value;
    }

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
        var number = Number(context.Signal);
        if (System.Threading.Interlocked.CompareExchange(ref _received, number, 0) == 0)
        {
            _first?.Invoke(number);
        }

        _notify?.Invoke();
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
        SigUsr1 => "SIGUSR1",
        SigUsr2 => "SIGUSR2",
        SigAlrm => "SIGALRM",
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
