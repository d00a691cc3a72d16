using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ninefold.Platform;

/// <summary>Makes a file's bytes, or a folder's entries, reach the disk before the caller goes on.</summary>
internal interface IDiskFlush
{
    /// <summary>Throws an <see cref="IOException"/> saying why when the bytes may not have reached the disk.</summary>
    void FlushFile(SafeFileHandle file, string path);

    /// <summary>Throws an <see cref="IOException"/> saying why when a rename in the folder may not have reached the disk.</summary>
    void FlushFolder(string folder);
}

/// <summary>
/// fsync through libc on Linux and macOS, checked here: the runtime's own flush does not report a failed
/// fsync on every version. Windows flushes the file through the runtime and needs no folder flush for a
/// rename to last.
/// </summary>
internal sealed partial class DiskFlush : IDiskFlush
{
    private const int Interrupted = 4;
    private const int NotSupported = 22;
    private const int ReadOnly = 0;

    public static DiskFlush System { get; } = new();

    private static bool UsesLibc => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public void FlushFile(SafeFileHandle file, string path)
    {
        if (UsesLibc)
        {
            Sync(file, path);
        }
        else
        {
            RandomAccess.FlushToDisk(file);
        }
    }

    public void FlushFolder(string folder)
    {
        if (!UsesLibc)
        {
            return;
        }

        using var handle = new SafeFileHandle((IntPtr)open(folder, ReadOnly), ownsHandle: true);
        if (handle.IsInvalid)
        {
            throw Failure("open", folder, Marshal.GetLastPInvokeError());
        }

        Sync(handle, folder);
    }

    private static void Sync(SafeFileHandle handle, string path)
    {
        while (fsync(handle) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // A file system that cannot flush (some network and FUSE mounts) has nothing more to offer.
            if (error == NotSupported)
            {
                return;
            }

            if (error != Interrupted)
            {
                throw Failure("fsync", path, error);
            }
        }
    }

    private static IOException Failure(string call, string path, int error) =>
        new($"{call} of {path} failed: {Marshal.GetPInvokeErrorMessage(error)}");

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(SafeFileHandle handle);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
