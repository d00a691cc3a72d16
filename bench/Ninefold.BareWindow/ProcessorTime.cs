using System.Runtime.InteropServices;

namespace Ninefold.BareWindow;

/// <summary>
/// The processor time of every thread of this process so far, to the microsecond (getrusage), where
/// <see cref="System.Diagnostics.Process.TotalProcessorTime"/> counts in the kernel's ticks of 10 ms. Linux only.
/// </summary>
public static unsafe partial class ProcessorTime
{
    private const int RusageSelf = 0;

    // struct rusage: two struct timevals (seconds, microseconds), then fourteen longs.
    private const int RusageLongs = 18;

    public static double Seconds()
    {
        var usage = stackalloc long[RusageLongs];
        if (getrusage(RusageSelf, usage) != 0)
        {
            throw new InvalidOperationException($"getrusage failed: {Marshal.GetLastPInvokeError()}");
        }

        return usage[0] + (usage[1] / 1e6) + usage[2] + (usage[3] / 1e6);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, long* usage);
}
