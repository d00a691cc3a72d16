/*
 * Checks the board camera's size, row window, automatic scrolls and glides on a headless board
 * scene from BoardRig. Tests set TotalRows and the camera's position directly, then call
 * UpdateBounds, raise events on the EventsManager buses or send pointer input, and run frames
 * until the camera rests. Rows lie downwards, 185 units each, so y falls towards later rows and a
 * negative swipe moves that way. BottomBound depends on TotalRows, so tests that move the camera
 * onto it call UpdateBounds first. Resting heights are whole rows: -1110 is row 6 and -4810 is row
 * 26.
 */
using System.Numerics;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Managers;

namespace Ninefold.Tests.Presentation;

/// <summary>
/// xunit runs the classes of one collection one after another; these tests raise events on static
/// buses, which parallel tests would share.
/// </summary>
[Collection("Facades")]
public sealed class CameraManagerTests : TestSandbox
{
    /// <summary>
    /// World width of the column: a 1080 by 1920 window with half-height 1493 is 2986 units tall,
    /// and 2986 * 1080 / 1920 = 1679.625.
    /// </summary>
    private const float ViewWidth = 1679.625f;

    // Window, the camera's half-height, the rows it shows, its first-row position, the column's width in pixels.
    [Theory]
    [InlineData(1080, 1920, 1493f, 16, -1110f, 1080f)]
    [InlineData(1080, 2400, 1866.25f, 20, -1480f, 1080f)]
    [InlineData(540, 960, 1493f, 16, -1110f, 540f)]
    [InlineData(1920, 1080, 1493f, 16, -1110f, 607.5f)]
    [InlineData(1280, 800, 1244.17f, 13, -740f, 540f)]
    [InlineData(1280, 720, 1119.75f, 12, -740f, 540f)]
    [InlineData(1024, 600, 1119.75f, 12, -740f, 450f)]
    public void The_column_fills_a_portrait_windows_width_and_a_wide_window_shows_it_no_smaller_than_a_540_by_960_window(
        int width, int height, float halfHeight, int rows, float startY, float columnPixels)
    {
        // The expected rows are the whole cells that fit: 2 * 1493 / 185 is 16.1, so 16. StartY
        // lies rows / 2 - 2 rows down, in whole numbers: 16 gives 6 rows or -1110, and 13 gives 4
        // or -740. At 1024 by 600 the half-height is 1119.75 as at 1280 by 720, which leaves the
        // column 450 pixels wide.
        var rig = BoardRig.Build(width, height);

        Assert.Equal(halfHeight, rig.Scene.Camera.OrthographicSize, 0.01f);
        Assert.Equal(columnPixels, ViewWidth * rig.Scene.Camera.PixelsPerUnit, 0.01f);
        Assert.Equal(rows, rig.Camera.MaxRowsOnScreen);
        Assert.Equal(startY, rig.Scene.CameraManager.StartY);
        Assert.Equal(new Vector3(0f, -1100f, -1000f), rig.Scene.CameraObject.Position);
    }

    [Theory]
    [InlineData(1080, 1920, 3, -1110f, 0, 6, 12, -1110f)]
    [InlineData(1080, 1920, 12, -1480f, 1, 8, 14, -1480f)]
    [InlineData(1080, 1920, 30, -1110f, 0, 6, 12, -4810f)]
    [InlineData(1080, 1920, 30, -4810f, 19, 26, 32, -4810f)]
    [InlineData(1080, 2400, 30, -4440f, 15, 24, 32, -4440f)]
    public void The_row_window_follows_the_camera(
        int width, int height, int totalRows, float y, int topRow, int currentRow, int bottomRow, float bottomBound)
    {
        var rig = BoardRig.Build(width, height);
        rig.Camera.TotalRows = totalRows;
        // In the 16-row window the centre row is -y / 185, the top row is 7 before it but at least
        // 0, and the bottom row is 6 after it: -4810 gives 26, 19 and 32. The bottom bound is at
        // row TotalRows - 4, here 26, but does not rise above StartY, as the 3-row board shows.
        MoveCameraTo(rig, y);

        rig.Scene.CameraManager.UpdateBounds();

        Assert.Equal((topRow, currentRow, bottomRow), (rig.Camera.TopRow, rig.Camera.CurrentRow, rig.Camera.BottomRow));
        Assert.Equal(bottomBound, rig.Scene.CameraManager.BottomBound);
        Assert.Equal(rig.Scene.CameraManager.StartY, rig.Scene.CameraManager.TopBound);
        Assert.Equal(CameraState.IsWaiting, rig.Scene.CameraManager.CameraState);
    }

