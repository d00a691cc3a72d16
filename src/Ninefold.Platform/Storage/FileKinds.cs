using System.Runtime.InteropServices;

namespace Ninefold.Platform;

/// <summary>
/// Tells what a path names before anything opens it: opening a FIFO for reading waits for a writer, and a
/// device can be read forever. On Linux the kernel says (statx, the link itself); elsewhere the managed view
/// tells links, folders and files apart.
/// </summary>
public static partial class FileKinds
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint TypeOnly = 0x1;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int NotImplemented = 38;
    private const ushort TypeBits = 0xF000;
    private const ushort RegularBits = 0x8000;
    private const ushort DirectoryBits = 0x4000;
    private const ushort LinkBits = 0xA000;
    private const ushort SocketBits = 0xC000;

    private static bool _kernelUnavailable = !OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> names; a link is reported as a link, whatever it points at.</summary>
    public static FileKind Of(string path)
    {
        if (!_kernelUnavailable)
        {
            try
            {
                if (statx(CurrentFolder, path, DoNotFollowLinks, TypeOnly, out var status) == 0)
                {
                    return FromMode(status.Mode);
                }

                var error = Marshal.GetLastPInvokeError();
                if (error is NoSuchEntry or NotAFolder)
                {
                    return FileKind.Missing;
                }

                if (error != NotImplemented)
                {
                    return FileKind.Special;
                }
            }
            catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
            {
            }

            _kernelUnavailable = true;
        }

        return ManagedView(path);
    }

    /// <summary>Whether <paramref name="path"/> names a Unix domain socket itself; false where the kernel cannot say.</summary>
    public static bool IsSocket(string path)
    {
        try
        {
            return !_kernelUnavailable
                && statx(CurrentFolder, path, DoNotFollowLinks, TypeOnly, out var status) == 0
                && (status.Mode & TypeBits) == SocketBits;
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    private static FileKind FromMode(ushort mode) => (mode & TypeBits) switch
    {
        RegularBits => FileKind.Regular,
        DirectoryBits => FileKind.Directory,
        LinkBits => FileKind.Link,
        _ => FileKind.Special,
    };

    private static FileKind ManagedView(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.Link;
        }

        return Directory.Exists(path) ? FileKind.Directory
            : info.Exists ? FileKind.Regular
            : FileKind.Missing;
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, out StatxBuffer buffer);
}
