namespace Ninefold.Platform;

/// <summary>
/// Keeps a file that cannot be used beside it before anything writes over it: "&lt;name&gt;.damaged", and
/// when that already holds other bytes, "&lt;name&gt;.damaged.2" up to ".damaged.9". With nine copies kept,
/// the oldest is dropped to make room, so a file can always be kept aside and saved over afterwards.
/// </summary>
public static class DamagedCopies
{
    public const string Suffix = ".damaged";

    private const int MostCopies = 9;

    /// <summary>The copy that holds the bytes of <paramref name="path"/> now, or null and why there is none.</summary>
    public static string? Keep(string path, out string problem)
    {
        problem = string.Empty;
        try
        {
            string? oldest = null;
            var oldestTime = DateTime.MaxValue;
            for (var number = 1; number <= MostCopies; number++)
            {
                var copy = CopyName(path, number);
                switch (FileKinds.Of(copy))
                {
                    case FileKind.Missing:
                        AtomicFile.CopyNew(path, copy);
                        return copy;
                    case FileKind.Regular when SameBytes(path, copy):
                        return copy;
                    case FileKind.Regular:
                        var written = File.GetLastWriteTimeUtc(copy);
                        if (written < oldestTime)
                        {
                            (oldest, oldestTime) = (copy, written);
                        }

                        break;
                }
            }

            if (oldest is null)
            {
                problem = $"none of its {MostCopies} damaged copies is a regular file";
                return null;
            }

            AtomicFile.CopyOver(path, oldest);
            Log.Warning($"{MostCopies} damaged copies of {path} are kept already; dropped the oldest damaged copy {oldest} to make room");
            return oldest;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
    }

    private static string CopyName(string path, int number) => number == 1 ? path + Suffix : $"{path}{Suffix}.{number}";

    private static bool SameBytes(string first, string second)
    {
        var a = new FileInfo(first);
        var b = new FileInfo(second);
        if (a.Length != b.Length)
        {
            return false;
        }

        using var left = a.OpenRead();
        using var right = b.OpenRead();
        var x = new byte[8192];
        var y = new byte[8192];
        int read;
        while ((read = left.Read(x)) > 0)
        {
            right.ReadExactly(y.AsSpan(0, read));
            if (!x.AsSpan(0, read).SequenceEqual(y.AsSpan(0, read)))
            {
                return false;
            }
        }

        return true;
    }
}
