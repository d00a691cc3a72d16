/*
 * Runs the program with no display and checks what it prints and the code it exits with: 2 for a
 * command line it refuses, 0 for help and version. Each test waits for the end first, because the
 * exit code exists only then and the wait also lets the last output lines arrive.
 */
namespace Ninefold.EndToEnd;

/// <summary>The program's options, run without a display: none of these opens a window.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// An option's name is not taken as another's value: "--data-dir --help" is a missing folder
    /// and exits 2, not a request for help, which would exit 0. Zero seconds is refused as well.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--data-dir")]
    [InlineData("extra")]
    [InlineData("--data-dir", "--help")]
    [InlineData("--data-dir", "--autosave-seconds", "1")]
    [InlineData("--autosave-seconds", "0")]
    [InlineData("--code")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        using var program = DesktopProgram.Start(null, args);
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, program.ExitCode);
        Assert.Contains("--data-dir DIR", program.Output);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0_without_touching_the_data_folder()
    {
        // Only a name, never created here, so finding no folder at the end shows the program made
        // none.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ninefold-help-" + Guid.NewGuid().ToString("N"));
        using var program = DesktopProgram.Start(null, "--help", "--data-dir", dataDirectory);
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, program.ExitCode);
        Assert.Contains("--data-dir DIR", program.Output);
        Assert.False(Directory.Exists(dataDirectory));
    }

    [Fact]
    public void Version_prints_the_builds_version_and_exits_0_without_touching_the_data_folder()
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ninefold-version-" + Guid.NewGuid().ToString("N"));
        using var program = DesktopProgram.Start(null, "--version", "--data-dir", dataDirectory);
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, program.ExitCode);
        // Compares the whole output, so any extra line fails; Trim drops the line end added when
        // output is collected.
        Assert.Equal($"Ninefold {BuildVersion.Text}", program.Output.Trim());
        Assert.False(Directory.Exists(dataDirectory));
    }

    [Fact]
    public void Help_names_the_version_option()
    {
        using var program = DesktopProgram.Start(null, "--help");
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("--version", program.Output);
    }
}
