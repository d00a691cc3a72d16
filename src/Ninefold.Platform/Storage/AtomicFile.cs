namespace Ninefold.Platform;

/// <summary>
/// Writes a file whole: into a temporary file created new beside it, then moved into place. Only a regular
/// file is ever replaced; a link, a folder or a device at the path is left alone and the write fails.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Creates the folder when needed. A crash leaves either the old file or the new one, never half; a failed
    /// write throws, leaves the old file as it was and removes the temporary file.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        RefuseAnythingButAFile(path, replace: true);
        var temporary = path + TemporarySuffix;
        using (var stream = CreateTemporary(temporary))
        {
            try
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            catch
            {
                stream.Dispose();
                TryDelete(temporary);
                throw;
            }
        }

        MoveIntoPlace(temporary, path, replace: true);
    }

    /// <summary>Copies a regular file to a path where nothing exists yet; throws when something does.</summary>
    public static void CopyNew(string source, string destination) => Copy(source, destination, replace: false);

    /// <summary>Copies a regular file over a regular file, or where nothing exists: the old bytes go once the new are whole.</summary>
    public static void CopyOver(string source, string destination) => Copy(source, destination, replace: true);

    private static void Copy(string source, string destination, bool replace)
    {
        if (FileKinds.Of(source) != FileKind.Regular)
        {
            throw new IOException($"{source} is not a regular file");
        }

        RefuseAnythingButAFile(destination, replace);
        var temporary = destination + TemporarySuffix;
        using (var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read))
        using (var stream = CreateTemporary(temporary))
        {
            try
            {
                input.CopyTo(stream);
                stream.Flush(flushToDisk: true);
            }
            catch
            {
                stream.Dispose();
                TryDelete(temporary);
                throw;
            }
        }

        MoveIntoPlace(temporary, destination, replace);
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
            : $"{path} is {Describe(kind)}, not a regular file; it is left as it is");
    }

    private static void MoveIntoPlace(string temporary, string path, bool replace)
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
    }

    /// <summary>
    /// Never opens an existing path: a link planted there would take the bytes elsewhere. A regular file or a
    /// link in the way (a run that ended mid-write, or a plant) is removed first; removing a link removes only it.
    /// </summary>
    private static FileStream CreateTemporary(string temporary)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(temporary));
        if (!string.IsNullOrEmpty(folder))
        {
            StorageFolders.Ensure(folder);
        }

        if (FileKinds.Of(temporary) is FileKind.Regular or FileKind.Link)
        {
            File.Delete(temporary);
        }

        return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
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

    internal static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Link => "a link",
        FileKind.Special => "a device, a FIFO or a socket",
        FileKind.Regular => "a file",
        _ => "missing",
    };
}
