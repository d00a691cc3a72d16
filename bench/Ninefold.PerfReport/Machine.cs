/*
 * Builds the report's list of machine facts from Linux's /proc and /etc files, the runtime and
 * three texts the caller passes in. Value and Read answer a missing file with null or "?", so a
 * report can still be written without it.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Ninefold.PerfReport;

/// <summary>The machine the figures were measured on, read from the system.</summary>
public static class Machine
{
    public static IReadOnlyList<string> Describe(string sdkVersion, string display, string loadAverage)
    {
        // A line such as "MemTotal: 16384000 kB" yields 16384000, which divided by 1048576 is
        // shown as 15.6 GiB.
        var kilobytes = Value("/proc/meminfo", "MemTotal")?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        var memory = kilobytes is null ? "?" : (double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1048576).ToString("0.0", CultureInfo.InvariantCulture);
        return
        [
            $"processor: {Value("/proc/cpuinfo", "model name") ?? "?"}, {Environment.ProcessorCount} logical cores",
            $"memory: {memory} GiB",
            $"system: {Value("/etc/os-release", "PRETTY_NAME")?.Trim('"') ?? RuntimeInformation.OSDescription}, kernel {Read("/proc/sys/kernel/osrelease")}",
            $".NET: {RuntimeInformation.FrameworkDescription}, SDK {sdkVersion}",
            $"display: {display}",
            $"load average as the run started (the machine is shared with other work): {loadAverage}",
        ];
    }

    /// <summary>What follows the first ':' or '=' on the first line of the file that starts with the key.</summary>
    private static string? Value(string path, string key)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        // The first match is enough: cpuinfo repeats the model name for each processor.
        var line = File.ReadLines(path).FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal));
        // Gives -1 both when no line matched and when the line has no separator; either way the
        // result is null.
        var at = line?.IndexOfAny([':', '=']) ?? -1;
        return at < 0 ? null : line![(at + 1)..].Trim();
    }

    private static string Read(string path) => File.Exists(path) ? File.ReadAllText(path).Trim() : "?";
}
