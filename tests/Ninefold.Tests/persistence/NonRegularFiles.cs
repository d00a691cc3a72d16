using System.Runtime.InteropServices;
using Ninefold.Platform;

namespace Ninefold.Tests.Persistence;

/// <summary>Paths that are not regular files, made the way a broken system or a hostile one leaves them.</summary>
internal static class NonRegularFiles
{
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "FIFO":
                Assert.Equal(0, mkfifo(path, Convert.ToUInt32("644", 8)));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/full":
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            default:
                throw new ArgumentException($"No such kind of path: {kind}", nameof(kind));
        }
    }

    /// <summary>What the path is now, looked at without following a link.</summary>
    public static string Describe(string path) => FileKinds.Of(path) switch
    {
        FileKind.Link => "link to " + new FileInfo(path).LinkTarget,
        FileKind.Directory => "folder",
        FileKind.Special => "FIFO",
        var kind => kind.ToString(),
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
