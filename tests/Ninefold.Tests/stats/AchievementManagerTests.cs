/*
 * Checks how AchievementManager turns game events into counters and best times, using a game state
 * and an achievements state built in memory. The constructor wires the manager to the buses. Each
 * test then sets the record or the game timer, raises events or calls the manager directly, and
 * reads the outcome through Data. Event payloads matter: they carry the elapsed seconds for a pair
 * and the amount for added digits.
 */
using Ninefold.Containers;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Stats;

[Collection("Facades")]
public sealed class AchievementManagerTests : TestSandbox
{
    private readonly GameStateAsset _game = new();
    private readonly AchievementsStateAsset _achievements = new();
    private readonly AchievementManager _manager;

    public AchievementManagerTests()
    {
        var host = new HeadlessHost();
        // The object stays inactive until the buses and both states are in place, so nothing that
        // runs on activation can meet a manager without them.
        var holder = host.CreateObject("AchievementManager", active: false);
        _manager = holder.AddComponent<AchievementManager>().WithBuses(Buses);
        _manager.Install(_game, _achievements);
        holder.SetActive(true);
        // The tests build on what holds after this call: best times of 9999999, which stand for no
        // win yet, and counters at zero.
        _achievements.Initialize();
    }

    private static EventBus<AchievementEventType> Achievements => EventsManager.AchievementEventBus;

    /// <summary>
    /// Read through the state on every use, so a test that swaps the record sees the new one.
    /// </summary>
    private AchievementContainer Data => _achievements.Data;

    /// <summary>
    /// The rate is pairs divided by whole minutes, both rounded down, with at least one minute. 119
    /// seconds is still one minute, so 9 pairs give 9; 120 seconds is two, so 9 / 2 gives 4; 185
    /// seconds is three, so 10 / 3 gives 3. Zero seconds must not divide by zero and gives 7.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 1)]
    [InlineData(9, 59, 9)]
    [InlineData(9, 119, 9)]
    [InlineData(9, 120, 4)]
    [InlineData(10, 185, 3)]
    [InlineData(7, 0, 7)]
    public void Pairs_per_minute_count_whole_minutes_with_the_first_minute_as_one(int pairs, int seconds, int perMinute)
    {
        for (var i = 0; i < pairs; i++)
        {
            Achievements.Invoke(AchievementEventType.PairFound, seconds);
        }

        Assert.Equal((pairs, perMinute), (Data.SessionPairs, Data.SessionPairsPerMinute));
        Assert.Equal(seconds, Data.MarathonTime);
    }

    [Fact]
    public void The_marathon_time_never_goes_down_also_across_new_games()
    {
        // The highest time comes first, so both the lower time in the same game and the one after
        // GameNew would show if they overwrote it.
        _manager.AddPair(500);
        _manager.AddPair(100);
        EventsManager.GameplayEventBus.Invoke(GameplayEventType.GameNew);
        _manager.AddPair(40);

        Assert.Equal(500, Data.MarathonTime);
    }

    [Fact]
    public void Classic_wins_in_300_400_and_250_seconds_keep_the_fastest()
    {
        // The starting value is recorded too, which is why three wins give four entries. 400
        // leaves the 300 standing, and 250 replaces it.
        var seen = new List<int> { Data.ClassicsTime };
        _game.GameType = GameType.Classics;
        foreach (var seconds in new[] { 300, 400, 250 })
        {
            _game.GameTimer = new Timer(seconds);
            Achievements.Invoke(AchievementEventType.GameWon);
            seen.Add(Data.ClassicsTime);
        }

        Assert.Equal([9999999, 300, 300, 250], seen);
        Assert.Equal(3, Data.TotalGamesWon);
        Assert.Equal((9999999, 9999999), (Data.RandomTime, Data.ChaoticTime));
    }

    [Theory]
    [InlineData(GameType.Classics, 0, 1, 1, 1)]
    [InlineData(GameType.Random, 1, 0, 1, 1)]
    [InlineData(GameType.Chaotic, 1, 1, 0, 1)]
    [InlineData(GameType.Custom, 1, 1, 1, 1)]
    [InlineData(GameType.IronMan, 1, 1, 1, 1)]
    [InlineData(GameType.Levels, 1, 1, 1, 1)]
    public void A_win_lowers_the_best_time_of_its_own_type_only(GameType type, int classics, int random, int chaotic, int won)
    {
        _game.GameType = type;
        _game.GameTimer = new Timer(777);
        // Differs from the starting rate, so the assertion below also shows that a win of any
        // listed type carries the session's rate into the total.
        Data.SessionPairsPerMinute = 12;

        _manager.Won();

        // Gives 0 when the time has become this win's 777 and 1 when it has not, which is how the
        // rows are written. Custom, IronMan and Levels therefore expect 1 three times, though the
        // win itself is still counted.
        int Changed(int time) => time == 777 ? 0 : 1;
        Assert.Equal((classics, random, chaotic), (Changed(Data.ClassicsTime), Changed(Data.RandomTime), Changed(Data.ChaoticTime)));
        Assert.Equal((won, 12), (Data.TotalGamesWon, Data.TotalPairsPerMinute));
    }

