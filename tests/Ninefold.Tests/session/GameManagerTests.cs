using Ninefold.Game;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class GameManagerTests : IDisposable
{
    // What a board-change step publishes when no digit vanished: the end of any hint on show.
    private static readonly string[] BoardChangeStep = ["Gameplay.HintDownArrowHide", "Gameplay.HintUpArrowHide"];

    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Start_up_logs_the_controller_before_the_save_files_and_offers_nothing_without_a_file()
    {
        var lines = _scene.LogLines.Lines.Select(line => line.Text).ToList();

        Assert.True(lines.IndexOf("01 GameManager Initialize") < lines.IndexOf("03 SaveManager Initialize"));
        Assert.Contains("No save data!", lines);
        Assert.False(_scene.Scene.GameState.HasLoad);
        Assert.False(_scene.Scene.GameState.IsGame);
    }

    [Fact]
    public void A_new_Classics_game_announces_itself_and_fills_the_shared_state()
    {
        _scene.Game.NewGame(GameType.Classics);

        Assert.Equal(
            [
                "Gameplay.GameNew",
                .. BoardChangeStep,
                "Gameplay.GameStart",
                "Analytics.GameStart",
                "Analytics.GameStart(Classics)",
            ],
            _scene.Bus.Without("Camera"));
        var state = _scene.Scene.GameState;
        Assert.True(state.IsGame && state.HasLoad);
        Assert.Equal(6, state.PairsCount);
        Assert.False(state.CanShuffle);
        Assert.True(state.CanAdd);
        Assert.False(state.CanUndo);
        Assert.Equal(0, state.UndoCount);
        Assert.Equal(GameType.Classics, state.GameType);
        Assert.Equal(3, _scene.Scene.CameraState.TotalRows);
        Assert.Equal(GameConstants.InitialCellData, _scene.Views.Select(view => view!.Value));
    }

    [Fact]
    public void Two_taps_on_a_legal_pair_erase_it_and_the_board_change_step_follows()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Bus.Clear();

        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);

        Assert.Equal(
            ["Gameplay.CellSelect", "Gameplay.CellSelect", "Gameplay.PairRemove", "Achievement.PairFound(0)", .. BoardChangeStep],
            _scene.Bus.Without("Camera"));
        var state = _scene.Scene.GameState;
        Assert.Equal(1, state.UndoCount);
        Assert.True(state.CanUndo);
        Assert.Equal(0, _scene.Views[0]!.Value);
        Assert.Equal(0, _scene.Views[9]!.Value);
        Assert.Equal(-1, _scene.Targets[0]);
        Assert.Equal(-1, _scene.Targets[9]);
        Assert.Equal(1, _scene.Targets[1]);
        Assert.All(_scene.Targets.Skip(27), target => Assert.Equal(-1, target));
    }
}
