using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// Where the game on a data folder listens for other starts: a socket named by a hash of the folder's full
/// path, so two folders never talk to each other, in XDG_RUNTIME_DIR, or in a folder of the user's own under
/// the temporary folder when that variable names no private folder.
/// </summary>
public static partial class RaiseSocketPath
{
    // sun_path holds 108 bytes with the closing zero.
    private const int MaxSocketPathBytes = 107;
    private const UnixFileMode OthersAccess = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>The socket's path for <paramref name="dataFolder"/> (a full path), or null when no private folder can hold it.</summary>
    /// <param name="makeFolder">Makes the folder of the user's own when it is needed and missing; the listening game does, the asking one does not.</param>
    [UnsupportedOSPlatform("windows")]
    public static string? For(string dataFolder, bool makeFolder) =>
        For(dataFolder, Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), makeFolder);

    /// <param name="runtime">XDG_RUNTIME_DIR's value, null when it is not set.</param>
    [UnsupportedOSPlatform("windows")]
    internal static string? For(string dataFolder, string? runtime, bool makeFolder)
    {
        var name = "ninefold-" + Convert.ToHexStringLower(Sha256.Hash(Encoding.UTF8.GetBytes(dataFolder)), 0, 16) + ".socket";
        if (runtime is { Length: > 0 } && Path.IsPathFullyQualified(runtime) && IsPrivateFolder(runtime) && Fits(Path.Combine(runtime, name)))
        {
            return Path.Combine(runtime, name);
        }

        var own = Path.Combine(Path.GetTempPath(), $"ninefold-{getuid()}");
        if (makeFolder && FileKinds.Of(own) == FileKind.Missing)
        {
            try
            {
                Directory.CreateDirectory(own, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        var path = Path.Combine(own, name);
        return FileKinds.Of(own) == FileKind.Directory && IsPrivateFolder(own) && Fits(path) ? path : null;
    }

    [UnsupportedOSPlatform("windows")]
    private static bool IsPrivateFolder(string folder)
    {
        try
        {
            return Directory.Exists(folder) && (File.GetUnixFileMode(folder) & OthersAccess) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Fits(string path) => Encoding.UTF8.GetByteCount(path) <= MaxSocketPathBytes;

    [LibraryImport("libc")]
    private static partial uint getuid();
}
