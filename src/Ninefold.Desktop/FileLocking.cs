using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ninefold.Desktop;

/// <summary>
/// flock(2) called directly: .NET's own lock is switched off by DOTNET_SYSTEM_IO_DISABLEFILELOCKING and goes
/// on silently when the system cannot lock (ENOLCK on a network mount), and it wants a descriptor open for
/// writing, which a lock file left read-only or by another user does not give.
/// </summary>
internal static partial class FileLocking
{
    /// <summary>The call itself is missing (no libc with flock here): locking is unavailable.</summary>
    public const int Unavailable = -1;

    private const int LockExclusive = 2;
    private const int NoWait = 4;
    private const int Interrupted = 4;
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;

    private static readonly int HeldElsewhere = OperatingSystem.IsLinux() ? 11 : 35;

    // Read only, O_NOFOLLOW | O_CLOEXEC. Without O_CREAT, so the variadic mode is never passed.
    private static readonly int OpenFlags = OperatingSystem.IsLinux() ? 0x20000 | 0x80000 : 0x100 | 0x1000000;

    /// <summary>Whether <paramref name="error"/> says another process holds the lock.</summary>
    public static bool IsHeldElsewhere(int error) => error == HeldElsewhere;

    public static bool IsAccessDenied(int error) => error == AccessDenied;

    /// <summary>
    /// Opens the file for reading, made when missing, never through a link and never left to a child
    /// process; the handle, or the errno.
    /// </summary>
    public static (SafeFileHandle? File, int Error) Open(string path)
    {
        try
        {
            var (file, error) = OpenExisting(path);
            if (error != NoSuchFile)
            {
                return (file, error);
            }

            Create(path);
            return OpenExisting(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (null, Unavailable);
        }
    }

    /// <summary>Takes the exclusive lock without waiting; 0, or the errno.</summary>
    public static int TryLock(SafeFileHandle file)
    {
        ArgumentNullException.ThrowIfNull(file);
        try
        {
            while (true)
            {
                if (flock(file, LockExclusive | NoWait) == 0)
                {
                    return 0;
                }

                var error = Marshal.GetLastPInvokeError();
                if (error != Interrupted)
                {
                    return error;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable;
        }
    }

    private static (SafeFileHandle? File, int Error) OpenExisting(string path)
    {
        var descriptor = open(path, OpenFlags);
        return descriptor >= 0 ? (new SafeFileHandle(descriptor, ownsHandle: true), 0) : (null, Marshal.GetLastPInvokeError());
    }

    /// <summary>An empty file; one made meanwhile by a game starting at the same moment serves as well.</summary>
    private static void Create(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
        }
    }

    /// <summary>The system's words for an errno.</summary>
    public static string Describe(int error) =>
        error == Unavailable ? "the system has no flock" : $"{Marshal.GetPInvokeErrorMessage(error)}, errno {error}";

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(SafeFileHandle file, int operation);
}
