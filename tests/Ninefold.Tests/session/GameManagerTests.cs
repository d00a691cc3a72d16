using Ninefold.Game;
using Ninefold.Tests.Rules;
using Ninefold.Tools;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class GameManagerTests : IDisposable
{
    // What a board-change step publishes when no digit vanished: the end of any hint on show.
    private static readonly string[] BoardChangeStep = ["Gameplay.HintDownArrowHide", "Gameplay.HintUpArrowHide"];

    // The save that follows a new Classics board, at its first frame, and the same board once its first 1 and
    // the 1 below it are erased.
    private const string NewBoardSave = """{"Type":0,"GameTime":0,""";
    private const string FirstPairErased = "\"Data\":[0,2,3,4,5,6,7,8,9,0,";

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no test sees
    /// another's scene or files.
    /// </summary>
    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Start_up_logs_the_controller_before_the_save_files_and_offers_nothing_without_a_file()
    {
        // Start-up already ran when the scene field was created, so this test only reads its
        // traces.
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
        // The 27 starting cells fill three rows of nine.
        Assert.Equal(3, _scene.Scene.CameraState.TotalRows);
        Assert.Equal(GameConstants.InitialCellData, _scene.Views.Select(view => view!.Value));
    }

    [Fact]
    public void Two_taps_on_a_legal_pair_erase_it_and_the_board_change_step_follows()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Host.Step();
        _scene.Bus.Clear();

        // Rows are nine cells wide, so index 9 lies directly below index 0; both hold a 1.
        _scene.Tap(0);
        _scene.Tap(9);

        // PairFound carries the game time in seconds, still 0 after a single frame.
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
        // The neighbour keeps its own index: erasing a pair leaves a gap and does not shift the
        // cells after it.
        Assert.Equal(1, _scene.Targets[1]);
        Assert.All(_scene.Targets.Skip(27), target => Assert.Equal(-1, target));
    }

    [Fact]
    public void A_tap_on_the_selected_cell_deselects_it_and_still_presses_and_announces()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Tap(0);
        // Kept here because the game drops its reference when the cell is deselected.
        var marker = _scene.Game.SelectionObject!;
        // Gives the first tap's animation time to end, so the tween found below belongs to the
        // second tap.
        _scene.Host.RunFrames(60);
        _scene.Bus.Clear();

        _scene.Tap(0);

        Assert.Equal(["Gameplay.CellSelect"], _scene.Bus.Events);
        Assert.Null(_scene.Game.SelectionObject);
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.True(_scene.Host.Scene.Tweens.IsTweening(_scene.Views[0]!.Transform));

        // Nothing is selected any more: the 1 below it, its partner, is selected, not paired.
        _scene.Tap(9);
        Assert.DoesNotContain("Gameplay.PairRemove", _scene.Bus.Events);
    }

    [Fact]
    public void A_tap_moves_the_selection_marker_onto_the_tapped_cell()
    {
        _scene.Game.NewGame(GameType.Classics);

        _scene.Tap(0);
        _scene.Tap(20);

        var marker = _scene.Game.SelectionObject!;
        Assert.True(marker.SceneObject.ActiveSelf);
        // Cell 20 is row 2, column 2, counted from zero. The depth comes from the marker's own
        // layer, not from the cell.
        Assert.Equal(CellPosition.ToWorldCoord(new CellPosition(20)) with { Z = marker.Layer }, marker.Position);
    }

    /// <summary>
    /// The board has indexes 0 to 26, so 27 is the first one past its end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(27)]
    [InlineData(500)]
    public void Taps_outside_the_board_are_ignored(int cell)
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Bus.Clear();

        _scene.Game.SelectCell(cell);

        Assert.Empty(_scene.Bus.Events);
    }

    [Fact]
    public void A_tap_on_an_erased_cell_reaches_the_game_as_minus_one_and_does_nothing()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);
        _scene.Host.RunFrames(60);
        _scene.Bus.Clear();

        _scene.Tap(0);

        Assert.Empty(_scene.Bus.Events);
        // Shows that the game still takes taps, so the silence above is due to the erased cell.
        _scene.Tap(1);
        Assert.Equal(["Gameplay.CellSelect"], _scene.Bus.Events);
    }

    [Fact]
    public void Removing_a_row_shortens_the_board_and_its_tap_targets_and_undo_brings_it_back()
    {
        // The 1 and 9 are the only digits in the first row. Erasing them removes its nine cells,
        // and 19 cells become 10.
        using var scene = SessionScene.Continuing(GameType.Classics, Cells.Parse("190000000 / 123456789 / 9"));

        scene.Game.SelectCell(0);
        scene.Game.SelectCell(1);

        Assert.Equal(Cells.Parse("123456789 / 9"), scene.Board.Data);
        Assert.Equal(["Gameplay.CellSelect", "Gameplay.CellSelect", "Gameplay.LineRemove", "Achievement.LineRemoved"], scene.Bus.Without("Camera").Take(4));
        // TotalRows counts full rows: 10 / 9 gives 1 here, and 19 / 9 gives 2 after the undo.
        Assert.Equal(1, scene.Scene.CameraState.TotalRows);
        Assert.Equal(10, scene.Views.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, -1], scene.Targets.Take(11));
        // The last 9 pairs with the 1 above it and with the 9 just before it, at index 8.
        Assert.Equal(2, scene.Scene.GameState.PairsCount);
        Assert.Equal(1, scene.Scene.GameState.UndoCount);

        scene.Bus.Clear();
        scene.Game.Undo();

        Assert.Equal(Cells.Parse("190000000 / 123456789 / 9"), scene.Board.Data);
        // Hint arrow events are left out, so the test does not depend on where they fall.
        Assert.Equal(["Gameplay.Undo", "Achievement.UndoUsed", "Analytics.GUIUndo"], scene.Bus.Without("Camera").Where(e => !e.Contains("Arrow", StringComparison.Ordinal)).Take(3));
        Assert.Equal(2, scene.Scene.CameraState.TotalRows);
        Assert.Equal(0, scene.Scene.GameState.UndoCount);
        // The undo also brings back the row's seven empty cells, which take no taps.
        Assert.Equal([0, 1, -1, -1, -1, -1, -1, -1, -1, 9], scene.Targets.Take(10));
    }

    [Fact]
    public void Adding_digits_appends_them_and_announces_how_many()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Bus.Clear();

        _scene.Game.AddNewCells();

        // Nothing is erased yet, so all 27 digits are added again: 27 + 27 = 54, with 53 as the
        // last index.
        Assert.Equal(54, _scene.Board.Data.Count);
        Assert.Equal(["Gameplay.AddDigits", "Achievement.DigitsAdded(27)", "Analytics.GUIAdd"], _scene.Bus.Without("Camera").Take(3));
        Assert.Equal(53, _scene.Targets.Max());
        Assert.Equal(54, _scene.Views.Count);
        Assert.Equal(6, _scene.Scene.CameraState.TotalRows);
    }

    [Fact]
    public void Adding_to_a_full_board_only_clears_the_selection()
    {
        using var scene = SessionScene.Continuing(GameType.Random, Cells.WithoutPairs(GameConstants.MaxCells));
        // Gives the call a selection to clear, the one effect it should have on a full board.
        scene.Game.SelectCell(3);
        scene.Bus.Clear();

        scene.Game.AddNewCells();

        Assert.Empty(scene.Bus.Events);
        Assert.Equal(GameConstants.MaxCells, scene.Board.Data.Count);
        Assert.Null(scene.Game.SelectionObject);
    }

    [Fact]
    public void Vanishing_digits_are_announced_with_the_digits_left()
    {
        // The only 5s are the two in the second row, so erasing them makes the fifth flag 0, and
        // the undo sets it again.
        using var scene = SessionScene.Continuing(GameType.Classics, Cells.Parse("123406789 / 55"));

        scene.Game.SelectCell(9);
        scene.Game.SelectCell(10);

        Assert.Contains("GUI.ShowDigitsLeft(111101111)", scene.Bus.Events);
        scene.Bus.Clear();
        scene.Game.Undo();
        Assert.Contains("GUI.ShowDigitsLeft(111111111)", scene.Bus.Events);
    }

    [Fact]
    public void Leaving_saves_the_game_and_continuing_rebuilds_it_without_undo()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);
        _scene.Host.RunFrames(200);
        var cells = _scene.Board.Data.ToList();

        _scene.Game.StopGame();

        var state = _scene.Scene.GameState;
        Assert.False(state.IsGame);
        Assert.True(state.HasLoad);
        var words = new uint[GameGenerator.StateLength];
        ((GameGenerator)_scene.Board.Random).CopyState(words);
        Assert.Equal(
            $$"""{"Type":0,"GameTime":3,"Data":[{{string.Join(',', cells)}}],"Generator":[{{string.Join(',', words)}}]}""",
            _scene.ReadFile("/Game.json"));
        _scene.Bus.Clear();
        _scene.Game.SelectCell(1);
        Assert.Empty(_scene.Bus.Events);

        _scene.Restart();
        _scene.Game.LoadGame();

        Assert.Equal(cells, _scene.Board.Data);
        Assert.Equal(3, _scene.Scene.GameState.GameTimer.TotalSeconds);
        Assert.False(_scene.Scene.GameState.CanUndo);
        Assert.Equal(GameType.Classics, _scene.Scene.GameState.GameType);
        Assert.True(_scene.Scene.GameState.IsGame);
        Assert.Equal(["Gameplay.GameStart", "Gameplay.LoadGame"], _scene.Bus.Without("Camera").SkipWhile(e => e != "Gameplay.GameStart").Take(2));
    }

    [Fact]
    public void Losing_focus_saves_a_running_game_and_nothing_otherwise()
    {
        // No game is running yet, so losing focus must not write a game file.
        _scene.Host.SetFocus(false);
        Assert.False(SavedFiles.Exists(_scene.Folder + "/Game.json"));
        _scene.Host.SetFocus(true);

        _scene.Game.NewGame(GameType.Classics);
        _scene.Host.SetFocus(false);

        Assert.True(SavedFiles.Exists(_scene.Folder + "/Game.json"));
        Assert.True(SavedFiles.Exists(_scene.Folder + "/Settings.json"));
    }

    [Fact]
    public void The_game_saves_itself_every_minute_of_play()
    {
        _scene.Game.NewGame(GameType.Classics);

        _scene.Host.RunFrames(59 * 60);
        Assert.StartsWith(NewBoardSave, _scene.ReadFile("/Game.json"));
        var frames = _scene.Host.RunUntil(
            () => !_scene.ReadFile("/Game.json").StartsWith(NewBoardSave, StringComparison.Ordinal),
            2 * 60,
            "the game should save itself once it has run a minute");

        Assert.InRange(frames, 1, 61);
        var seconds = _scene.Scene.GameState.GameTimer.TotalSeconds;
        Assert.StartsWith($"{{\"Type\":0,\"GameTime\":{seconds},", _scene.ReadFile("/Game.json"));
    }

    [Theory]
    [InlineData(90, 1, 1)]
    [InlineData(30, 30, 31)]
    [InlineData(0, 60, 61)]
    public void A_move_is_saved_at_the_next_frame_or_a_second_after_the_last_save_whichever_is_later(
        int framesSinceSave, int atLeast, int atMost)
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Host.Step();
        Assert.StartsWith(NewBoardSave, _scene.ReadFile("/Game.json"));
        _scene.Host.RunFrames(framesSinceSave);

        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);
        var frames = _scene.Host.RunUntil(
            () => _scene.ReadFile("/Game.json").Contains(FirstPairErased, StringComparison.Ordinal), 2 * 60, "the move should be saved");

        Assert.InRange(frames, atLeast, atMost);
    }

    [Fact]
    public void A_move_waiting_for_its_save_is_held_for_a_save_from_another_thread_once()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Host.Step();
        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);
        _scene.Host.Step();
        Assert.StartsWith(NewBoardSave, _scene.ReadFile("/Game.json"));

        var saves = _scene.Scene.Installer.SaveManager;
        var first = false;
        var other = new System.Threading.Thread(() => first = saves.SaveHeld());
        other.Start();
        other.Join();

        Assert.True(first);
        Assert.Contains(FirstPairErased, _scene.ReadFile("/Game.json"), StringComparison.Ordinal);
        Assert.False(saves.SaveHeld());
    }

    [Fact]
    public void A_board_held_before_an_ordinary_save_is_not_written_after_it()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Host.Step();
        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);
        _scene.Host.Step();
        _scene.Host.SetFocus(false);

        Assert.False(_scene.Scene.Installer.SaveManager.SaveHeld());
        Assert.Contains(FirstPairErased, _scene.ReadFile("/Game.json"), StringComparison.Ordinal);
    }
}
