/*
 * Plays a game session through the keyboard and checks the cursor's index and marker, the
 * selection and the camera that follows. Tests start from a SessionScene, either new from
 * NewClassicGame or continued with a board of MaxCells digits, and send keys through Press. The
 * first key after the cursor was hidden just shows it, so a test spends one press on that before a
 * key can move or select. The camera glides to the cursor's row, so its position is read after
 * GlideFrames more frames.
 */
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Tests.Art;
using Ninefold.Tests.Rules;
using Ninefold.Tests.Session;
using Ninefold.Tools;

namespace Ninefold.Tests.Presentation;

[Collection("Facades")]
public sealed class BoardCursorTests
{
    // Frames enough for the camera's follow glide to end.
    private const int GlideFrames = 20;

    private static BoardCursor Cursor(SessionScene scene) => scene.Scene.Board.Cursor;

    private static CameraManager Camera(SessionScene scene) => scene.Scene.Board.CameraManager;

    private static float CameraY(SessionScene scene) => scene.Scene.Board.CameraObject.Position.Y;

    [Fact]
    public void The_cursor_stays_hidden_until_a_key_which_only_shows_it_then_keys_move_it()
    {
        using var scene = NewClassicGame();
        var marker = Cursor(scene).Marker!;
        Assert.False(marker.ActiveSelf);

        Press(scene, Key.Right);
        Assert.True(Cursor(scene).IsShown);
        Assert.Equal(0, Cursor(scene).Index);
        Assert.True(marker.ActiveSelf);

        // Right and then Down from index 0 give 0 + 1 + 9 = 10, the second digit of the second
        // row.
        Press(scene, Key.Right);
        Press(scene, Key.Down);
        Assert.Equal(10, Cursor(scene).Index);
        Assert.Equal(CellPosition.ToWorldCoord(new CellPosition(10)).X, marker.Position.X);
        Assert.Equal(CellPosition.ToWorldCoord(new CellPosition(10)).Y, marker.Position.Y);
    }