    [Theory]
    [InlineData(1080, 1920, 12, -1480f)]
    [InlineData(1080, 1920, 30, -4810f)]
    [InlineData(1080, 2400, 30, -4440f)]
    public void A_loaded_game_scrolls_down_to_the_end_of_the_board_in_three_quarters_of_a_second(
        int width, int height, int totalRows, float end)
    {
        var rig = BoardRig.Build(width, height);
        rig.Camera.TotalRows = totalRows;
        MoveCameraTo(rig, rig.Scene.CameraManager.StartY);

        EventsManager.GameplayEventBus.Invoke(GameplayEventType.LoadGame);
        // Three quarters of a second are 45 frames at 60 a second; one more lets the scroll
        // finish.
        rig.Host.RunFrames(46);

        Assert.Equal(end, rig.Scene.CameraObject.Position.Y, 0.01f);
        Assert.Equal(rig.Camera.TotalRows + 2, rig.Camera.BottomRow);
        Assert.Contains("ScrollDown OnComplete", LogLines.Lines.Select(line => line.Text));
    }

    [Theory]
    [InlineData(1080, 1920, 10, true)]
    [InlineData(1080, 1920, 11, false)]
    [InlineData(1080, 2400, 14, true)]
    [InlineData(1080, 2400, 15, false)]
    public void A_short_board_cannot_scroll(int width, int height, int totalRows, bool fixedInPlace)
    {
        var rig = BoardRig.Build(width, height);
        rig.Camera.TotalRows = totalRows;
        MoveCameraTo(rig, rig.Scene.CameraManager.StartY);

        // In the 16-row window the bottom bound is at row TotalRows + 2 - 6: 10 rows give 6, the
        // start row itself, and 11 give 7, one row to travel. In the 20-row window the 6 becomes
        // 8, so the limit moves to 14 rows.
        rig.Scene.CameraManager.UpdateBounds();

        Assert.Equal(fixedInPlace, rig.Scene.CameraManager.BottomBound == rig.Scene.CameraManager.StartY);
    }

    [Theory]
    [InlineData(-92.5f, 0)]
    [InlineData(-277.5f, 2)]
    [InlineData(-462.5f, 2)]
    public void The_centre_row_rounds_halfway_positions_to_the_even_row(float y, int currentRow)
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 30;
        MoveCameraTo(rig, y);

        // The three positions are 0.5, 1.5 and 2.5 rows down, which round to 0, 2 and 2, as
        // Math.Round does by default.
        rig.Scene.CameraManager.UpdateBounds();

        Assert.Equal(currentRow, rig.Camera.CurrentRow);
        Assert.Equal(0, rig.Camera.TopRow);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void Resting_on_the_bottom_bound_the_window_ends_three_rows_past_the_last_full_row(int width, int height)
    {
        var rig = BoardRig.Build(width, height);
        rig.Camera.TotalRows = 40;
        // This call works out the bottom bound for 40 rows; the one after the move works out the
        // row window there. The last row has index 39, so a BottomRow of 42 is three past it.
        rig.Scene.CameraManager.UpdateBounds();
        MoveCameraTo(rig, rig.Scene.CameraManager.BottomBound);

        rig.Scene.CameraManager.UpdateBounds();

        Assert.Equal(42, rig.Camera.BottomRow);
        Assert.True(rig.Camera.TopRow >= 0);
    }

    [Fact]
    public void A_glide_at_40_units_a_frame_well_inside_the_bounds_travels_about_744_units_in_35_frames()
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 60;
        MoveCameraTo(rig, -5000f);
        rig.Host.Step();

        // By the end of the first frame the camera has gone 80 units, twice the swipe; the other
        // 664 or so take the remaining 34 frames.
        rig.Scene.CameraManager.Translate(-40f);
        rig.Host.Step();
        Assert.Equal(-5080f, rig.Scene.CameraObject.Position.Y, 0.001f);

        // The 1 is the frame already run above.
        var frames = 1 + rig.Host.RunUntil(
            () => rig.Scene.CameraManager.CameraState != CameraState.IsMoving, 120, "the glide should come to rest");

