using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// One game per data folder: an exclusive lock on "Ninefold.lock" in it, which the system drops when the
/// process ends, however it ends, so a killed game never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "Ninefold.lock";

    // The lock is taken already: EWOULDBLOCK on Linux and on macOS, a sharing or lock violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or why the folder cannot be used: another game runs there, or the lock cannot be made.</summary>
    public static (DataFolderLock? Lock, string? Error) TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            return (null, $"Cannot use the data folder {folder}: {path} is not a regular file.");
        }

        try
        {
            return (new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)), null);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return (null, $"Ninefold is already running on the data folder {folder}; close that game first, or give this one another folder with --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"Cannot use the data folder {folder}: cannot take its lock {path} ({e.Message}).");
        }
    }

    public void Dispose() => _file.Dispose();
}
