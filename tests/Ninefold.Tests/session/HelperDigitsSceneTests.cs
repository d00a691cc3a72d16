/*
 * Checks the helper digits, which stand on erased cells in the top and bottom rows of the visible
 * window and show the nearest digit beyond it in the same column. Most tests build a 40-row board
 * with Long, erase chosen cells and then set the window, either directly with ShowForWindow or by
 * moving the camera. Helpers reads back the digits on show from the scene's pools, while Targets
 * gives the cell that a tap on an erased cell selects. The later tests run frames, because the
 * digits return only once the camera has rested.
 */
using System.Numerics;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Tests.Rules;
using Ninefold.Tools;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class HelperDigitsSceneTests
{
    /// <summary>
    /// Gives 360 cells in rows 0 to 39, enough for a window that touches neither end.
    /// </summary>
    private const int Rows = 40;

    [Fact]
    public void A_helper_digit_shows_the_digit_up_the_column_and_its_tap_selects_that_digit()
    {
        // An index is 9 * row + column, so 48, 39 and 30 are column 3 in rows 5, 4 and 3. Going up
        // from the window's top row 5, the search passes the erased 39 and stops at the 7 on 30.
        using var scene = Long(cells => (cells[48], cells[39], cells[30]) = (0, 0, 7));

        ShowForWindow(scene, 5, 17);

        Assert.True(scene.HelpDigits.HelperDigitsAreVisible);
        Assert.Contains(("HelpNumber7", new CellPosition(3, 5)), Helpers(scene));
        Assert.Equal(30, scene.Targets[48]);
        scene.Tap(48);
        // The selection must sit on cell 30, which lies above the window, and not on the tapped
        // cell 48.
        Assert.Equal(CellPosition.ToWorldCoord(new CellPosition(30)).X, scene.Game.SelectionObject!.Position.X);
        Assert.Equal(CellPosition.ToWorldCoord(new CellPosition(30)).Y, scene.Game.SelectionObject.Position.Y);
    }

    [Fact]
    public void A_column_erased_all_the_way_up_gives_no_helper_digit_and_its_target_stays_empty()
    {
        using var scene = Long(cells =>
        {
            // Erases cells 3, 12, 21, 30, 39 and 48, so the search from row 5 runs off the top of
            // the board; -1 then stands for no target.
            for (var row = 0; row <= 5; row++)
            {
                cells[3 + 9 * row] = 0;
            }
        });

        ShowForWindow(scene, 5, 17);

        Assert.DoesNotContain(Helpers(scene), helper => helper.Cell == new CellPosition(3, 5));
        Assert.Equal(-1, scene.Targets[48]);
    }

    [Fact]
    public void Only_erased_cells_of_the_two_edge_rows_get_helper_digits()
    {
        // Row 5 keeps its digits; in row 17 only column 6 is erased, with a 2 further down.
        using var scene = Long(cells => (cells[159], cells[168], cells[177]) = (0, 0, 2));

        ShowForWindow(scene, 5, 17);

        // The whole list is compared, so a helper digit on the intact row 5 would fail too. From
        // the bottom row the search goes down: 159, 168, then the 2 on 177.
        Assert.Equal([("HelpNumber2", new CellPosition(6, 17))], Helpers(scene));
        Assert.Equal(177, scene.Targets[159]);
    }

    /// <summary>
    /// A top row of 1 already counts as touching the end; 41 lies past the last row, 39.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(0, 41)]
    public void No_helper_digits_while_the_window_touches_the_ends_of_the_board(int top, int bottom)
    {
        // Erases a cell in the window's top row and in rows 9 and 39, so the digits are missing
        // because of the window and not for want of an erased cell.
        using var scene = Long(cells => (cells[9 * top + 3], cells[9 * 9 + 3], cells[9 * 39 + 3]) = (0, 0, 0));

        ShowForWindow(scene, top, bottom);

        Assert.False(scene.HelpDigits.HelperDigitsAreVisible);
        Assert.Empty(Helpers(scene));
        Assert.All(scene.HelpDigits.TopPanel!.Buttons, button => Assert.False(button.SceneObject.ActiveSelf));
        Assert.All(scene.HelpDigits.BottomPanel!.Buttons, button => Assert.False(button.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_second_pass_without_a_reset_changes_nothing()
    {
        using var scene = Long(cells => (cells[48], cells[39], cells[30]) = (0, 0, 7));
        ShowForWindow(scene, 5, 17);
        var before = Helpers(scene);

        // Changes the window without ResetDigits; the pass must then leave both the digits and the
        // remembered rows, 5 to 17, as they are.
        scene.Scene.CameraState.TopRow = 8;
        scene.Scene.CameraState.BottomRow = 20;
        scene.HelpDigits.ShowHelperDigits(scene.Board.Data, scene.Board.TotalRows);

        Assert.Equal(before, Helpers(scene));
        Assert.Equal(5, scene.HelpDigits.TopRow);
    }

    [Fact]
    public void A_window_move_keeps_the_helper_digits_while_one_edge_row_stays_and_removes_them_when_both_move()
    {
        using var scene = Long(cells => (cells[48], cells[39], cells[30]) = (0, 0, 7));
        MoveCamera(scene, -2200f);
        Assert.Equal((5, 17), (scene.Scene.CameraState.TopRow, scene.Scene.CameraState.BottomRow));
        // Shown by a direct call, so the test need not wait for the camera to rest.
        scene.HelpDigits.ShowHelperDigits(scene.Board.Data, scene.Board.TotalRows);

        // Only the bottom row changes, from 17 to 18; the top row stays 5, so its digits are still
        // right and are kept.
        MoveCamera(scene, -2215f);
        Assert.Equal((5, 18), (scene.Scene.CameraState.TopRow, scene.Scene.CameraState.BottomRow));
        Assert.True(scene.HelpDigits.HelperDigitsAreVisible);
        Assert.Equal(30, scene.Targets[48]);

        MoveCamera(scene, -2240f);

        Assert.False(scene.HelpDigits.HelperDigitsAreVisible);
        Assert.Empty(Helpers(scene));
        Assert.Equal(-1, scene.Targets[48]);
        // Both remembered rows go back to -1 when no digits are shown.
        Assert.Equal((-1, -1), (scene.HelpDigits.TopRow, scene.HelpDigits.BottomRow));
    }

    [Fact]
    public void After_a_scroll_comes_to_rest_the_helper_digits_follow_the_new_window()
    {
        using var scene = Long(cells => (cells[9 * 12 + 3], cells[9 * 11 + 3], cells[9 * 10 + 3]) = (0, 0, 0));
        scene.Host.RunFrames(60);

        EventsManager.CameraEventBus.InvokeFloat(CameraEventType.Swipe, -300f);
        scene.Host.Step();
        // Makes sure the glide has begun; otherwise the wait below could end at once on a camera
        // that had not yet moved.
        Assert.Equal(CameraState.IsMoving, scene.Scene.Board.CameraManager.CameraState);
        scene.Host.RunUntil(
            () => scene.Scene.Board.CameraManager.CameraState != CameraState.IsMoving, 600, "the swipe's glide should come to rest");

        var camera = scene.Scene.CameraState;
        // Further up, the window would touch the top of the board and no digits would be due.
        Assert.True(camera.TopRow >= 2);
        Assert.True(scene.HelpDigits.HelperDigitsAreVisible);
        Assert.Equal((camera.TopRow, camera.BottomRow), (scene.HelpDigits.TopRow, scene.HelpDigits.BottomRow));
    }

    [Fact]
    public void A_board_change_takes_the_helper_digits_away_and_shows_the_new_ones()
    {
        // The 7 on cell 30 and the 3 beside it on 31 add up to ten, so selecting both erases them.
        using var scene = Long(cells => (cells[48], cells[39], cells[30], cells[31]) = (0, 0, 7, 3));
        ShowForWindow(scene, 5, 17);

        scene.Game.SelectCell(30);
        scene.Game.SelectCell(31);

        // The 7 is gone; the helper digit on cell 48 now reaches the 2 further up.
        Assert.DoesNotContain(("HelpNumber7", new CellPosition(3, 5)), Helpers(scene));
        Assert.Contains(("HelpNumber2", new CellPosition(3, 5)), Helpers(scene));
        // With 48, 39 and 30 empty, the next cell up the column is 21, in row 2.
        Assert.Equal(21, scene.Targets[48]);
    }

    [Fact]
    public void No_helper_digit_appears_during_a_long_slow_drag()
    {
        using var scene = Long(cells => (cells[9 * 30 + 3], cells[9 * 29 + 3]) = (0, 0));
        scene.Host.RunFrames(60);
        scene.Host.Press(540f, 700f);
        scene.Host.Step();

        // Counts changes from hidden to visible, so digits already on show when the drag begins do
        // not count.
        var appearances = 0;
        var wasVisible = scene.HelpDigits.HelperDigitsAreVisible;
        for (var frame = 1; frame <= 300; frame++)
        {
            // Moves 2 units a frame for 300 frames, about five seconds. That is far longer than
            // the 1.5 seconds of rest that bring the digits back, but no frame is without a move.
            scene.Host.Move(540f, 700f + (2f * frame));
            scene.Host.Step();
            var visible = scene.HelpDigits.HelperDigitsAreVisible;
            appearances += visible && !wasVisible ? 1 : 0;
            wasVisible = visible;
        }

        Assert.Equal(0, appearances);
        scene.Host.Release(540f, 1300f);
    }

    /// <summary>
    /// 200 frames last longer than the 1.5 seconds, so that row fails if the wait is counted from
    /// the first move instead of the last.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(200)]
    public void Helper_digits_taken_away_come_back_one_and_a_half_seconds_after_the_camera_last_moved(int framesMoving)
    {
        using var scene = Long(cells => (cells[9 * 30 + 3], cells[9 * 29 + 3]) = (0, 0));
        scene.Host.RunFrames(60);
        scene.HelpDigits.ResetDigits();

        for (var frame = 0; frame < framesMoving; frame++)
        {
            // Only the event is raised and the camera stays where it is, as the wait depends on
            // the event.
            EventsManager.CameraEventBus.Invoke(CameraEventType.Move);
            scene.Host.Step();
            Assert.False(scene.HelpDigits.HelperDigitsAreVisible, $"shown while the camera moved, frame {frame}");
        }

        // 1.5 seconds are 90 frames: 85 fall short and 95 are past it, which leaves five frames on
        // each side for rounding in the frame times.
        scene.Host.RunFrames(85);
        Assert.False(scene.HelpDigits.HelperDigitsAreVisible, "shown before 1.5 s without a move");
        scene.Host.RunFrames(10);
        Assert.True(scene.HelpDigits.HelperDigitsAreVisible, "not shown 1.5 s after the last move");
        var camera = scene.Scene.CameraState;
        Assert.Equal((camera.TopRow, camera.BottomRow), (scene.HelpDigits.TopRow, scene.HelpDigits.BottomRow));
    }

    [Fact]
    public void No_helper_digit_appears_during_an_automatic_scroll_and_those_of_its_end_follow_it()
    {
        using var scene = Long(cells => (cells[9 * 30 + 3], cells[9 * 29 + 3]) = (0, 0));
        scene.Host.RunFrames(60);
        // This move starts the 90-frame wait. The 60 frames after it leave about 30, so the
        // refresh falls due while the scroll below is still running.
        MoveCamera(scene, -2200f);
        scene.Host.RunFrames(60);

        // The refresh falls due half-way through the scroll.
        scene.LogLines.Clear();
        EventsManager.GameplayEventBus.Invoke(GameplayEventType.LoadGame);
        var camera = scene.Scene.CameraState;
        // The digits are checked before each step, so the step that completes the scroll may
        // already show them, and the check after the loop demands that it does.
        for (var frame = 0; !scene.LogLines.Lines.Any(line => line.Text == "ScrollDown OnComplete"); frame++)
        {
            Assert.True(frame < 60, "the scroll should end within a second");
            Assert.False(scene.HelpDigits.HelperDigitsAreVisible, $"shown during the scroll, window {camera.TopRow}..{camera.BottomRow}");
            scene.Host.Step();
        }

        Assert.True(scene.HelpDigits.HelperDigitsAreVisible);
        Assert.Equal((camera.TopRow, camera.BottomRow), (scene.HelpDigits.TopRow, scene.HelpDigits.BottomRow));
    }

    /// <summary>A 40-row board without pairs, with the changes a test makes, continued at once.</summary>
    private static SessionScene Long(Action<List<byte>> change)
    {
        // The change edits the list in place before the scene is given it, so the game starts with
        // those cells already erased.
        var cells = Cells.WithoutPairs(Rows * GameConstants.TotalColumns);
        change(cells);
        return SessionScene.Continuing(GameType.Classics, cells);
    }

    private static void ShowForWindow(SessionScene scene, int top, int bottom)
    {
        // Without the reset, a pass over digits already on show would change nothing.
        scene.HelpDigits.ResetDigits();
        scene.Scene.CameraState.TopRow = top;
        scene.Scene.CameraState.BottomRow = bottom;
        scene.HelpDigits.ShowHelperDigits(scene.Board.Data, scene.Board.TotalRows);
    }

    /// <summary>Puts the camera at a height and tells the scene it moved, as a scroll does.</summary>
    private static void MoveCamera(SessionScene scene, float y)
    {
        // Rows run downwards along negative Y, so a lower value shows later rows. The event must
        // follow the new position, as it is what makes the scene work out its window again.
        scene.Scene.Board.CameraObject.Position = new Vector3(0f, y, -1000f);
        EventsManager.CameraEventBus.Invoke(CameraEventType.Move);
    }

    /// <summary>Every helper digit on show: its pool's name and the cell it sits on.</summary>
    private static List<(string Pool, CellPosition Cell)> Helpers(SessionScene scene) =>
        [.. scene.Scene.Board.ResourcesObject.Children
            .Where(pool => pool.Name.StartsWith("HelpNumber", StringComparison.Ordinal))
            .SelectMany(pool => pool.Children.Where(helper => helper.ActiveSelf).Select(helper => (pool.Name, CellAt(helper.Position))))
            .OrderBy(helper => helper.Item2.Index)];

    /// <summary>
    /// Turns a position back into a cell. Column 4 of the nine is centred on X = 0, so one cell
    /// width to the left gives -1 + 4 = column 3. Rounding absorbs small float errors.
    /// </summary>
    private static CellPosition CellAt(Vector3 position) =>
        new((int)MathF.Round(position.X / GameConstants.CellWidth) + 4, (int)MathF.Round(-position.Y / GameConstants.CellWidth));
}