    /// <summary>
    /// A plain minimum would keep a stored 0 or -5 for good, since no real time is lower. Such
    /// values must give way to the 200 of this win, while a real 100 stays.
    /// </summary>
    [Theory]
    [InlineData(9999999, 200, 200)]
    [InlineData(0, 200, 200)]
    [InlineData(-5, 200, 200)]
    [InlineData(100, 200, 100)]
    [InlineData(300, 200, 200)]
    public void A_stored_time_of_zero_or_less_means_no_win_yet(int stored, int seconds, int expected)
    {
        _game.GameType = GameType.Random;
        _game.GameTimer = new Timer(seconds);
        Data.RandomTime = stored;

        _manager.Won();

        Assert.Equal(expected, Data.RandomTime);
    }

    [Fact]
    public void The_best_pairs_per_minute_only_rises()
    {
        Data.TotalPairsPerMinute = 8;
        Data.SessionPairsPerMinute = 5;
        _manager.Won();
        Assert.Equal(8, Data.TotalPairsPerMinute);

        Data.SessionPairsPerMinute = 11;
        _manager.Won();
        Assert.Equal(11, Data.TotalPairsPerMinute);
    }

    [Fact]
    public void Each_reported_event_moves_its_counter_and_shuffles_are_not_counted()
    {
        // DigitsAdded grows by its payload, 27 + 13 = 40, while the other counters grow by one for
        // each event.
        Achievements.Invoke(AchievementEventType.DigitsAdded, 27);
        Achievements.Invoke(AchievementEventType.DigitsAdded, 13);
        Achievements.Invoke(AchievementEventType.LineRemoved);
        Achievements.Invoke(AchievementEventType.UndoUsed);
        Achievements.Invoke(AchievementEventType.UndoUsed);
        Achievements.Invoke(AchievementEventType.HintUsed);
        Achievements.Invoke(AchievementEventType.ShuffleUsed);
        Achievements.Invoke(AchievementEventType.ShuffleUsed, 1);

        Assert.Equal((40, 1, 2, 1), (Data.SessionDigitsAdded, Data.SessionLines, Data.SessionUndos, Data.SessionHints));
        Assert.Equal(0, Data.SessionPairs);
    }

    [Fact]
    public void A_new_game_clears_the_current_game_counters_and_a_continued_one_keeps_them()
    {
        // The totals get values of their own, so that a reset reaching beyond the current game
        // would be noticed.
        Data.TotalGamesStarted = 6;
        Data.TotalGamesWon = 2;
        // One pair at 90 seconds falls in the first whole minute, so the rate is 1, and the
        // marathon time becomes 90, which must outlive the reset.
        _manager.AddPair(90);
        Achievements.Invoke(AchievementEventType.LineRemoved);
        Achievements.Invoke(AchievementEventType.HintUsed);
        Achievements.Invoke(AchievementEventType.UndoUsed);
        Achievements.Invoke(AchievementEventType.DigitsAdded, 9);

        EventsManager.GameplayEventBus.Invoke(GameplayEventType.GameStart);
        EventsManager.GameplayEventBus.Invoke(GameplayEventType.LoadGame);
        Assert.Equal((1, 1, 1, 1, 1, 9), SessionCounters());

        EventsManager.GameplayEventBus.Invoke(GameplayEventType.GameNew);
        Assert.Equal((0, 0, 0, 0, 0, 0), SessionCounters());
        Assert.Equal((6, 2, 90, 9999999), (Data.TotalGamesStarted, Data.TotalGamesWon, Data.MarathonTime, Data.ClassicsTime));
    }

    [Fact]
    public void Counting_goes_to_the_record_held_at_the_moment_not_to_the_one_held_at_start()
    {
        // Kept to prove that the replaced record receives nothing. The new one goes from 40 to 41
        // pairs, and 61 seconds is one whole minute, so its rate is 41 as well.
        var first = Data;
        _achievements.Data = new AchievementContainer { SessionPairs = 40 };

        Achievements.Invoke(AchievementEventType.PairFound, 61);
        Achievements.Invoke(AchievementEventType.LineRemoved);

        Assert.Equal((41, 41, 1), (Data.SessionPairs, Data.SessionPairsPerMinute, Data.SessionLines));
        Assert.Equal((0, 0), (first.SessionPairs, first.SessionLines));
    }

    /// <summary>
    /// The tuples are compared by position: pairs, rate, lines, hints, undos, digits added.
    /// </summary>
    private (int, int, int, int, int, int) SessionCounters() =>
        (Data.SessionPairs, Data.SessionPairsPerMinute, Data.SessionLines, Data.SessionHints, Data.SessionUndos, Data.SessionDigitsAdded);
}
