/*
 * Checks the export of a game history to CSV, both into a folder under a name made from the day
 * and to a path the caller names. Each test hands over records built by the Game helper and looks
 * at the returned result, the files in the folder and, in some, the log. The content is read back
 * through an independent CSV reader, so the quoting is judged by another parser. The remaining
 * tests guard one rule: what already exists at a path is not overwritten, and a missing folder is
 * not created.
 */
using System.Globalization;
using System.Text;
using CsvHelper;
using CsvHelper.Configuration;
using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.Tests.Persistence;

[Collection("Facades")]
public sealed class HistoryExportTests : TestSandbox
{
    /// <summary>
    /// Has no time zone of its own, so Game can attach the +09:30 offset on any machine; a local or
    /// UTC time would be refused with an offset that does not match it.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 14, 15, 9, 26);

    /// <summary>
    /// The codes cover what CSV must quote: a comma, quotes, and a line break together with quotes
    /// and non-ASCII letters.
    /// </summary>
    [Fact]
    public void The_csv_reads_back_in_a_csv_reader_field_for_field_commas_quotes_and_line_breaks_included()
    {
        HistoryRecord[] games =
        [
            Game(GameType.Classics, won: true, code: null),
            Game(GameType.Random, won: false, code: "a,b"),
            Game(GameType.Chaotic, won: true, code: "say \"nine\""),
            Game(GameType.Random, won: false, code: "two\r\nlines, \"quoted\"\nand ünïcödé"),
        ];

        var result = HistoryExport.ToFolder(games, Folder, Day);

        var bytes = File.ReadAllBytes(result.Path!);
        // Checked on the raw bytes, because a StreamReader skips a byte order mark and the parsed
        // fields would not show it.
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble));
        using var reader = new CsvReader(new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false)), new CsvConfiguration(CultureInfo.InvariantCulture));
        Assert.True(reader.Read());
        reader.ReadHeader();
        Assert.Equal(HistoryCsv.Header.Split(','), reader.HeaderRecord);
        var rows = new List<string[]>();
        while (reader.Read())
        {
            rows.Add([.. Enumerable.Range(0, reader.ColumnCount).Select(i => reader.GetField(i)!)]);
        }

        // The numbers repeat the constants in Game and must change with them. A game without a
        // code comes back as an empty field, and the end time keeps its own offset.
        Assert.Equal(
            games.Select(game => new[]
            {
                "2026-03-14T15:09:26+09:30", game.Type.ToString(), "754", "120", "9", "13", "54", "2", "3",
                game.Won ? "true" : "false", game.Code ?? string.Empty,
            }),
            rows);
    }

    /// <summary>
    /// The plain name is taken by a file and (3) by a folder, so the first export gets (2). The
    /// next one finds the plain name, (2) and (3) taken and gets (4), which shows that a folder
    /// blocks a name just as a file does.
    /// </summary>
    [Fact]
    public void An_export_into_a_folder_never_writes_over_a_file_it_takes_the_next_free_name_of_the_day()
    {
        var first = Path.Combine(Folder, "Ninefold history 2026-03-14.csv");
        var third = Path.Combine(Folder, "Ninefold history 2026-03-14 (3).csv");
        File.WriteAllText(first, "the player's own");
        Directory.CreateDirectory(third);

        var second = HistoryExport.ToFolder([Game(GameType.Random, won: true, code: null)], Folder, Day);
        var fourth = HistoryExport.ToFolder([], Folder, Day);

        Assert.Equal(Path.Combine(Folder, "Ninefold history 2026-03-14 (2).csv"), second.Path);
        Assert.Equal(Path.Combine(Folder, "Ninefold history 2026-03-14 (4).csv"), fourth.Path);
        // An export of no games still writes a file, with the header line alone.
        Assert.Equal(HistoryCsv.Header + "\r\n", File.ReadAllText(fourth.Path!));
        Assert.Equal("the player's own", File.ReadAllText(first));
        Assert.True(Directory.Exists(third));
        Assert.Contains(LogLines.Lines, line => line.Text == $"Exported the history of 1 games to {second.Path}");
    }

    /// <summary>
    /// A named path gets no numbered alternative: the export fails with a reason, which is also
    /// logged as a warning.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("link")]
    public void An_export_to_a_named_path_that_exists_is_refused_and_leaves_it_as_it_is(string kind)
    {
        var path = Path.Combine(Folder, "games.csv");
        var elsewhere = Path.Combine(Folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "kept");
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, "kept");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // The link leads to an existing file, so an export that followed it would replace
                // the text in elsewhere.txt, which is checked below.
                File.CreateSymbolicLink(path, elsewhere);
                break;
        }

        var result = HistoryExport.ToFile([Game(GameType.Random, won: true, code: null)], path);

        Assert.False(result.Written);
        Assert.Equal($"{path} exists already; it is left as it is", result.Problem);
        Assert.Equal("kept", File.ReadAllText(elsewhere));
        Assert.Equal(kind == "folder", Directory.Exists(path));
        Assert.Contains(Warnings, line => line == $"The history was not exported: {result.Problem}");
    }

    /// <summary>
    /// Both ways of exporting must report failure here, and neither may create the folder on the
    /// way.
    /// </summary>
    [Fact]
    public void An_export_into_a_folder_that_is_not_there_is_refused_and_makes_no_folder()
    {
        var missing = Path.Combine(Folder, "gone");

        Assert.False(HistoryExport.ToFolder([], missing, Day).Written);
        Assert.False(HistoryExport.ToFile([], Path.Combine(missing, "games.csv")).Written);
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>
    /// Everything but type, result and code is fixed, so one expected row fits all the games. The
    /// half-hour offset would expose code that converts the time or writes whole hours.
    /// </summary>
    private static HistoryRecord Game(GameType type, bool won, string? code) => new()
    {
        EndedAt = new DateTimeOffset(Day, new TimeSpan(9, 30, 0)),
        Type = type,
        Seconds = 754,
        PairsErased = 120,
        PairsPerMinute = 9,
        RowsCleared = 13,
        DigitsAdded = 54,
        Hints = 2,
        Undos = 3,
        Won = won,
        Code = code,
    };
}
