/*
 * Feeds saved records with numbers below zero or at the top of the int range through the real load
 * and play paths. A test that needs a bad file writes it before creating its `SaveScene`, because
 * the scene's constructor sets the save manager live and the files are read there.
 * `WonClassicsGame` and `Achievements` then put a live `AchievementManager` on the same scene, so
 * a win works on the very records that were loaded.
 */
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Managers;

namespace Ninefold.Tests.Persistence;

/// <summary>Statistics, counters and game times a file may hold but the game never writes: read as none or clamped.</summary>
[Collection("Facades")]
public sealed class RecordRangeTests : TestSandbox
{
    [Fact]
    public void Negative_statistics_are_read_as_none_with_a_warning_and_a_stored_best_time_of_minus_one_gives_way_to_a_win()
    {
        // Three of the five values are negative, which is the count of warnings expected below; 5
        // and 400 must come through untouched.
        WriteText("/Achievements.json", """{"TotalGamesWon":-3,"MarathonTime":-60,"SessionPairs":5,"ClassicsTime":-1,"RandomTime":400}""");
        var scene = new SaveScene();
        var data = scene.Achievements.Data;

        Assert.Equal((0, 0, 5), (data.TotalGamesWon, data.MarathonTime, data.SessionPairs));
        Assert.Equal((AchievementContainer.NoTime, 400), (data.ClassicsTime, data.RandomTime));
        Assert.Equal(3, Warnings.Count(line => line.Contains(PathOf("/Achievements.json"), StringComparison.Ordinal)));
        Assert.Contains("ClassicsTime in " + PathOf("/Achievements.json") + " is -1, below zero; read as no time yet", Warnings);

        // A best time improves downwards, so a stored -1 kept as it is, or turned into 0, could
        // not be beaten by 300 seconds.
        var statistics = WonClassicsGame(scene, seconds: 300);
        Assert.Equal((300, 1), (statistics.ClassicsTime, statistics.TotalGamesWon));
    }

    [Fact]
    public void Negative_counters_and_a_negative_game_time_are_read_as_zero_with_a_warning()
    {
        // -2147483648 is `int.MinValue`, which has no positive counterpart, so a check that
        // negates the value would miss it.
        WriteText("/Store.json", """{"ShuffleLeft":-1,"HintsLeft":7,"UndoLeft":-2147483648}""");
        WriteText("/Game.json", """{"Type":1,"GameTime":-5,"Data":[1,2,3]}""");

        var scene = new SaveScene();

        Assert.Equal((0, 7, 0), (scene.Store.Data.ShuffleLeft, scene.Store.Data.HintsLeft, scene.Store.Data.UndoLeft));
        Assert.Equal(0, scene.Saves.SaveData!.GameTime);
        Assert.True(scene.Game.HasLoad);
        Assert.Equal(3, Warnings.Count(line => line.Contains("below zero; read as 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_game_clock_near_the_32_bit_limit_stops_there_and_a_count_there_stays_there()
    {
        // Five one-second updates from two below the limit would overshoot it by three and wrap to
        // a negative time.
        var clock = new Timer(int.MaxValue - 2);
        for (var second = 0; second < 5; second++)
        {
            clock.Update(1f);
        }

        Assert.Equal(int.MaxValue, clock.TotalSeconds);
        Assert.Equal(int.MaxValue, (clock + new Timer(10)).TotalSeconds);

        var scene = new SaveScene();
        var manager = Achievements(scene);
        scene.Achievements.Data.SessionPairs = int.MaxValue;
        scene.Achievements.Data.TotalGamesWon = int.MaxValue;
        manager.AddPair(clock.TotalSeconds);
        manager.Won();

        Assert.Equal((int.MaxValue, int.MaxValue), (scene.Achievements.Data.SessionPairs, scene.Achievements.Data.TotalGamesWon));
        Assert.Equal(int.MaxValue, scene.Achievements.Data.MarathonTime);
    }

    private AchievementContainer WonClassicsGame(SaveScene scene, int seconds)
    {
        var manager = Achievements(scene);
        scene.Game.GameType = GameType.Classics;
        scene.Game.GameTimer = new Timer(seconds);
        manager.Won();
        return scene.Achievements.Data;
    }

    private AchievementManager Achievements(SaveScene scene)
    {
        // The object stays inactive until the buses and assets are installed, so the component
        // does not go live without them.
        var holder = scene.Host.CreateObject("AchievementManager", active: false);
        var manager = holder.AddComponent<AchievementManager>().WithBuses(Buses);
        manager.Install(scene.Game, scene.Achievements);
        holder.SetActive(true);
        return manager;
    }
}
