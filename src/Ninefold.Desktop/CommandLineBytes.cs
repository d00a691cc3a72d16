using System.Text;
using System.Text.Unicode;

namespace Ninefold.Desktop;

/// <summary>
/// The command line as the system gave it, before .NET decoded it: an argument that is not UTF-8 comes out
/// with U+FFFD in place of its bad bytes, and so names another file than the one the player meant.
/// </summary>
internal static class CommandLineBytes
{
    /// <summary>
    /// The argument's bytes, the bad ones as \xNN, when the system gave <paramref name="argument"/> as bytes
    /// that are not UTF-8; null when they were UTF-8 or cannot be read (only Linux shows them).
    /// </summary>
    public static string? NotUtf8(string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        if (!argument.Contains('\uFFFD', StringComparison.Ordinal) || !OperatingSystem.IsLinux())
        {
            return null;
        }

        byte[] line;
        try
        {
            line = File.ReadAllBytes("/proc/self/cmdline");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        foreach (var range in line.AsSpan().Split((byte)0))
        {
            var raw = line.AsSpan(range);
            if (!Utf8.IsValid(raw) && Encoding.UTF8.GetString(raw) == argument)
            {
                return Escaped(raw);
            }
        }

        return null;
    }

    private static string Escaped(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder();
        while (!raw.IsEmpty)
        {
            var status = Rune.DecodeFromUtf8(raw, out var rune, out var length);
            if (status == System.Buffers.OperationStatus.Done)
            {
                text.Append(rune.ToString());
            }
            else
            {
                foreach (var b in raw[..length])
                {
                    text.Append($"\\x{b:X2}");
                }
            }

            raw = raw[length..];
        }

        return text.ToString();
    }
}