        Assert.Equal(35, frames);
        Assert.Equal(-5744f, rig.Scene.CameraObject.Position.Y, 1f);
        Assert.Equal(0f, rig.Scene.CameraManager.Delta);
    }

    [Fact]
    public void A_glide_past_the_bottom_bound_springs_back_and_snaps_onto_it_in_the_eighth_frame()
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 30;
        rig.Scene.CameraManager.UpdateBounds();
        var bound = rig.Scene.CameraManager.BottomBound;
        MoveCameraTo(rig, bound, x: 3f);
        rig.Host.Step();

        rig.Scene.CameraManager.Translate(-40f);
        rig.Host.Step();
        Assert.Equal(bound - 36f, rig.Scene.CameraObject.Position.Y, 0.001f);

        // The frame above and these six make seven, with the camera still below the bound; the
        // next is the eighth, which also brings x back from 3 to 0.
        rig.Host.RunFrames(6);
        Assert.Equal(CameraState.IsMoving, rig.Scene.CameraManager.CameraState);
        Assert.True(rig.Scene.CameraObject.Position.Y < bound);

        rig.Host.Step();
        Assert.Equal(CameraState.IsWaiting, rig.Scene.CameraManager.CameraState);
        Assert.Equal(new Vector3(0f, bound, -1000f), rig.Scene.CameraObject.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_continued_from_the_start_position_above_the_first_row_scrolls_to_its_end_once_even_after_a_second_set_up(
        bool setUpAgain)
    {
        var rig = BoardRig.Build();
        if (setUpAgain)
        {
            rig.Scene.CameraManager.Initialize();
        }

        // GameNew leaves the camera at -1100, above StartY, and the row count at 3, so the 30 rows
        // are set after it. With no frame run before LoadGame, the scroll starts from outside the
        // bounds.
        EventsManager.GameplayEventBus.Invoke(GameplayEventType.GameNew);
        rig.Camera.TotalRows = 30;

        EventsManager.GameplayEventBus.Invoke(GameplayEventType.LoadGame);
        rig.Host.RunFrames(60);

        Assert.Equal(-4810f, rig.Scene.CameraObject.Position.Y, 0.01f);
        Assert.Equal(CameraState.IsWaiting, rig.Scene.CameraManager.CameraState);
        // One completion shows that a second Initialize does not lead to two scrolls for one
        // LoadGame.
        Assert.Single(LogLines.Lines, line => line.Text == "ScrollDown OnComplete");
    }

    [Fact]
    public void A_swipe_during_an_automatic_scroll_takes_the_camera_over()
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 30;
        MoveCameraTo(rig, rig.Scene.CameraManager.StartY);
        EventsManager.GameplayEventBus.Invoke(GameplayEventType.LoadGame);
        rig.Host.RunFrames(10);
        var halfWay = rig.Scene.CameraObject.Position.Y;

        // A positive swipe goes up against the scroll down. Had the scroll carried on, it would
        // have logged its completion within these 60 frames.
        Swipe(40f);
        rig.Host.RunFrames(60);

        Assert.True(rig.Scene.CameraObject.Position.Y > halfWay, "The swipe towards the first rows should win over the scroll down");
        Assert.DoesNotContain("ScrollDown OnComplete", LogLines.Lines.Select(line => line.Text));
    }

    [Fact]
    public void After_a_new_game_the_camera_settles_on_the_first_row_two_frames_later()
    {
        var rig = BoardRig.Build();

        EventsManager.GameplayEventBus.Invoke(GameplayEventType.GameNew);
        Assert.Equal(-1100f, rig.Scene.CameraObject.Position.Y);
        Assert.Equal(3, rig.Camera.TotalRows);

        // The camera starts 10 units above StartY, so it is moving after the first frame and set
        // on -1110 by the second.
        rig.Host.Step();
        Assert.Equal(CameraState.IsMoving, rig.Scene.CameraManager.CameraState);
        rig.Host.Step();
        Assert.Equal(CameraState.IsWaiting, rig.Scene.CameraManager.CameraState);
        Assert.Equal(-1110f, rig.Scene.CameraObject.Position.Y);
    }

    [Theory]
    [InlineData(-40f)]
    [InlineData(120f)]
    public void A_new_game_stops_the_glide_of_the_previous_board(float swipe)
    {
        var rig = GlidingAt5000(swipe);

        EventsManager.GameplayEventBus.Invoke(GameplayEventType.GameNew);
        // Looks at every frame, since a leftover glide could carry the camera away and still let
        // it end in the right place.
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Host.Step();
            Assert.InRange(rig.Scene.CameraObject.Position.Y, -1110f, -1100f);
        }

        Assert.Equal(CameraState.IsWaiting, rig.Scene.CameraManager.CameraState);
        Assert.Equal(0f, rig.Scene.CameraManager.Delta);
    }

    [Theory]
    [InlineData(GameplayEventType.Shuffle, 0f, -1110f)]
    [InlineData(GameplayEventType.Shuffle, -40f, -1110f)]
    [InlineData(GameplayEventType.Shuffle, 40f, -1110f)]
    [InlineData(GameplayEventType.LoadGame, -40f, -10360f)]
    [InlineData(GameplayEventType.LoadGame, 40f, -10360f)]
    public void An_automatic_scroll_at_rest_or_during_a_glide_ends_at_rest_on_its_target(
        GameplayEventType scroll, float swipe, float target)
    {
        var rig = GlidingAt5000(swipe);

        // Shuffle scrolls to StartY and LoadGame to the bottom bound, row 60 + 2 - 6 = 56, or -56
        // * 185 = -10360. Speed left from the glide would push the camera off its target.
        EventsManager.GameplayEventBus.Invoke(scroll);
        rig.Host.RunFrames(60);

        Assert.Equal(target, rig.Scene.CameraObject.Position.Y, 0.01f);
        Assert.Equal(CameraState.IsWaiting, rig.Scene.CameraManager.CameraState);
        Assert.Equal(0f, rig.Scene.CameraManager.Delta);
    }

    [Fact]
    public void A_removed_row_pulls_the_camera_back_inside_a_shorter_board()
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 30;
        rig.Scene.CameraManager.UpdateBounds();
        MoveCameraTo(rig, rig.Scene.CameraManager.BottomBound);

        // One row fewer moves the bottom bound from row 26 to row 25, so the camera on the old
        // bound is too low and must rise from -4810 to -4625.
        rig.Camera.TotalRows = 29;
        EventsManager.GameplayEventBus.Invoke(GameplayEventType.LineRemove);
        rig.Host.RunFrames(60);

        Assert.Equal(-4625f, rig.Scene.CameraObject.Position.Y);
    }

    [Fact]
    public void Swipes_while_no_game_runs_are_ignored()
    {
        var rig = BoardRig.Build(isGame: false);
        var y = rig.Scene.CameraObject.Position.Y;

        Swipe(-40f);
        rig.Host.RunFrames(10);

        Assert.Equal(y, rig.Scene.CameraObject.Position.Y);
        Assert.Equal(CameraState.IsWaiting, rig.Scene.CameraManager.CameraState);
    }

    [Theory]
    [InlineData(1080, 1920, 1080, 2400, 1866.25f, 20, -1480f, 1080f)]
    [InlineData(1080, 2400, 540, 960, 1493f, 16, -1110f, 540f)]
    [InlineData(1080, 2400, 1200, 900, 1399.69f, 15, -925f, 540f)]
    public void Resizing_the_window_keeps_the_column_width_and_moves_the_camera_inside_its_new_bounds(
        int fromWidth, int fromHeight, int width, int height, float halfHeight, int rows, float rest, float columnPixels)
    {
        var rig = BoardRig.Build(fromWidth, fromHeight);
        // With 3 rows the bottom bound equals StartY, so the camera has one place to rest after
        // the resize: 15 rows in view give row 5, or -925.
        rig.Camera.TotalRows = 3;
        rig.Host.RunFrames(3);

        rig.Host.Resize(width, height);
        rig.Host.RunFrames(60);

        Assert.Equal(halfHeight, rig.Scene.Camera.OrthographicSize, 0.01f);
        Assert.Equal(columnPixels, ViewWidth * rig.Scene.Camera.PixelsPerUnit, 0.01f);
        Assert.Equal(rows, rig.Camera.MaxRowsOnScreen);
        Assert.Equal(rest, rig.Scene.CameraObject.Position.Y);
    }

    [Theory]
    [InlineData(2f, 100f)]
    [InlineData(540f, 960f)]
    public void A_drag_on_the_board_or_behind_it_scrolls_towards_later_rows_when_the_finger_goes_up(float x, float y)
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 60;
        MoveCameraTo(rig, -3000f);
        rig.Host.Step();

        rig.Host.Press(x, y);
        rig.Host.Step();
        rig.Host.Move(x, y - 30f);
        rig.Host.Step();
        rig.Host.Move(x, y - 60f);
        rig.Host.Release(x, y - 60f);
        rig.Host.RunFrames(3);

        // The 60 pixels dragged are about 93 units, so passing -3100 takes more than the drag
        // itself: the glide after the release must add to it.
        Assert.True(rig.Scene.CameraObject.Position.Y < -3100f, $"camera at {rig.Scene.CameraObject.Position.Y}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_drag_follows_the_finger_and_glides_as_far_however_many_events_a_frame_brings(int eventsPerFrame)
    {
        var (_, reference) = DragUpOverSixFrames(1);

        var (held, travelled) = DragUpOverSixFrames(eventsPerFrame);

        // 240 pixels at 2986 / 1920 units each are 373.25 units, which the camera must cover while
        // the finger is still down.
        Assert.Equal(-240f * UnitsPerPixel, held, 0.01f);
        // The distances are negative, so 1.02 times the reference is the lower end of the range.
        Assert.InRange(travelled, reference * 1.02f, reference * 0.98f);
    }

    [Theory]
    [InlineData(10, -1f, 150)]
    [InlineData(10, -1f, 30)]
    [InlineData(10, -1f, 10)]
    [InlineData(100, -0.1f, 10)]
    [InlineData(10, 1f, 10)]
    [InlineData(1, -3f, 0)]
    public void Wheel_turns_add_up_to_three_rows_a_notch_however_quickly_they_come(int turns, float notches, int millisecondsApart)
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 120;
        MoveCameraTo(rig, -10000f);
        rig.Host.Step();

        var frame = 0;
        // Each pass is one frame and sends the turns due by then. At 10 milliseconds apart, frame
        // 0 gets turn 0, frame 1 gets turn 1 and frame 2, at 33 milliseconds, gets turns 2 and 3.
        for (var turn = 0; turn < turns; frame++)
        {
            for (; turn < turns && turn * millisecondsApart <= frame * 1000f / 60f; turn++)
            {
                rig.Host.Wheel(540f, 960f, notches);
            }

            rig.Host.Step();
        }

        rig.Host.RunUntil(() => rig.Scene.CameraManager.CameraState != CameraState.IsMoving, 600, "the wheel's glide should come to rest");
        // Ten notches down are 10 * -1 * 3 * 185 = -5550 units, and a hundred tenths come to the
        // same. From -10000 on 120 rows neither direction reaches a bound, which would cut the
        // distance short.
        var expected = turns * notches * 3f * GameConstants.CellWidth;
        Assert.InRange(rig.Scene.CameraObject.Position.Y + 10000f, expected - MathF.Abs(expected * 0.02f), expected + MathF.Abs(expected * 0.02f));
    }

    /// <summary>A 60-row board whose camera rested at -5000 and then took a swipe (none for 0).</summary>
    private static BoardRig GlidingAt5000(float swipe)
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 60;
        MoveCameraTo(rig, -5000f);
        rig.Host.Step();
        if (swipe != 0f)
        {
            Swipe(swipe);
        }

        // Runs one frame after the swipe, so that callers begin with the glide under way.
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// World units per pixel in a 1080 by 1920 window, about 1.555: twice the half-height over the
    /// height in pixels.
    /// </summary>
    private const float UnitsPerPixel = 2f * 1493f / 1920f;

    /// <summary>
    /// A 240-pixel drag up a 1080x1920 window over six frames, each frame's share split into
    /// <paramref name="eventsPerFrame"/> moves: how far the camera went while the finger was held, and at rest.
    /// </summary>
    private static (float Held, float Travelled) DragUpOverSixFrames(int eventsPerFrame)
    {
        var rig = BoardRig.Build();
        rig.Camera.TotalRows = 60;
        MoveCameraTo(rig, -5000f);
        rig.Host.Step();

        var y = 1500f;
        rig.Host.Press(540f, y);
        rig.Host.Step();
        for (var frame = 0; frame < 6; frame++)
        {
            for (var move = 0; move < eventsPerFrame; move++)
            {
                y -= 40f / eventsPerFrame;
                rig.Host.Move(540f, y);
            }

            rig.Host.Step();
        }

        // Read before the release, so it holds no glide; adding 5000 turns the position into the
        // distance from the start.
        var held = rig.Scene.CameraObject.Position.Y + 5000f;
        rig.Host.Release(540f, y);
        rig.Host.RunUntil(() => rig.Scene.CameraManager.CameraState != CameraState.IsMoving, 600, "the drag's glide should come to rest");
        return (held, rig.Scene.CameraObject.Position.Y + 5000f);
    }

    private static void Swipe(float delta) => EventsManager.CameraEventBus.InvokeFloat(CameraEventType.Swipe, delta);

    /// <summary>
    /// Places the camera outright at its usual depth of -1000. The row window in the camera state
    /// is not touched here, so tests that read it call UpdateBounds afterwards.
    /// </summary>
    private static void MoveCameraTo(BoardRig rig, float y, float x = 0f) =>
        rig.Scene.CameraObject.Position = new Vector3(x, y, -1000f);
}
