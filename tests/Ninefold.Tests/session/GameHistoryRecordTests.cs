using System.Text.Json;
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.State;

namespace Ninefold.Tests.Session;

/// <summary>The history the real scene keeps: a record for each game that ends, as it ends, and none for a game that does not.</summary>
[Collection("Facades")]
public sealed class GameHistoryRecordTests
{
    private const string HeldGame = """{"Type":2,"GameTime":200,"Data":[1,9,3,4,5,6,7,8,2,1,1,1]}""";
    private const string HeldCounters =
        """{"SessionPairs":20,"SessionPairsPerMinute":6,"SessionLines":3,"SessionHints":2,"SessionUndos":1,"SessionDigitsAdded":18,"TotalGamesWon":4}""";

    [Fact]
    public void A_won_game_is_written_to_the_history_as_won_the_moment_it_is_won_with_its_counters()
    {
        using var scene = new SessionScene(prepareFolder: folder => Prepare(folder, """{"Type":1,"GameTime":125,"Data":[1,9]}"""));
        scene.Game.LoadGame();
        scene.Host.Step();

        scene.Game.SelectCell(0);
        scene.Host.Step();
        scene.Game.SelectCell(1);
        scene.Host.Step();

        var counters = scene.Scene.Settings.AchievementsStateAsset.Data;
        var game = Assert.Single(Written(scene));
        Assert.True(game.Won);
        Assert.Equal(GameType.Random, game.Type);
        Assert.Equal(scene.Scene.GameState.GameTimer.TotalSeconds, game.Seconds);
        Assert.Equal(125, game.Seconds);
        Assert.Equal(21, game.PairsErased);
        Assert.Equal(
            (counters.SessionPairsPerMinute, counters.SessionLines, counters.SessionDigitsAdded, counters.SessionHints, counters.SessionUndos),
            (game.PairsPerMinute, game.RowsCleared, game.DigitsAdded, game.Hints, game.Undos));
        Assert.Equal(new DateTimeOffset(TestSandbox.FixedNow), game.EndedAt);
        Assert.Null(game.Code);

        scene.Game.NewGame(GameType.Random);
        Assert.Single(Written(scene));
    }

    [Theory]
    [InlineData("held from an earlier run")]
    [InlineData("continued")]
    [InlineData("continued, then left for the menu")]
    public void A_game_left_for_a_new_one_is_written_as_not_won_with_its_own_time_and_counters(string way)
    {
        using var scene = new SessionScene(prepareFolder: folder => Prepare(folder, HeldGame));
        if (way != "held from an earlier run")
        {
            scene.Game.LoadGame();
            scene.Host.Step();
        }

        if (way.EndsWith("menu", StringComparison.Ordinal))
        {
            scene.Game.StopGame();
            scene.Host.Step();
        }

        scene.Game.NewGame(GameType.Classics);

        var game = Assert.Single(Written(scene));
        Assert.False(game.Won);
        Assert.Equal(
            (GameType.Chaotic, 200, 20, 6, 3, 18, 2, 1),
            (game.Type, game.Seconds, game.PairsErased, game.PairsPerMinute, game.RowsCleared, game.DigitsAdded, game.Hints, game.Undos));
        Assert.Equal(0, scene.Scene.Settings.AchievementsStateAsset.Data.SessionPairs);
    }

    [Fact]
    public void A_new_game_left_for_another_is_written_with_its_type_and_no_pairs_and_the_first_game_of_all_ends_none()
    {
        using var scene = new SessionScene();
        scene.Game.NewGame(GameType.Random);
        Assert.False(File.Exists(scene.Folder + GameHistory.FileName));

        scene.Game.NewGame(GameType.Classics);

        var game = Assert.Single(Written(scene));
        Assert.Equal((GameType.Random, 0, 0, false), (game.Type, game.Seconds, game.PairsErased, game.Won));
    }

    [Fact]
    public void A_damaged_history_is_kept_aside_the_game_starts_and_the_next_ended_game_is_written()
    {
        var damaged = "{\"EndedAt\":\"2026-03-01T10:00:00+01:00\",\"Type\":1,\"Seconds\":300,\"Won\":true}\n\0\0 not a game\n";
        using var scene = new SessionScene(prepareFolder: folder => File.WriteAllText(folder + GameHistory.FileName, damaged));

        scene.Game.NewGame(GameType.Random);
        scene.Host.Step();
        scene.Game.NewGame(GameType.Classics);

        Assert.True(scene.Scene.GameState.IsGame);
        Assert.Equal(damaged, File.ReadAllText(scene.Folder + GameHistory.FileName + JsonTools.DamagedSuffix));
        Assert.Equal([(true, 300), (false, 0)], Written(scene).Select(game => (game.Won, game.Seconds)));
        Assert.Contains(scene.LogLines.Lines, line => line.Text.StartsWith("Cannot use " + scene.Folder + GameHistory.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_history_that_is_a_folder_is_left_alone_the_game_starts_and_the_saves_say_a_file_is_left_alone()
    {
        using var scene = new SessionScene(prepareFolder: folder => Directory.CreateDirectory(folder + GameHistory.FileName));

        scene.Game.NewGame(GameType.Random);
        scene.Host.Step();
        scene.Game.NewGame(GameType.Classics);
        scene.Host.Step();

        Assert.True(scene.Scene.GameState.IsGame);
        Assert.True(scene.Scene.Installer.SaveManager.FilesLeftAlone);
        Assert.True(Directory.Exists(scene.Folder + GameHistory.FileName));
        Assert.Single(scene.Scene.Settings.GameHistory.Records);
    }

    private static void Prepare(string folder, string game)
    {
        File.WriteAllText(folder + SaveManager.GameFileName, game);
        File.WriteAllText(folder + SaveManager.AchievementsFileName, HeldCounters);
    }

    private static List<HistoryRecord> Written(SessionScene scene) =>
        [.. scene.ReadFile(GameHistory.FileName)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonSerializer.Deserialize(line, ContainersJsonContext.Default.HistoryRecord)!)];
}
