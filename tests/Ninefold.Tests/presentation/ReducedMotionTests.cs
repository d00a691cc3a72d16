/*
 * Compares the same actions with reduced motion on and off in a running session. Each test first
 * lets the scene settle for some seconds, then sets the option through SetReducedMotion, acts, and
 * steps frames. The first test looks at the tweener's active count right after the action. The
 * camera tests compare the position after one frame with the one after a longer run, because a
 * jump is complete at once while a glide or spring still has some way to go.
 */
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Tests.Rules;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Presentation;

/// <summary>
/// Reduced motion: the hint's pulse, the camera's automatic scrolls, the sprites' pop-in (the selection's
/// mark) with a tapped digit's squash, and the popups start
/// no tween while it is on, and play as before while it is off; the camera jumps where a glide or its spring
/// would have taken it.
/// </summary>
[Collection("Facades")]
public sealed class ReducedMotionTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Columns are the action, whether motion is reduced, and whether a tween must be active
    /// afterwards. The popup expects none in either setting.
    /// </summary>
    public static TheoryData<string, bool, bool> Motions() => new()
    {
        { "hint pulse", true, false },
        { "hint pulse", false, true },
        { "camera scroll", true, false },
        { "camera scroll", false, true },
        { "selection's pop-in and squash", true, false },
        { "selection's pop-in and squash", false, true },
        { "popup", true, false },
        { "popup", false, false },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Under_reduced_motion_nothing_starts_a_tween_and_without_it_the_animations_play(string motion, bool reduced, bool tweens)
    {
        using var scene = new SessionScene();
        scene.Game.NewGame(GameType.Classics);
        // Two seconds let the tweens of the new game run out. The zero count below proves it;
        // otherwise a leftover tween could pass for one started by the action.
        scene.Host.RunFrames(2 * FramesPerSecond);
        SetReducedMotion(scene, reduced);
        var tweener = scene.Host.Scene.Tweens;
        Assert.Equal(0, tweener.ActiveCount);

        switch (motion)
        {
            case "hint pulse":
                scene.Game.ShowPairHint(false);
                // The hint must mark the cell as popped in both settings; only the tween depends
                // on the option.
                Assert.True(scene.Views[0]!.IsPopped);
                break;
            case "camera scroll":
                scene.Game.ShuffleBoard();
                break;
            case "selection's pop-in and squash":
                scene.Game.SelectCell(0);
                break;
            case "popup":
                scene.Scene.Screens.GameGUIManager.ShowPressAddGUI();
                break;
        }

        Assert.Equal(tweens, tweener.ActiveCount > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wheel_notch_moves_the_camera_three_rows_at_once_under_reduced_motion_and_glides_there_without_it(bool reduced)
    {
        // A board filled to MaxCells leaves the camera room to travel the full three rows.
        using var scene = SessionScene.Continuing(GameType.Random, Cells.WithoutPairs(GameConstants.MaxCells));
        scene.Host.RunFrames(3 * FramesPerSecond);
        SetReducedMotion(scene, reduced);
        var camera = scene.Scene.Board.CameraManager.Transform;
        var start = camera.Position.Y;
        scene.Host.Step();

        scene.Scene.Buses.CameraEventBus.InvokeFloat(CameraEventType.Wheel, 1f);
        scene.Host.Step();
        var afterOneFrame = camera.Position.Y - start;
        scene.Host.RunFrames(3 * FramesPerSecond);
        var atRest = camera.Position.Y - start;

        var threeRows = 3 * GameConstants.CellWidth;
        // Both settings must come to rest about three rows higher, with half a cell of tolerance.
        // The option changes the way there, not the destination.
        Assert.Equal(threeRows, atRest, 0.5f * GameConstants.CellWidth);
        if (reduced)
        {
            Assert.Equal(atRest, afterOneFrame, 0.01f);
        }
        else
        {
            // After one frame the glide must have begun, by at least 1 unit, yet covered no more
            // than half of its final distance.
            Assert.InRange(afterOneFrame, 1f, atRest / 2f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_let_go_stops_the_camera_where_it_is_under_reduced_motion_and_glides_on_without_it(bool reduced)
    {
        using var scene = SessionScene.Continuing(GameType.Random, Cells.WithoutPairs(GameConstants.MaxCells));
        scene.Host.RunFrames(3 * FramesPerSecond);
        SetReducedMotion(scene, reduced);
        var camera = scene.Scene.Board.CameraManager.Transform;
        var start = camera.Position.Y;

        // A single swipe event stands for the whole drag. No other follows, so movement after the
        // first frame is the camera's own.
        scene.Scene.Buses.CameraEventBus.InvokeFloat(CameraEventType.Swipe, 100f);
        scene.Host.Step();
        var dragged = camera.Position.Y;
        scene.Host.RunFrames(FramesPerSecond);

        Assert.True(dragged > start, $"the drag moved the camera up from {start} to {dragged}");
        // Reads both ways: reduced motion demands less than 0.01 of drift over the next second,
        // and normal motion demands more than that.
        Assert.Equal(reduced, Math.Abs(camera.Position.Y - dragged) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Past_its_bounds_the_camera_is_put_back_at_once_under_reduced_motion_and_springs_back_without_it(bool reduced)
    {
        using var scene = SessionScene.Continuing(GameType.Random, Cells.WithoutPairs(GameConstants.MaxCells));
        scene.Host.RunFrames(3 * FramesPerSecond);
        SetReducedMotion(scene, reduced);
        var manager = scene.Scene.Board.CameraManager;
        var camera = manager.Transform;
        // Puts the camera four cells above its upper bound directly, without an event, so that the
        // return is the only movement measured.
        camera.Position = camera.Position with { Y = manager.TopBound + (4 * GameConstants.CellWidth) };
        manager.UpdateBounds();

        scene.Host.Step();
        var afterOneFrame = camera.Position.Y;
        scene.Host.RunFrames(3 * FramesPerSecond);

        Assert.Equal(manager.TopBound, camera.Position.Y, 0.5f);
        // One frame is enough only under reduced motion. Without it the camera must still be at
        // least 0.5 away from the bound, although both runs end there.
        Assert.Equal(reduced, Math.Abs(afterOneFrame - manager.TopBound) < 0.5f);
    }

    /// <summary>
    /// The settings offer a switch, not a setter, so it is thrown only when the current value
    /// differs; throwing it regardless would invert a value already right. ApplyAccessibility
    /// follows in both cases, once the setting has its final value.
    /// </summary>
    private static void SetReducedMotion(SessionScene scene, bool on)
    {
        var settings = scene.Scene.Settings.SettingsStateAsset;
        if (settings.ReducedMotion != on)
        {
            settings.SwitchReducedMotion();
        }

        scene.Scene.Board.ResourceManager.ApplyAccessibility();
    }
}
