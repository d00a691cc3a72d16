/*
 * Runs the export against a small history written by DataFolder and checks the CSV, the message
 * and the exit code. The tests cover a successful export, a target that already exists and a
 * missing file name. Data and target sit side by side under one temporary folder, which Dispose
 * deletes with all it holds.
 */
namespace Ninefold.EndToEnd;

/// <summary>--export-history: the data folder's history as CSV in a new file, with no window and nothing in the data folder changed.</summary>
public sealed class HistoryExportCommandTests : IDisposable
{
    /// <summary>
    /// The blank line before the closing quotes makes the text end with a line break, so both
    /// records are complete lines. Neither has a Code, and their types and time offsets differ.
    /// </summary>
    private const string Games =
        """
        {"EndedAt":"2026-03-01T10:00:00+01:00","Type":1,"Seconds":300,"PairsErased":40,"PairsPerMinute":8,"RowsCleared":5,"DigitsAdded":20,"Hints":1,"Undos":2,"Won":true}
        {"EndedAt":"2026-03-02T11:30:05-04:00","Type":0,"Seconds":75,"PairsErased":3,"PairsPerMinute":3,"RowsCleared":0,"DigitsAdded":0,"Hints":0,"Undos":0,"Won":false}

        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-export-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_history_is_written_to_the_file_named_and_the_program_says_where_and_exits_0()
    {
        var data = DataFolder();
        var target = Path.Combine(_folder, "games.csv");

        using var program = DesktopProgram.Start(null, "--data-dir", data, "--export-history", target);

        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.True(program.ExitCode == 0, program.Output);
        Assert.Equal($"Wrote 2 games to {target}", program.Output.Trim());
        // Type 1 comes out as Random and 0 as Classics, times keep their own offsets, and the
        // missing Code leaves an empty last field, hence the comma before each line end. Rows keep
        // the history's order.
        Assert.Equal(
            "EndedAt,Type,Seconds,PairsErased,PairsPerMinute,RowsCleared,DigitsAdded,Hints,Undos,Won,Code\r\n"
            + "2026-03-01T10:00:00+01:00,Random,300,40,8,5,20,1,2,true,\r\n"
            + "2026-03-02T11:30:05-04:00,Classics,75,3,3,0,0,0,0,false,\r\n",
            File.ReadAllText(target));
        // The history must still be alone in its folder: a log, lock or saved game left there
        // would fail this. The target lies outside it for that reason.
        Assert.Equal(["History.jsonl"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_that_exists_is_refused_with_the_reason_and_a_non_zero_exit_and_left_as_it_was()
    {
        var target = Path.Combine(_folder, "games.csv");
        File.WriteAllText(target, "the player's own");

        using var program = DesktopProgram.Start(null, "--data-dir", DataFolder(), "--export-history", target);

        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, program.ExitCode);
        Assert.Contains($"Not exported: {target} exists already; it is left as it is.", program.Output);
        // Reading the text back shows the file was neither replaced nor added to, which the
        // message alone would not prove.
        Assert.Equal("the player's own", File.ReadAllText(target));
    }

    /// <summary>
    /// In the second case a word does follow, but it is an option and must not become the file's
    /// name.
    /// </summary>
    [Theory]
    [InlineData("--export-history")]
    [InlineData("--export-history", "--verbose")]
    public void The_option_without_a_file_prints_the_usage_and_exits_2(params string[] args)
    {
        using var program = DesktopProgram.Start(null, args);

        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, program.ExitCode);
        Assert.Contains("--export-history needs the name of a file to write.", program.Output);
    }

    private string DataFolder()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // Written afresh for the calling test, as xUnit builds a new instance, and so a new
        // temporary folder, for each one.
        File.WriteAllText(Path.Combine(data, "History.jsonl"), Games);
        return data;
    }
}
