using System.Text.Json;
using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.Tests.Persistence;

/// <summary>
/// A child process saves a full board and the statistics round after round through the game's file writer
/// and is killed with SIGKILL at random moments: whatever moment the kill hits, every file must still parse and hold one whole round.
/// </summary>
[Collection("Facades")]
public sealed class SaveKillTests : TestSandbox
{
    private const int Kills = 50;
    private static readonly string[] SavedFiles = ["/Game.json", "/Settings.json", "/Store.json", "/Achievements.json"];

    [Fact]
    public void Killing_the_saver_at_random_moments_never_leaves_a_broken_or_partial_file()
    {
        var moments = new Random(20260314);
        var lastRound = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var saver = Saver.Start(Folder);
            Assert.Equal("saving", saver.StandardOutput.ReadLine());
            System.Threading.Thread.Sleep(moments.Next(0, 25));
            saver.Kill(); // SIGKILL on Linux: no handler, no flush, no finally block runs.
            saver.WaitForExit();

            var round = AssertWholeRecords($"after kill {kill + 1}");
            Assert.True(round > lastRound, $"the saver made no progress before kill {kill + 1}");
            lastRound = round;
            Assert.DoesNotContain("Warning", saver.StandardError.ReadToEnd(), StringComparison.Ordinal);
        }

        Assert.Empty(Directory.GetFiles(Folder, "*" + JsonTools.DamagedSuffix));
    }

    /// <summary>Every file loads, has every key, and holds a single round; returns the statistics' round.</summary>
    private int AssertWholeRecords(string when)
    {
        foreach (var name in SavedFiles)
        {
            var text = ReadText(name);
            using var document = JsonDocument.Parse(text);
            var keys = document.RootElement.EnumerateObject().Select(key => key.Name);
            var expected = name switch
            {
                "/Game.json" => 4,
                "/Settings.json" => 9,
                "/Store.json" => 3,
                _ => 13,
            };
            Assert.True(keys.Count() == expected, $"{name} {when}: {text}");
        }

        var (gameLoaded, game) = JsonTools.TryLoadJson<GameContainer>(PathOf("/Game.json"));
        Assert.True(gameLoaded, when);
        Assert.Equal(GameType.Random, game!.Type);
        Assert.Equal(Enumerable.Range(0, GameConstants.MaxCells).Select(i => (byte)(i % 9 + 1)), game.Data!);

        var (statisticsLoaded, statistics) = JsonTools.TryLoadJson<AchievementContainer>(PathOf("/Achievements.json"));
        Assert.True(statisticsLoaded, when);
        var round = statistics!.SessionPairs;
        int[] fields =
        [
            statistics.SessionPairsPerMinute, statistics.SessionLines, statistics.SessionHints, statistics.SessionUndos,
            statistics.SessionDigitsAdded, statistics.TotalGamesStarted, statistics.TotalGamesWon,
            statistics.TotalPairsPerMinute, statistics.MarathonTime, statistics.ClassicsTime, statistics.RandomTime,
            statistics.ChaoticTime,
        ];
        Assert.All(fields, field => Assert.Equal(round, field));

        // The game file is written first in a round, so it is never behind the statistics.
        Assert.InRange(game.GameTime, round, round + 1);
        Assert.True(JsonTools.TryLoadJson<StoreContainer>(PathOf("/Store.json")).Item1, when);
        Assert.True(JsonTools.TryLoadJson<SettingsContainer>(PathOf("/Settings.json")).Item1, when);
        return round;
    }
}
