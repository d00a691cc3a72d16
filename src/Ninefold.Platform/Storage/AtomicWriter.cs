using Microsoft.Win32.SafeHandles;

namespace Ninefold.Platform;

/// <summary>
/// The work behind <see cref="AtomicFile"/>. Each write goes through a temporary file named
/// "&lt;name&gt;.&lt;16 hex digits&gt;.tmp", so nothing standing at one name can stop a file being saved;
/// the first write of a file in a run removes the temporary files of it that an earlier run left.
/// </summary>
internal sealed class AtomicWriter(IDiskFlush flush)
{
    private const int NameDigits = 16;

    private readonly HashSet<string> _cleaned = new(StringComparer.Ordinal);

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, replace: true);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, replace: false);

    private void Write(string path, ReadOnlySpan<byte> bytes, bool replace)
    {
        RefuseAnythingButAFile(path, replace);
        var (temporary, file) = CreateTemporary(path);
        try
        {
            RandomAccess.Write(file, bytes, 0);
            flush.FlushFile(file, temporary);
        }
        catch
        {
            Discard(temporary, file);
            throw;
        }

        file.Dispose();
        MoveIntoPlace(temporary, path, replace);
    }

    public void Copy(string source, string destination, bool replace)
    {
        if (FileKinds.Of(source) != FileKind.Regular)
        {
            throw new IOException($"{source} is not a regular file");
        }

        RefuseAnythingButAFile(destination, replace);
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        var (temporary, file) = CreateTemporary(destination);
        try
        {
            var chunk = new byte[81920];
            long offset = 0;
            int read;
            while ((read = input.Read(chunk)) > 0)
            {
                RandomAccess.Write(file, chunk.AsSpan(0, read), offset);
                offset += read;
            }

            flush.FlushFile(file, temporary);
        }
        catch
        {
            Discard(temporary, file);
            throw;
        }

        file.Dispose();
        MoveIntoPlace(temporary, destination, replace);
    }

    /// <summary>Whether <paramref name="name"/> is a temporary file name this writer gives, or gave once, to files of <paramref name="path"/>.</summary>
    internal static bool IsTemporaryOf(string path, string name)
    {
        var file = Path.GetFileName(path);
        if (name == file + AtomicFile.TemporarySuffix)
        {
            return true;
        }

        if (name.Length != file.Length + 1 + NameDigits + AtomicFile.TemporarySuffix.Length
            || !name.StartsWith(file + ".", StringComparison.Ordinal)
            || !name.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var digit in name.AsSpan(file.Length + 1, NameDigits))
        {
            if (!char.IsAsciiDigit(digit) && digit is not (>= 'a' and <= 'f'))
            {
                return false;
            }
        }

        return true;
    }

    private static void RefuseAnythingButAFile(string path, bool replace)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing || (replace && kind == FileKind.Regular))
        {
            return;
        }

        throw new IOException(kind == FileKind.Regular
            ? $"{path} already exists"
            : $"{path} is {AtomicFile.Describe(kind)}, not a regular file; it is left as it is");
    }

    /// <summary>
    /// Never opens an existing path: a link planted there would take the bytes elsewhere. The name is new
    /// each time, so whatever stands at another name is left as it is.
    /// </summary>
    private (string Temporary, SafeFileHandle File) CreateTemporary(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        StorageFolders.Ensure(folder);
        RemoveLeftTemporaries(path, folder);
        var temporary = $"{path}.{UnguessableDigits()}{AtomicFile.TemporarySuffix}";
        return (temporary, File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None));
    }

    /// <summary>
    /// Lowercase hex digits from the system's secure generator, through a new GUID: its first eight bytes
    /// hold 60 random bits. OpenSSL, the secure generator's other way in, is not loaded for a file name.
    /// </summary>
    private static string UnguessableDigits()
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(bytes);
        return Convert.ToHexStringLower(bytes[..(NameDigits / 2)]);
    }

    /// <summary>Only regular files of the writer's own names go: a link is never followed, a folder never entered.</summary>
    private void RemoveLeftTemporaries(string path, string folder)
    {
        lock (_cleaned)
        {
            if (!_cleaned.Add(path))
            {
                return;
            }
        }

        try
        {
            var file = Path.GetFileName(path);
            foreach (var candidate in Directory.EnumerateFileSystemEntries(folder, file + ".*"))
            {
                if (IsTemporaryOf(path, Path.GetFileName(candidate)) && FileKinds.Of(candidate) == FileKind.Regular)
                {
                    File.Delete(candidate);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary files an earlier run left beside {path} ({exception.Message})");
        }
    }

    private void MoveIntoPlace(string temporary, string path, bool replace)
    {
        try
        {
            File.Move(temporary, path, overwrite: replace);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            flush.FlushFolder(folder);
        }
        catch (IOException exception)
        {
            Log.Warning($"Saved {path}, but its folder could not be flushed to the disk ({exception.Message}); a power cut now may lose that save");
        }
    }

    private static void Discard(string temporary, SafeFileHandle file)
    {
        file.Dispose();
        TryDelete(temporary);
    }

    private static void TryDelete(string temporary)
    {
        try
        {
            if (FileKinds.Of(temporary) == FileKind.Regular)
            {
                File.Delete(temporary);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {temporary} ({exception.Message})");
        }
    }
}
