/*
 * Tests the analytics log that is written as one JSON object per line and limited in size. Append
 * writes a line for each parameter; when the next line would not fit, the current file takes the
 * place of the previous one and a new file begins. Failures to write cost the event and leave a
 * warning, but don't reach the caller. The tests work in the sandbox folder and read the files
 * back, partly through AnalyticsEvents.ReadFile.
 */
using Ninefold.Services;

namespace Ninefold.Tests.Services;

[Collection("Facades")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class AnalyticsEventFileTests : TestSandbox
{
    private static readonly DateTime Time = new(2026, 3, 14, 15, 9, 26);

    [Fact]
    public void Each_parameter_is_one_line_with_the_time_the_name_and_its_value_as_a_number_or_a_text()
    {
        var file = new AnalyticsEventFile(Folder);

        file.Append(Time, "launch", new Dictionary<string, object> { ["date"] = "14-03-2026" });
        file.Append(Time, "game_complete", new Dictionary<string, object> { ["seconds"] = 431, ["type"] = "Привет \"x\"" });
        // An event without parameters still gets its line, with null for both parameter and value;
        // otherwise it would vanish from the log.
        file.Append(Time, "ping", new Dictionary<string, object>());

        Assert.Equal(
            [
                """{"time":"2026-03-14T15:09:26","name":"launch","parameter":"date","value":"14-03-2026"}""",
                """{"time":"2026-03-14T15:09:26","name":"game_complete","parameter":"seconds","value":431}""",
                """{"time":"2026-03-14T15:09:26","name":"game_complete","parameter":"type","value":"\u041F\u0440\u0438\u0432\u0435\u0442 \u0022x\u0022"}""",
                """{"time":"2026-03-14T15:09:26","name":"ping","parameter":null,"value":null}""",
            ],
            File.ReadAllLines(file.FilePath));
    }

    [Fact]
    public void A_full_file_becomes_the_previous_one_and_only_one_previous_file_is_kept()
    {
        // A line here takes 81 or 82 bytes with its line break, so twelve fit into 1000 and a
        // thirteenth does not. A hundred events thus fill the file eight times and leave four
        // lines in the current one.
        const int MaxBytes = 1000;
        var file = new AnalyticsEventFile(Folder, MaxBytes);

        for (var i = 0; i < 100; i++)
        {
            file.Append(Time, "game_start", new Dictionary<string, object> { ["count"] = i });
        }

        var current = AnalyticsEvents.ReadFile(file.FilePath);
        var previous = AnalyticsEvents.ReadFile(file.PreviousFilePath);
        Assert.InRange(new FileInfo(file.FilePath).Length, 1, MaxBytes);
        // A file is set aside only when the next line doesn't fit, so less than one line's length,
        // well under 100 bytes, is left unused.
        Assert.InRange(new FileInfo(file.PreviousFilePath).Length, MaxBytes - 100, MaxBytes);
        // The two files together must hold the latest events without a gap: with 12 and 4 lines
        // the range starts at 100 - 12 - 4 = 84 and ends at 99.
        Assert.Equal([.. Enumerable.Range(100 - previous.Count - current.Count, previous.Count + current.Count).Select(i => $"game_start count={i}")], [.. previous, .. current]);
        Assert.Equal([AnalyticsEventFile.PreviousFileName, AnalyticsEventFile.FileName], Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("FIFO")]
    [InlineData("folder")]
    [InlineData("link to /dev/full")]
    public void An_events_path_that_is_not_a_regular_file_is_never_opened_and_the_event_is_let_go(string kind)
    {
        var file = new AnalyticsEventFile(Folder);
        // Put in place after the constructor and before Append, so it is Append that has to look
        // at the kind of file. Opening a FIFO for writing could block until a reader comes.
        Ninefold.Tests.Persistence.NonRegularFiles.Make(file.FilePath, kind);
        var described = Ninefold.Tests.Persistence.NonRegularFiles.Describe(file.FilePath);

        file.Append(Time, "launch", new Dictionary<string, object> { ["date"] = "14-03-2026" });

        Assert.Equal(described, Ninefold.Tests.Persistence.NonRegularFiles.Describe(file.FilePath));
        Assert.Contains(Warnings, line => line.Contains(file.FilePath, StringComparison.Ordinal) && line.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void The_real_limit_is_one_mebibyte()
    {
        var file = new AnalyticsEventFile(Folder);
        // Ten bytes of room are too few for any event line, so the next Append must move this file
        // aside whole. Its content is never parsed, only its length matters.
        File.WriteAllBytes(file.FilePath, new byte[AnalyticsEventFile.MaxBytes - 10]);

        file.Append(Time, "session_count", new Dictionary<string, object> { ["count"] = 1 });

        Assert.Equal(AnalyticsEventFile.MaxBytes - 10, new FileInfo(file.PreviousFilePath).Length);
        Assert.Equal(["session_count count=1"], AnalyticsEvents.ReadFile(file.FilePath));
    }

    [Fact]
    public void An_unwritableFolder_loses_the_event_with_a_warning_and_nothing_else()
    {
        // The parent folder doesn't exist and Append isn't expected to create it, so the write
        // fails.
        var file = new AnalyticsEventFile(Path.Combine(Folder, "missing", "folder"));

        file.Append(Time, "launch", new Dictionary<string, object> { ["date"] = "14-03-2026" });

        // Exactly one line is logged, naming both the path and the lost event.
        var warning = Assert.Single(LogLines.Lines).Text;
        Assert.StartsWith($"Analytics: could not write {file.FilePath}", warning, StringComparison.Ordinal);
        Assert.EndsWith("the event launch is not kept", warning, StringComparison.Ordinal);
    }
}
