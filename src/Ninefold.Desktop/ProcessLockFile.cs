using System.Diagnostics;
using System.Globalization;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// The lock where the system cannot lock files: the file names the game's process, and a second game stays
/// out while that process lives. On Linux the process's start time is kept beside its id, so a process that
/// came later under the same id (after a restart) is not taken for the game. Two games started at the very
/// same moment can both pass; that is what the system's own lock is there for.
/// </summary>
internal sealed class ProcessLockFile : IDisposable
{
    private readonly string _path;
    private readonly string _mark;

    private ProcessLockFile(string path, string mark)
    {
        _path = path;
        _mark = mark;
    }

    /// <summary>The lock; or null and the id of the live process that holds it.</summary>
    public static (ProcessLockFile? Lock, int HolderId) TryTake(string path)
    {
        var holder = LiveHolder(path);
        if (holder != 0)
        {
            return (null, holder);
        }

        var mark = MarkOf(Environment.ProcessId);
        var temporary = $"{path}.{Environment.ProcessId}{AtomicFile.TemporarySuffix}";
        if (FileKinds.Of(temporary) is FileKind.Regular or FileKind.Link)
        {
            File.Delete(temporary);
        }

        // Written beside it and moved over it: the old file needs no write permission, and a reader never sees half.
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(mark));
        }

        File.Move(temporary, path, overwrite: true);
        return (new ProcessLockFile(path, mark), 0);
    }

    /// <summary>What the file holds for the process <paramref name="id"/>: its id, and on Linux its start time.</summary>
    internal static string MarkOf(int id) => StartTime(id) is { } start ? $"{id} {start}\n" : $"{id}\n";

    /// <summary>Removes the file, unless another game has written its own since.</summary>
    public void Dispose()
    {
        try
        {
            if (FileKinds.Of(_path) == FileKind.Regular && File.ReadAllText(_path) == _mark)
            {
                File.Delete(_path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the lock {_path} ({e.Message})");
        }
    }

    /// <summary>The id of the other live process the file names; 0 when none does.</summary>
    private static int LiveHolder(string path)
    {
        string text;
        try
        {
            text = FileKinds.Of(path) == FileKind.Regular ? File.ReadAllText(path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0
            || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || id <= 0 || id == Environment.ProcessId)
        {
            return 0;
        }

        var live = StartTime(id) is { } start
            ? words.Length < 2 || words[1] == start
            : IsRunning(id);
        return live ? id : 0;
    }

    /// <summary>The start time of a live process in the kernel's clock ticks (Linux); null when it is gone or cannot be read.</summary>
    private static string? StartTime(int id)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            // "id (name) state ...": the name may hold spaces and parentheses, so the fields count from its end.
            var status = File.ReadAllText($"/proc/{id}/stat");
            var fields = status[(status.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields.Length > StartTimeField ? fields[StartTimeField] : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The 22nd field of the line, the 20th after the name.
    private const int StartTimeField = 19;

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
