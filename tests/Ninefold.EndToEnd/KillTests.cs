using System.Globalization;
using System.Text.Json;

namespace Ninefold.EndToEnd;

/// <summary>
/// The real program under scripted play, autosaving every tenth of a second, killed with SIGKILL at random
/// moments: whatever the moment, every file parses afterwards and the next start continues the last saved board.
/// </summary>
[Collection("Xvfb")]
public sealed class KillTests : IDisposable
{
    private const int Kills = 30;
    private const int HistoryKills = 12;

    // A game file holds five keys, one of them the start's code, which a Classics game (type 0) has not.
    private const int GameKeys = 5;

    private static readonly Dictionary<string, int> KeysPerFile = new()
    {
        ["Game.json"] = GameKeys,
        ["Settings.json"] = 9,
        ["Store.json"] = 3,
        ["Achievements.json"] = 13,
    };

    private static readonly string[] Keys = ["a", "h", "ctrl+z", "s", "Left", "space"];

    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-kill-" + Guid.NewGuid().ToString("N"));

    public KillTests(XvfbDisplay x) => _x = x;

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [SkippableFact]
    public void Killed_at_30_random_moments_of_play_every_file_parses_and_the_next_start_continues_the_last_saved_board()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var random = new Random(20260314);
        (int Type, byte[] Cells)? saved = null;
        var continued = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            var startedAt = DateTime.UtcNow;
            using var program = DesktopProgram.Start(
                _x.Display, "--data-dir", _dataDirectory, "--play", "continue", "--autosave-seconds", DesktopProgram.QuickAutosave);
            var window = ProgramWindow.Find(_x, program);
            var drawn = ProgramWindow.WaitForDrawnFrame(_x, program, window);
            if (saved is { } last && last.Cells.Any(cell => cell != 0))
            {
                var first = FirstSaveAfter(startedAt, program);
                Assert.True(first.Type == last.Type && first.Cells.SequenceEqual(last.Cells), $"Start {kill} did not continue the board saved before kill {kill - 1}.\n{program.Output}");
                continued++;
            }

            Play(random, window, drawn.Width, drawn.Height);
            // Not a wait for anything: when the kill lands, between autosaves or inside one, is the test's input.
            var killMoment = TimeSpan.FromMilliseconds(random.Next(0, 250));
            Thread.Sleep(killMoment);
            program.Kill();

