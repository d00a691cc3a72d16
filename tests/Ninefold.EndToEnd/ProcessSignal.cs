using System.Runtime.InteropServices;

namespace Ninefold.EndToEnd;

/// <summary>Sends a process a signal by its number, as kill(1) does.</summary>
public static partial class ProcessSignal
{
    public const int Stop = 19;

    public static void Send(int processId, int number) => Assert.Equal(0, kill(processId, number));

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
