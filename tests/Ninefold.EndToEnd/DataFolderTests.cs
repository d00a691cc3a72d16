/*
 * Checks where the program puts its data folder by looking for Player.log, for several settings of
 * HOME and XDG_DATA_HOME. Each test builds its folders under a temporary root, starts the program
 * there without a display and inspects the files once it has ended. The working folder must stay
 * empty, which catches a relative path being resolved against it.
 */
namespace Ninefold.EndToEnd;

/// <summary>The default data folder on a fresh account, run without a display: the program stops at the window.</summary>
public sealed class DataFolderTests : IDisposable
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

    [Fact]
    public void Without_a_usable_home_the_program_says_so_and_exits_with_1_writing_nothing()
    {
        var work = Directory.CreateDirectory(Path.Combine(_root, "work")).FullName;

        using var program = DesktopProgram.Start(null, new Dictionary<string, string?> { ["HOME"] = "relative/home", ["XDG_DATA_HOME"] = null }, work);

        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, program.ExitCode);
        Assert.Contains("--data-dir DIR", program.Output);
        Assert.Empty(Directory.GetFileSystemEntries(work));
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
}
