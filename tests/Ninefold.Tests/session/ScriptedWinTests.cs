/*
 * Plays a whole Classics game to a win and checks what the win publishes, clears and writes to
 * disk. A plan searched beforehand on separate boards names the choice of each step, and the test
 * replays it on the live scene with a pair finder of its own. That finder has to be refreshed from
 * the live board before each step, or the plan's indexes would point at other pairs. The state is
 * checked again after a restart on the same data folder.
 */
using Ninefold.Game;
using Ninefold.Managers;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class ScriptedWinTests : IDisposable
{
    private const int MoveCap = 400;

    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_player_wins_Classics_by_taps_alone_and_the_win_is_reported_and_written_at_once()
    {
        var game = _scene.Game;
        var plan = WinningPlan.Find(GameType.Classics, GameConstants.InitialCellData, beamWidth: 64, MoveCap);
        game.NewGame(GameType.Classics);
        var seeker = new PairSeeker();
        for (var move = 0; move < plan.Count; move++)
        {
            seeker.UpdatePairs(_scene.Board.Data, GameType.Classics);
            Assert.Equal(Math.Min(seeker.PairsCount, 7), _scene.Scene.GameState.PairsCount);
            if (plan[move] < 0)
            {
                // The plan holds an Add only where its search found no pair, so a pair here means
                // the live board has drifted from the plan.
                Assert.False(seeker.HasPairs);
                game.AddNewCells();
                _scene.Host.Step();
                continue;
            }

            Pair? pair = null;
            // The finder hands out one pair per call, so index k takes k + 1 calls: a step of 2
            // calls it three times and keeps the third pair.
            for (var k = 0; k <= plan[move]; k++)
            {
                (_, pair) = seeker.GetNextPair();
            }

            // Clearing just before the last pair leaves only the events of the winning move to
            // compare.
            if (move == plan.Count - 1)
            {
                _scene.Bus.Clear();
            }

            game.SelectCell(pair!.Index0);
            _scene.Host.Step();
            game.SelectCell(pair.Index1);
            _scene.Host.Step();
        }

        var seconds = _scene.Scene.GameState.GameTimer.TotalSeconds;
        var events = _scene.Bus.Without("Camera");
        Assert.Equal(["Gameplay.CellSelect", "Gameplay.CellSelect"], events.Take(2));
        Assert.Equal(
            [
                "Gameplay.GameWon",
                "Analytics.GameComplete",
                "Analytics.GameComplete(Classics)",
                $"Analytics.GameComplete({seconds})",
                "Gameplay.HintDownArrowHide",
                "Gameplay.HintUpArrowHide",
                "Achievement.GameWon",
            ],
            events.SkipWhile(e => e != "Gameplay.GameWon"));
        Assert.Null(game.Board);
        Assert.False(_scene.Scene.GameState.IsGame);
        Assert.False(_scene.Scene.GameState.HasLoad);
        // The saved game keeps its time but has no cells, which is why nothing is offered to
        // continue, here or after the restart.
        Assert.Equal($$"""{"Type":0,"GameTime":{{seconds}},"Data":[]}""", _scene.ReadFile(SaveManager.GameFileName));
        Assert.Contains("\"TotalGamesWon\":1", _scene.ReadFile(SaveManager.AchievementsFileName));
        Assert.Contains($"\"ClassicsTime\":{seconds}", _scene.ReadFile(SaveManager.AchievementsFileName));

        _scene.Bus.Clear();
        game.SelectCell(0);
        Assert.Empty(_scene.Bus.Events);

        _scene.Restart();
        Assert.False(_scene.Scene.GameState.HasLoad);
    }
}
