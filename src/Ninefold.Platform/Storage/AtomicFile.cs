namespace Ninefold.Platform;

/// <summary>
/// Writes a file whole: into a temporary file of a name of its own created new beside it, flushed to the
/// disk, then moved into place. Only a regular file is ever replaced; a link, a folder or a device at the
/// path is left alone and the write fails.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    private static readonly AtomicWriter Writer = new(DiskFlush.System);

    /// <summary>
    /// Creates the folder when needed. A crash leaves either the old file or the new one, never half; a failed
    /// write throws, leaves the old file as it was and removes the temporary file.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Writer.WriteAllBytes(path, bytes);

    /// <summary>As <see cref="WriteAllBytes"/>, where nothing exists yet; throws when something does, and leaves it as it is.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes) => Writer.WriteNew(path, bytes);

    /// <summary>Copies a regular file to a path where nothing exists yet; throws when something does.</summary>
    public static void CopyNew(string source, string destination) => Writer.Copy(source, destination, replace: false);

    /// <summary>Copies a regular file over a regular file, or where nothing exists: the old bytes go once the new are whole.</summary>
    public static void CopyOver(string source, string destination) => Writer.Copy(source, destination, replace: true);

    internal static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Link => "a link",
        FileKind.Special => "a device, a FIFO or a socket",
        FileKind.Regular => "a file",
        _ => "missing",
    };
}
