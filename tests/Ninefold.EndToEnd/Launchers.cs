namespace Ninefold.EndToEnd;

/// <summary>Commands that run the program on a machine that is harder on it than the test's own.</summary>
public static class Launchers
{
    /// <summary>
    /// The program with an ordinary player's file permissions: root without the right to override them, as
    /// root reads and writes every file otherwise. Null, with the reason, when that cannot be had here.
    /// </summary>
    public static (string[]? Launcher, string? SkipReason) AsPlayer()
    {
        if (!Environment.IsPrivilegedProcess)
        {
            return ([], null);
        }

        return ToolPath.Find("setpriv") is { } setpriv
            ? ([setpriv, "--bounding-set=-dac_override,-dac_read_search", "--"], null)
            : (null, "running as root, and setpriv is not installed to take away root's right to override file permissions");
    }

    /// <summary>The program with every flock call failing as on a network mount without its lock service (ENOLCK).</summary>
    public static (string[]? Launcher, string? SkipReason) WithoutFileLocking() =>
        ToolPath.Find("strace") is { } strace
            ? ([strace, "-f", "-qq", "-o", "/dev/null", "-e", "trace=flock", "-e", "inject=flock:error=ENOLCK", "--"], null)
            : (null, "strace is not installed to make flock fail");
}
