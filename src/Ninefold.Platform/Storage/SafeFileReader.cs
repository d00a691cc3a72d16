namespace Ninefold.Platform;

/// <summary>Reads small files whole, opening nothing but regular files: never a FIFO, a device, a folder or a link.</summary>
public static class SafeFileReader
{
    /// <param name="problem">Why the file was not read, for a log line; empty when it was read or is missing.</param>
    public static ReadOutcome TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = string.Empty;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            return ReadOutcome.Missing;
        }

        if (kind != FileKind.Regular)
        {
            problem = $"it is {AtomicFile.Describe(kind)}, not a regular file";
            return ReadOutcome.Unreadable;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes)
            {
                problem = $"{stream.Length} bytes, far more than it should hold";
                return ReadOutcome.TooLarge;
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return ReadOutcome.Read;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            bytes = [];
            problem = exception.Message;
            return exception is FileNotFoundException or DirectoryNotFoundException ? ReadOutcome.Missing : ReadOutcome.Unreadable;
        }
    }
}
