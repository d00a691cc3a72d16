/*
 * Plays a Classics game to its win, closes the host, then starts the program again on the same
 * folder and checks the analytics events, the counters and the pending reminder after each run.
 * Win follows a plan searched beforehand and turns its moves into cell selections. The files are
 * read only once the host is closed.
 */
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Services;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Services;

/// <summary>The whole program on the headless host, run as a player runs it, and what its services leave in the data folder.</summary>
[Collection("Facades")]
public sealed class ScriptedRunTests : IDisposable
{
    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_first_run_with_a_won_game_then_a_second_run_the_same_day()
    {
        _scene.Host.Step();
        _scene.Scene.Play(GameType.Classics);
        // This one hint is what the hints=1 event below counts.
        _scene.Game.ShowPairHint(false);
        var seconds = Win();
        _scene.Host.Close();

        Assert.Equal(
            [
                "launch date=\"14-03-2026\"",
                "session_count count=1",
                "game_start count=1",
                "game_start_session count=1",
                "game_start type=\"Classics\"",
                "game_complete hints=1",
                "game_complete undo=0",
                "game_complete type=\"Classics\"",
                $"game_complete seconds={seconds}",
            ],
            AnalyticsEvents.Read(_scene.Folder));
        // The second run falls on the same day, so LastDate and DaysInGame must read the same
        // there.
        Assert.Equal(
            """{"GamesStarted":1,"GamesStartedPerSession":1,"SessionCount":1,"FirstRun":false,"LastDate":73,"DaysInGame":0}""",
            _scene.ReadFile(AnalyticsManager.AnalyticsDataFilePath));
        var first = Assert.Single(PendingReminders());
        Assert.Equal(TestSandbox.FixedNow.AddHours(48), first.Notification!.FireTime);

        _scene.Restart();
        _scene.Host.Step();
        _scene.Host.Close();

        Assert.Equal("session_count count=2", AnalyticsEvents.Read(_scene.Folder)[^1]);
        // The second run adds one event to the nine above: no second launch and no game start.
        Assert.Equal(10, AnalyticsEvents.Read(_scene.Folder).Count);
        // The total of games started is kept, while the count per session returns to 0.
        Assert.Equal(
            """{"GamesStarted":1,"GamesStartedPerSession":0,"SessionCount":2,"FirstRun":false,"LastDate":73,"DaysInGame":0}""",
            _scene.ReadFile(AnalyticsManager.AnalyticsDataFilePath));
        Assert.NotEqual(first.Id, Assert.Single(PendingReminders()).Id);
    }

    private List<PendingNotification> PendingReminders()
    {
        var (loaded, kept) = JsonTools.TryLoadJson<NotificationsContainer>(_scene.Sandbox.PathOf(LocalNotificationService.FileName));
        Assert.True(loaded);
        return kept!.Pending!;
    }

    /// <summary>Plays the running Classics game to its win by the player's own moves; returns its game time.</summary>
    private int Win()
    {
        var game = _scene.Game;
        // The plan starts from the initial cells, so it fits only a game in which no move has been
        // made. An entry is either negative, meaning add digits, or the zero-based place of a pair
        // in the seeker's order.
        var plan = WinningPlan.Find(GameType.Classics, GameConstants.InitialCellData, beamWidth: 64, moveCap: 400);
        var seeker = new PairSeeker();
        foreach (var move in plan)
        {
            if (move < 0)
            {
                game.AddNewCells();
                _scene.Host.Step();
                continue;
            }

            // The seeker is refreshed from the live board before it is asked, since the last move
            // changed the cells.
            seeker.UpdatePairs(_scene.Board.Data, GameType.Classics);
            Pair? pair = null;
            // Move 2 asks three times and keeps the third pair.
            for (var k = 0; k <= move; k++)
            {
                (_, pair) = seeker.GetNextPair();
            }

            game.SelectCell(pair!.Index0);
            _scene.Host.Step();
            game.SelectCell(pair.Index1);
            _scene.Host.Step();
            // The board is gone once the game is won, while the timer still holds the final time.
            if (game.Board is null)
            {
                return _scene.Scene.GameState.GameTimer.TotalSeconds;
            }
        }

        // Running out of moves fails the test instead of returning a time for an unfinished game.
        throw new InvalidOperationException("The plan did not win.");
    }
}
