using System.Numerics;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The board and the in-game display as one portrait column: centred with the same width in a landscape or
/// maximised window, the rows between the bars, taps on the right cells and the wheel and drags working
/// beside the column; a portrait window is laid out as before.
/// </summary>
[Collection("Facades")]
public sealed class PortraitColumnTests
{
    // The column is 1679.625 world units wide: nine 185-unit cells and a margin.
    private const float ColumnUnits = 1679.625f;

    // The window, the column's width in pixels, the camera's half-height, the rows it shows and where it rests.
    [Theory]
    [InlineData(1280, 720, 540f, 1119.75f, 12, -740f)]
    [InlineData(1920, 1080, 607.5f, 1493f, 16, -1110f)]
    [InlineData(540, 960, 540f, 1493f, 16, -1110f)]
    [InlineData(1080, 1920, 1080f, 1493f, 16, -1110f)]
    public void The_board_and_the_bars_share_a_centred_column_and_every_row_of_a_new_game_shows_between_the_bars(
        int width, int height, float column, float halfHeight, int rows, float restY)
    {
        using var rig = NewGame(width, height);
        var host = rig.Host.Scene;
        var left = (width - column) / 2f;

        // A wide window shows the column no smaller than a 540x960 window does: cells about 60 pixels.
        Assert.Equal(halfHeight, rig.Scene.Board.Camera.OrthographicSize, 0.01f);
        Assert.Equal(rows, rig.Scene.CameraState.MaxRowsOnScreen);
        Assert.Equal(restY, rig.Scene.Board.CameraObject.Position.Y);
        Assert.True(GameConstants.CellWidth * column / ColumnUnits >= 59.4f);

        var top = Rect(rig, "TopBand");
        var bottom = Rect(rig, "BottomBand");
        foreach (var band in new[] { top, bottom })
        {
            Assert.Equal(left, band.X, 0.5f);
            Assert.Equal(column, band.Width, 0.5f);
        }

        var camera = host.MainCamera!;
        Assert.Equal(left, camera.WorldToScreen(new Vector3(-ColumnUnits / 2f, 0f, 0f)).X, 0.5f);
        Assert.Equal(left + column, camera.WorldToScreen(new Vector3(ColumnUnits / 2f, 0f, 0f)).X, 0.5f);

        var digits = Digits(rig.Host.Renderer.LastFrame!);
        Assert.Equal(GameConstants.InitialCellData.Count, digits.Count);
        Assert.All(digits, digit => Assert.True(
            digit.X >= left && digit.Right <= left + column && digit.Y >= top.Bottom && digit.Bottom <= bottom.Y,
            $"a digit at {digit} lies outside the column between the bars ({left}..{left + column}, {top.Bottom}..{bottom.Y})"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void A_tap_on_a_cell_selects_that_cell_and_its_partner_erases_the_pair(int width, int height)
    {
        using var rig = NewGame(width, height);
        var cells = rig.Scene.Board.VirtualButtonsManager.VirtualButtons;

        rig.Tap(cells[0].SceneObject);

        // Single also fails when no marker or more than one is drawn.
        var marker = Digits(rig.Host.Renderer.LastFrame!, "Selection").Single();
        var cell0 = rig.Host.WorldToScreen(cells[0].SceneObject.Position);
        Assert.True(marker.X < cell0.X && cell0.X < marker.Right && marker.Y < cell0.Y && cell0.Y < marker.Bottom, $"the selection {marker} is not on cell 0 at {cell0}");

        rig.Tap(cells[9].SceneObject);

        // Cell 9 lies directly under cell 0 in a nine-column board. Both become 0 when the pair is
        // erased, while cell 1 keeping its 2 shows that the neighbour was left alone.
        Assert.Equal((0, 0, 2), (rig.Scene.GameManager.Board!.Data[0], rig.Scene.GameManager.Board.Data[9], rig.Scene.GameManager.Board.Data[1]));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_wheel_and_a_drag_beside_the_column_scroll_a_long_board(int width, int height)
    {
        // Forty full rows with the values 1, 2, 3, 4 repeating, far more than the 16 that fit on
        // the screen.
        var cells = string.Join(',', Enumerable.Range(0, 40 * GameConstants.TotalColumns).Select(i => (i % 4) + 1));
        using var game = GameScreenRig.Continuing(cells, width: width, height: height);
        var camera = game.Rig.Scene.Board.CameraObject;
        game.RunSeconds(2f);
        var end = camera.Position.Y;

        // At 1280 wide this is x = 64, well left of the column's edge at 437.5; the drag below
        // uses x = 1216, right of its other edge at 842.5.
        game.Host.Wheel(width / 20f, height / 2f, 3f);
        game.RunSeconds(2f);
        var wheeled = camera.Position.Y;
        Assert.True(wheeled > end + 185f, $"the wheel beside the column moved the camera from {end} to {wheeled}");

        var x = width - (width / 20f);
        game.Host.Press(x, height * 0.3f);
        // Ten moves of 20 pixels, with a frame after each, make a 200-pixel drag. The release
        // comes at the last move's point, so it adds no distance itself.
        for (var step = 1; step <= 10; step++)
        {
            game.Host.Move(x, (height * 0.3f) + (step * 20f));
            game.Host.Step();
        }

        game.Host.Release(x, (height * 0.3f) + 200f);
        game.RunSeconds(2f);
        Assert.True(camera.Position.Y > wheeled + 185f, $"the drag beside the column moved the camera from {wheeled} to {camera.Position.Y}");
    }

    private static ScreensRig NewGame(int width, int height)
    {
        var rig = new ScreensRig(width, height, open: false);
        rig.Scene.Play(GameType.Classics);
        // A view of fewer rows than 16 rests higher than where a new game puts it: the spring takes it there.
        rig.Host.RunFrames(60);
        rig.Host.RunUntil(
            () => rig.Scene.Board.CameraManager.CameraState == Ninefold.Managers.CameraState.IsWaiting,
            120,
            "the camera comes to rest");
        rig.Host.RunFrames(10);
        return rig;
    }

    private static RectF Rect(ScreensRig rig, string name)
    {
        var target = ScreensRig.Find(rig.Roots.GameScreen, name);
        var layout = rig.Host.Scene.Composer.Layout;
        // The layout is rebuilt before it is read, so the rectangle reflects the present state of
        // the scene. Single throws if the object was not laid out.
        layout.Build();
        return layout.Nodes.Single(node => node.Object == target).Screen;
    }

    /// <summary>The screen boxes of the sprites drawn from objects whose names start with <paramref name="prefix"/>.</summary>
    private static List<RectF> Digits(RecordedFrame frame, string prefix = "Number")
    {
        var boxes = new List<RectF>();
        foreach (var item in frame.Items)
        {
            if (item.Kind == DrawItemKind.Sprite && item.Source.StartsWith(prefix, StringComparison.Ordinal))
            {
                // The frame stores two corners and RectF takes a size: corners (10, 20) and (30,
                // 50) give a box 20 wide and 30 high.
                boxes.Add(new RectF(item.TopLeft.X, item.TopLeft.Y, item.BottomRight.X - item.TopLeft.X, item.BottomRight.Y - item.TopLeft.Y));
            }
        }

        return boxes;
    }
}
