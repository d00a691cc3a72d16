using System.Runtime.InteropServices;

namespace Ninefold.EndToEnd;

/// <summary>The data folder on a fresh account and the folders the game must refuse, run without a display: the program stops at the window.</summary>
public sealed partial class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ninefold-account-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("relative/data")]
    public void On_a_fresh_account_the_data_folder_is_made_under_the_home_and_never_in_the_working_folder(string? dataHome)
    {
        var home = Path.Combine(_root, "home");
        var work = Directory.CreateDirectory(Path.Combine(_root, "work")).FullName;
        Directory.CreateDirectory(home);

        // A null value removes XDG_DATA_HOME, while "relative/data" sets it to a path that must be
        // ignored; both cases have to end in .local/share under the home.
        var output = Run(new() { ["HOME"] = home, ["XDG_DATA_HOME"] = dataHome }, work);

        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "Ninefold", "Player.log")), output);
        Assert.Empty(Directory.GetFileSystemEntries(work));
    }

    [Fact]
    public void An_absolute_XDG_DATA_HOME_that_does_not_exist_yet_is_made()
    {
        var dataHome = Path.Combine(_root, "data", "home");
        var work = Directory.CreateDirectory(Path.Combine(_root, "work")).FullName;

        // Neither this home nor the data folder exists yet, so the program has to create the whole
        // path to Player.log itself.
        var output = Run(new() { ["HOME"] = Path.Combine(_root, "home"), ["XDG_DATA_HOME"] = dataHome }, work);

        Assert.True(File.Exists(Path.Combine(dataHome, "Ninefold", "Player.log")), output);
        Assert.Empty(Directory.GetFileSystemEntries(work));
    }

    /// <summary>A folder the game is given but cannot keep its files in: it says why and exits with 1, writing nothing.</summary>
    [Theory]
    [InlineData("a home that is not an absolute path", "--data-dir DIR")]
    [InlineData("a --data-dir name that is not UTF-8", "is not valid UTF-8")]
    public void A_data_folder_the_game_cannot_use_is_refused_with_1_writing_nothing(string folder, string message)
    {
        var work = Directory.CreateDirectory(Path.Combine(_root, "work")).FullName;
        var environment = new Dictionary<string, string?> { ["HOME"] = "relative/home", ["XDG_DATA_HOME"] = null };
        // Bytes no UTF-8 decoder keeps: a shell puts "caf" and the Latin-1 byte of "é" into the argument.
        string[] launcher = folder.Contains("UTF-8", StringComparison.Ordinal)
            ? ["sh", "-c", "exec \"$@\" --data-dir \"$(printf 'caf\\351')\"", "sh"]
            : [];

        using var program = DesktopProgram.StartUnder(launcher, null, environment, work);

        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)), program.Output);
        Assert.True(program.ExitCode == 1, program.Output);
        Assert.Contains(message, program.Output);
        Assert.Empty(Directory.GetFileSystemEntries(work));
    }

    /// <summary>A lock left behind that this player may read but not write: the game takes it all the same.</summary>
    [SkippableTheory]
    [InlineData("read-only")]
    [InlineData("owned by another user")]
    public void A_stale_lock_the_player_cannot_write_does_not_block_the_start(string stale)
    {
        var (launcher, skipReason) = Launchers.AsPlayer();
        Skip.If(launcher == null, skipReason);
        var dataDirectory = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        var lockFile = Path.Combine(dataDirectory, "Ninefold.lock");
        File.WriteAllBytes(lockFile, []);
        if (stale == "owned by another user")
        {
            Skip.IfNot(Environment.IsPrivilegedProcess, "only root can give a file to another user");
            Assert.Equal(0, chown(lockFile, Nobody, Nobody));
            Assert.Equal(0, chmod(lockFile, WritableByItsOwner));
        }
        else
        {
            Assert.Equal(0, chmod(lockFile, ReadOnly));
        }

        using var program = DesktopProgram.StartUnder(launcher, null, null, null, "--data-dir", dataDirectory);

        // Without a display the game stops at the window, once it has taken the folder and opened its log.
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)), program.Output);
        Assert.DoesNotContain("Cannot use the data folder", program.Output);
        Assert.True(File.Exists(Path.Combine(dataDirectory, "Player.log")), program.Output);
    }

    /// <summary>
    /// Leaves the exit code unchecked and returns the output, which callers show when the expected
    /// log is missing.
    /// </summary>
    private static string Run(Dictionary<string, string?> environment, string work)
    {
        using var program = DesktopProgram.Start(null, environment, work);
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)), program.Output);
        return program.Output;
    }

    private const int Nobody = 65534;
    private const int ReadOnly = 0x124; // 0444
    private const int WritableByItsOwner = 0x1A4; // 0644

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int chmod(string path, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int chown(string path, int owner, int group);
}
