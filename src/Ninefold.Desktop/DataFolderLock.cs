using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// One game per data folder: an exclusive flock on "Ninefold.lock" in it, which the system drops when the
/// process ends, however it ends, so a killed game never leaves the folder locked. Where the system cannot
/// lock files the file holds the game's process id instead. A folder removed mid-game and made again by a
/// save gets its lock again.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "Ninefold.lock";

    private readonly string _folder;
    private readonly object _gate = new();
    private IDisposable? _held;

    private DataFolderLock(string folder, IDisposable held, string description)
    {
        _folder = folder;
        _held = held;
        Description = description;
        StorageFolders.Made += OnFolderMade;
    }

    /// <summary>Which lock holds the folder, for the log.</summary>
    public string Description { get; }

    /// <summary>
    /// The lock, or why the folder cannot be used: another game runs there (<c>HeldElsewhere</c>), or the lock
    /// cannot be made.
    /// </summary>
    public static (DataFolderLock? Lock, string? Error, bool HeldElsewhere) TryTake(string folder)
    {
        var (held, description, error) = Take(folder);
        return held == null
            ? (null, error, error == AlreadyRunning(folder))
            : (new DataFolderLock(folder, held, description!), null, false);
    }

    public void Dispose()
    {
        StorageFolders.Made -= OnFolderMade;
        lock (_gate)
        {
            _held?.Dispose();
            _held = null;
        }
    }

    private static (IDisposable? Held, string? Description, string? Error) Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            return (null, null, $"Cannot use the data folder {folder}: {path} is not a regular file.");
        }

        try
        {
            var (file, openError) = FileLocking.Open(path);
            if (FileLocking.IsAccessDenied(openError))
            {
                // Not even readable, left so by another user: a new file in its place, as the folder is ours.
                ReplaceWithEmpty(path);
                (file, openError) = FileLocking.Open(path);
            }

            var lockError = file == null ? openError : FileLocking.TryLock(file);
            if (lockError == 0)
            {
                return (file, $"{path}, held with flock", null);
            }

            file?.Dispose();
            if (file == null && openError != FileLocking.Unavailable)
            {
                return (null, null, $"Cannot use the data folder {folder}: cannot take its lock {path} ({FileLocking.Describe(openError)}).");
            }

            if (FileLocking.IsHeldElsewhere(lockError))
            {
                return (null, null, AlreadyRunning(folder));
            }

            var (byProcess, _) = ProcessLockFile.TryTake(path);
            return byProcess == null
                ? (null, null, AlreadyRunning(folder))
                : (byProcess, $"the system cannot lock files here ({FileLocking.Describe(lockError)}); {path} holds this game's process id, which a second game checks", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null, $"Cannot use the data folder {folder}: cannot take its lock {path} ({e.Message}).");
        }
    }

    private static string AlreadyRunning(string folder) =>
        $"Ninefold is already running on the data folder {folder}; close that game first, or give this one another folder with --data-dir.";

    private static void ReplaceWithEmpty(string path)
    {
        var temporary = $"{path}.{Environment.ProcessId}{AtomicFile.TemporarySuffix}";
        if (FileKinds.Of(temporary) is FileKind.Regular or FileKind.Link)
        {
            File.Delete(temporary);
        }

        File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write).Dispose();
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>A save made a folder: when the lock file went with a removed data folder, the lock is taken again in the new one.</summary>
    private void OnFolderMade()
    {
        lock (_gate)
        {
            if (_held == null || FileKinds.Of(Path.Combine(_folder, FileName)) != FileKind.Missing)
            {
                return;
            }

            _held.Dispose();
            var (held, _, error) = Take(_folder);
            _held = held;
            if (held == null)
            {
                Log.Warning($"The data folder {_folder} was made again, but its lock could not be taken again: {error}");
            }
            else
            {
                Log.Info($"The data folder {_folder} was made again; its lock is taken again");
            }
        }
    }
}