            saved = AssertEveryFileParses($"after kill {kill}");
        }

        Assert.True(continued >= Kills - 1, $"Only {continued} starts had a board to continue");
        Assert.Empty(Directory.GetFiles(_dataDirectory, "*.damaged*"));
    }

    [SkippableFact]
    public void Killed_at_random_moments_between_new_games_every_line_of_the_history_parses_and_each_killed_game_is_recorded_at_the_next_start()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var random = new Random(20261231);
        var history = Path.Combine(_dataDirectory, "History.jsonl");
        var recorded = 0;
        var grew = 0;
        for (var kill = 1; kill <= HistoryKills; kill++)
        {
            // Each start begins a new game over the one the kill before left, so that one ends in the history.
            using var program = DesktopProgram.Start(
                _x.Display, "--data-dir", _dataDirectory, "--play", "random", "--autosave-seconds", DesktopProgram.QuickAutosave);
            var window = ProgramWindow.Find(_x, program);
            var drawn = ProgramWindow.WaitForDrawnFrame(_x, program, window);
            Play(random, window, drawn.Width, drawn.Height);
            Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(0, 250)));
            program.Kill();

            AssertEveryFileParses($"after kill {kill}");
            var games = File.Exists(history) ? AssertEveryLineIsAGame(history, $"after kill {kill}") : 0;
            // Clicks may start more games of their own; none that ended is ever lost.
            Assert.True(games >= recorded, $"{games} games in the history after kill {kill}, {recorded} before");
            grew += kill > 1 && games > recorded ? 1 : 0;
            recorded = games;
        }

        Assert.True(grew >= HistoryKills - 2, $"Only {grew} of {HistoryKills - 1} starts recorded the game killed before them");
        Assert.Empty(Directory.GetFiles(_dataDirectory, "*.damaged*"));
    }

    /// <summary>Every line of the history is one whole game record; returns how many there are.</summary>
    private static int AssertEveryLineIsAGame(string path, string when)
    {
        var text = File.ReadAllText(path);
        Assert.True(text.EndsWith('\n'), $"{path} {when} does not end with a whole line: {text}");
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in lines)
        {
            using var game = JsonDocument.Parse(line);
            var root = game.RootElement;
            Assert.True(
                DateTimeOffset.TryParse(root.GetProperty("EndedAt").GetString(), CultureInfo.InvariantCulture, out _)
                && root.GetProperty("Type").GetInt32() is >= 0 and <= 2
                && root.GetProperty("Seconds").GetInt32() >= 0
                && root.GetProperty("Won").ValueKind is JsonValueKind.True or JsonValueKind.False,
                $"{path} {when}: {line}");
        }

        return lines.Length;
    }

    /// <summary>A few random clicks, drags, wheel turns and keys over the window, in one run of xdotool.</summary>
    private void Play(Random random, ulong window, int width, int height)
    {
        var args = new List<string>();
        // Draws 0 to 11 actions; with 0 the list stays empty and xdotool is not run.
        for (var action = random.Next(0, 12); action > 0; action--)
        {
            var x = random.Next(20, width - 20).ToString(CultureInfo.InvariantCulture);
            var y = random.Next(60, height - 60).ToString(CultureInfo.InvariantCulture);
            args.AddRange(["mousemove", "--window", window.ToString(CultureInfo.InvariantCulture), x, y]);
            // Two of the five numbers give a click, so clicks come up twice as often as drags,
            // wheel turns or keys.
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    args.AddRange(["click", "1"]);
                    break;
                case 2:
                    // The "--" ends xdotool's options; without it a negative offset such as -120
                    // would be read as one.
                    args.AddRange(["mousedown", "1", "mousemove_relative", "--", "0", random.Next(-300, 300).ToString(CultureInfo.InvariantCulture), "mouseup", "1"]);
                    break;
                case 3:
                    args.AddRange(["click", random.Next(2) == 0 ? "4" : "5"]);
                    break;
                default:
                    args.AddRange(["key", Keys[random.Next(Keys.Length)]]);
                    break;
            }

            args.AddRange(["sleep", "0.03"]);
        }

        if (args.Count == 0)
        {
            return;
        }

        var (exitCode, _, error) = Tool.Run(_x.Display, TimeSpan.FromSeconds(20), "xdotool", [.. args]);
        Assert.True(exitCode == 0, $"xdotool failed: {error}");
    }

    /// <summary>The board of the first autosave written after <paramref name="startedAt"/>.</summary>
    private (int Type, byte[] Cells) FirstSaveAfter(DateTime startedAt, DesktopProgram program)
    {
        var path = Path.Combine(_dataDirectory, "Game.json");
        // Looks often, so the first of the autosaves a tenth of a second apart is the one read.
        Wait.Until(
            () => File.GetLastWriteTimeUtc(path) > startedAt,
            TimeSpan.FromSeconds(10),
            () => $"an autosave.\n{program.Output}",
            every: TimeSpan.FromMilliseconds(20));
        return ReadGame(path);
    }

    /// <summary>Every JSON file in the folder is one whole record; returns the saved game.</summary>
    private (int Type, byte[] Cells)? AssertEveryFileParses(string when)
    {
        foreach (var file in Directory.GetFiles(_dataDirectory, "*.json"))
        {
            var text = File.ReadAllText(file);
            using var document = JsonDocument.Parse(text);
            Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
            if (KeysPerFile.TryGetValue(Path.GetFileName(file), out var keys))
            {
                if (keys == GameKeys && document.RootElement.GetProperty("Type").GetInt32() == 0)
                {
                    keys--;
                }

                Assert.True(document.RootElement.EnumerateObject().Count() == keys, $"{file} {when}: {text}");
            }
        }

        var game = Path.Combine(_dataDirectory, "Game.json");
        return File.Exists(game) ? ReadGame(game) : null;
    }

    private static (int Type, byte[] Cells) ReadGame(string path)
    {
        using var game = JsonDocument.Parse(File.ReadAllText(path));
        // A game without "Data" gives an empty board. GetByte throws on a number outside 0 to 255,
        // so such a cell fails the test too.
        var cells = game.RootElement.TryGetProperty("Data", out var data)
            ? data.EnumerateArray().Select(cell => cell.GetByte()).ToArray()
            : [];
        return (game.RootElement.GetProperty("Type").GetInt32(), cells);
    }
}