    [Fact]
    public void On_a_continued_long_game_the_first_key_shows_the_cursor_on_the_first_digit_in_view_and_moves_no_camera()
    {
        using var scene = SessionScene.Continuing(GameType.Classics, Cells.WithoutPairs(GameConstants.MaxCells));
        // The continued board first scrolls to its end by itself; the camera must be at rest
        // before its height is noted.
        scene.Host.RunFrames(120);
        var y = CameraY(scene);

        Press(scene, Key.Down);
        scene.Host.RunFrames(GlideFrames);

        Assert.Equal(Camera(scene).FirstRowInView * GameConstants.TotalColumns, Cursor(scene).Index);
        // With nine columns this asks for a first row in view past row 100. At the top of the
        // board the equality above would also hold for a cursor that ignored the camera.
        Assert.True(Cursor(scene).Index > 900);
        Assert.Equal(y, CameraY(scene));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_cursor_erases_a_pair_down_a_column_and_one_along_a_row_as_clicks_do(Key select)
    {
        using var scene = NewClassicGame();
        Press(scene, Key.Right);

        Press(scene, select);
        Assert.NotNull(scene.Game.SelectionObject);
        Press(scene, Key.Down);
        Press(scene, select);

        // Zero marks an erased cell. Indexes 0 and 9 are one row apart in the first column, and
        // the cursor moves on to 10, one past the second of them.
        Assert.Equal([0, 0], new[] { scene.Board.Data[0], scene.Board.Data[9] });
        Assert.Contains("Gameplay.PairRemove", scene.Bus.Events);
        Assert.Equal(10, Cursor(scene).Index);

        // The cursor rests on the digit after the erased one: the 1 beside it, whose partner is the next 1.
        Press(scene, select);
        Press(scene, Key.Right);
        Press(scene, select);

        Assert.Equal([0, 0], new[] { scene.Board.Data[10], scene.Board.Data[11] });
        Assert.Equal(12, Cursor(scene).Index);
    }

    [Fact]
    public void Selecting_the_selected_digit_again_deselects_it()
    {
        using var scene = NewClassicGame();
        Press(scene, Key.Right);
        Press(scene, Key.Enter);

        Press(scene, Key.Enter);

        Assert.Null(scene.Game.SelectionObject);
    }

    [Fact]
    public void The_camera_follows_the_cursor_down_past_the_window_and_to_the_boards_ends()
    {
        using var scene = SessionScene.Continuing(GameType.Classics, Cells.WithoutPairs(GameConstants.MaxCells));
        scene.Host.RunFrames(120);
        // The first press shows the hidden cursor, and the second jumps to index 0.
        Press(scene, Key.Home, KeyModifiers.Control);
        Press(scene, Key.Home, KeyModifiers.Control);
        scene.Host.RunFrames(GlideFrames);
        Assert.Equal(0, Cursor(scene).Index);
        Assert.Equal(Camera(scene).TopBound, CameraY(scene));

        // Forty rows are more than twice the window's height, so the camera has to follow to keep
        // the row in view.
        for (var row = 1; row <= 40; row++)
        {
            Press(scene, Key.Down);
            scene.Host.RunFrames(GlideFrames);
            Assert.Equal(row * GameConstants.TotalColumns, Cursor(scene).Index);
            Assert.True(Camera(scene).IsRowInView(row), $"row {row} out of view at camera y {CameraY(scene)}");
        }

        Press(scene, Key.End, KeyModifiers.Control);
        scene.Host.RunFrames(GlideFrames * 2);
        Assert.Equal(GameConstants.MaxCells - 1, Cursor(scene).Index);
        Assert.True(Camera(scene).IsRowInView(GameConstants.MaxRows - 1));

        Press(scene, Key.Right);
        Assert.Equal(GameConstants.MaxCells - 1, Cursor(scene).Index);
    }

    [Fact]
    public void Page_down_on_a_120_row_board_scrolls_a_window_at_a_time_and_carries_the_cursor_to_the_last_row()
    {
        using var scene = SessionScene.Continuing(GameType.Classics, Cells.WithoutPairs(GameConstants.MaxCells));
        scene.Host.RunFrames(120);
        Press(scene, Key.Home, KeyModifiers.Control);
        Press(scene, Key.Home, KeyModifiers.Control);
        scene.Host.RunFrames(GlideFrames);
        var rows = Camera(scene).RowsInView;
        Assert.InRange(rows, 10, 16);

        // The page count limits both loops, so a cursor that stops moving fails an assertion
        // instead of hanging the test.
        var pages = 0;
        while (Cursor(scene).Index < GameConstants.MaxCells - 1 && pages < 20)
        {
            var (index, y) = (Cursor(scene).Index, CameraY(scene));
            Press(scene, Key.PageDown);
            scene.Host.RunFrames(GlideFrames);
            pages++;

            var row = Cursor(scene).Index / GameConstants.TotalColumns;
            // A page adds whole rows and is cut off at the last digit: with 12 rows in view, 972 +
            // 108 would be 1080, so the cursor lands on 1079.
            Assert.Equal(Math.Min(index + (rows * GameConstants.TotalColumns), GameConstants.MaxCells - 1), Cursor(scene).Index);
            Assert.True(Camera(scene).IsRowInView(row), $"page {pages}: row {row} out of view");
            // The camera's y falls towards later rows, so scrolling down gives a positive number:
            // a full window of rows, unless the bottom bound cuts it short.
            var scrolled = y - CameraY(scene);
            Assert.True(
                Math.Abs(scrolled - (rows * GameConstants.CellWidth)) < 1f || Math.Abs(CameraY(scene) - Camera(scene).BottomBound) < 1f,
                $"page {pages} scrolled {scrolled}");
        }

        // Rounds 120 / rows up: 12 rows in view take 10 pages, and 13 also take 10, the last one
        // partial.
        Assert.Equal((GameConstants.MaxRows + rows - 1) / rows, pages);
        Assert.Equal(Camera(scene).BottomBound, CameraY(scene), 1f);

        while (Cursor(scene).Index > 0 && pages < 40)
        {
            Press(scene, Key.PageUp);
            scene.Host.RunFrames(GlideFrames);
            pages++;
        }

        Assert.Equal(0, Cursor(scene).Index);
        Assert.Equal(Camera(scene).TopBound, CameraY(scene), 1f);
    }

    [Fact]
    public void Without_the_keyboard_the_cursor_hears_no_key_and_hides()
    {
        using var scene = NewClassicGame();
        Press(scene, Key.Right);

        Cursor(scene).HasKeyboard = false;
        Press(scene, Key.Right);
        Press(scene, Key.Enter);

        Assert.False(Cursor(scene).IsShown);
        Assert.False(Cursor(scene).Marker!.ActiveSelf);
        Assert.Null(scene.Game.SelectionObject);

        // Index 0 here also proves that the Right pressed without the keyboard did not move the
        // hidden cursor to 1.
        Cursor(scene).HasKeyboard = true;
        Press(scene, Key.Right);
        Assert.Equal((true, 0), (Cursor(scene).IsShown, Cursor(scene).Index));
    }

    [Fact]
    public void A_click_hides_the_cursor_and_the_next_key_brings_it_back_where_it_was()
    {
        using var scene = NewClassicGame();
        Press(scene, Key.Right);
        Press(scene, Key.Right);

        scene.Tap(20);
        Assert.False(Cursor(scene).Marker!.ActiveSelf);

        // Down would lead from 1 to 10, but as the key that shows the cursor again it leaves the
        // index at 1.
        Press(scene, Key.Down);
        Assert.Equal((true, 1), (Cursor(scene).IsShown, Cursor(scene).Index));
    }

    [Fact]
    public void The_cursor_takes_its_colour_from_the_palette_and_stands_out_by_day_and_at_night()
    {
        using var scene = NewClassicGame();
        var ring = Cursor(scene).Marker!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(GameConstants.CursorColor[0], ring.Color);

        // Index 0 of the palette is day and 1 is night. The marker must change colour at once,
        // with no key pressed and no frame run.
        scene.Host.SetSystemTheme(SystemTheme.Dark);
        Assert.Equal(GameConstants.CursorColor[1], ring.Color);

        for (var theme = 0; theme < 2; theme++)
        {
            Assert.True(ColourContrast.Ratio(GameConstants.CursorColor[theme], GameConstants.UIColor[theme]) >= 3.0, $"theme {theme}");
        }
    }

    /// <summary>
    /// Starts a classic game, lets 30 frames pass and empties the recorded events, so that a test
    /// finds there what its own keys caused. The caller disposes the scene.
    /// </summary>
    private static SessionScene NewClassicGame()
    {
        var scene = new SessionScene();
        scene.Game.NewGame(GameType.Classics);
        scene.Host.RunFrames(30);
        scene.Bus.Clear();
        return scene;
    }

    /// <summary>
    /// Sends a key and runs one frame, enough for the cursor and the selection to react but not for
    /// a camera glide to end.
    /// </summary>
    private static void Press(SessionScene scene, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        scene.Host.KeyPress(key, modifiers);
        scene.Host.Step();
    }
}
