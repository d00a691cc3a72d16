/*
 * Checks the grid of invisible tap targets that turns pointer input into cell indices. Each test
 * gets a fresh rig whose buttons report into _selected, so the list shows which indices were
 * selected and in what order. Tests load a board into the targets, step the host, then tap, drag
 * or move the camera. A target's place in the array is fixed, while its CellIndex is what a tap
 * reports, with -1 standing for no digit.
 */
using System.Numerics;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Tools;

namespace Ninefold.Tests.Presentation;

[Collection("Facades")]
public sealed class VirtualButtonsManagerTests : TestSandbox
{
    private readonly BoardRig _rig;
    private readonly List<int> _selected = [];

    public VirtualButtonsManagerTests()
    {
        _rig = BoardRig.Build();
        // Every index the buttons report is appended here, so an empty list means no callback at
        // all, which differs from a reported -1.
        Buttons.InitializeButtons(_selected.Add);
    }

    private VirtualButtonsManager Buttons => _rig.Scene.VirtualButtonsManager;

    [Theory]
    [InlineData(0, "VirtualButton 00, 00", -740f, 0f)]
    [InlineData(111, "VirtualButton 03, 12", -185f, -2220f)]
    [InlineData(1079, "VirtualButton 08, 119", 740f, -22015f)]
    public void A_target_is_named_after_its_column_and_row_and_covers_its_cell(int index, string name, float x, float y)
    {
        var button = Buttons.VirtualButtons[index];

        Assert.Equal(name, button.Name);
        Assert.Equal(new Vector3(x, y, 0f), button.Position);
        // The collider is as wide as the 185 step between cells, so neighbouring targets meet
        // without a gap.
        Assert.Equal(new Vector2(185f, 185f), button.Collider.Size);
        Assert.Equal(VirtualButtonsManager.ButtonLayer, button.SceneObject.Layer);
        Assert.Same(Buttons.SceneObject, button.SceneObject.Parent);
    }

    [Fact]
    public void There_is_a_target_for_every_cell_a_board_can_have_on_the_colliders_layer()
    {
        Assert.Equal(GameConstants.MaxCells, Buttons.VirtualButtons.Length);
        Assert.Equal(GameConstants.MaxCells, Buttons.VirtualButtons.Select(button => button.Name).Distinct().Count());
        Assert.Equal(VirtualButtonsManager.ButtonLayer, Buttons.SceneObject.Layer);
        // Before any board is loaded the targets all point at cell 0, not -1, so a board update or
        // a clean-up has to come before taps mean anything.
        Assert.All(Buttons.VirtualButtons, button => Assert.Equal(0, button.CellIndex));
    }

    [Fact]
    public void Targets_select_their_own_digits_and_nothing_on_erased_cells_or_past_the_board()
    {
        var cells = GameConstants.InitialCellData.ToList();
        cells[4] = 0;
        var board = new Board(GameType.Classics, cells);

        Buttons.UpdateVirtualButtons(board);

        for (var i = 0; i < Buttons.VirtualButtons.Length; i++)
        {
            // The starting board has 27 cells; index 4 was erased, and indices from 27 on lie past
            // its end.
            var expected = i < 27 && i != 4 ? i : -1;
            Assert.Equal(expected, Buttons.VirtualButtons[i].CellIndex);
        }
    }

    [Fact]
    public void One_target_can_point_elsewhere_and_a_target_past_the_last_is_ignored()
    {
        Buttons.SpriteButtonsCleanup();

        Buttons.SpriteButtonsSetCellIndex(13, 400);
        // MaxCells is one past the last target, so this call must change nothing; 1079 of the 1080
        // targets then still hold the -1 from the clean-up.
        Buttons.SpriteButtonsSetCellIndex(GameConstants.MaxCells, 5);

        Assert.Equal(400, Buttons.VirtualButtons[13].CellIndex);
        Assert.Equal(1079, Buttons.VirtualButtons.Count(button => button.CellIndex == -1));
    }

    [Fact]
    public void A_tap_on_a_digit_selects_it_and_a_tap_on_an_erased_cell_selects_minus_one()
    {
        var cells = GameConstants.InitialCellData.ToList();
        cells[4] = 0;
        Buttons.UpdateVirtualButtons(new Board(GameType.Classics, cells));
        _rig.Host.Step();

        _rig.Host.Tap(Buttons.VirtualButtons[10].SceneObject);
        _rig.Host.Tap(Buttons.VirtualButtons[4].SceneObject);
        _rig.Host.Step();

        // An erased cell still calls back, with -1, so the receiver must handle that value.
        Assert.Equal([10, -1], _selected);
    }

    [Fact]
    public void Dragging_across_targets_scrolls_the_board_and_selects_nothing()
    {
        Buttons.UpdateVirtualButtons(new Board(GameType.Classics, Enumerable.Repeat((byte)5, 540).ToList()));
        _rig.Camera.TotalRows = 60;
        _rig.Scene.CameraObject.Position = new Vector3(0f, -3000f, -1000f);
        _rig.Host.Step();

        _rig.Host.Press(540f, 1200f);
        // Ten moves of 40 take the pointer from 1200 to 800. That must push the camera more than
        // 100 units down from -3000, and the release must not count as a tap.
        for (var step = 1; step <= 10; step++)
        {
            _rig.Host.Move(540f, 1200f - (step * 40f));
            _rig.Host.Step();
        }

        _rig.Host.Release(540f, 800f);
        _rig.Host.RunFrames(5);

        Assert.Empty(_selected);
        Assert.True(_rig.Scene.CameraObject.Position.Y < -3100f, $"camera at {_rig.Scene.CameraObject.Position.Y}");
    }

    [Theory]
    [InlineData(-3000f, 540f, 960f, 148)]
    [InlineData(-3000f, 100f, 200f, 90)]
    [InlineData(-20000f, 1000f, 1800f, 1043)]
    public void A_tap_through_a_scrolled_camera_hits_the_target_under_the_pointer(float cameraY, float x, float y, int index)
    {
        Buttons.UpdateVirtualButtons(new Board(GameType.Classics, Enumerable.Repeat((byte)5, GameConstants.MaxCells).ToList()));
        _rig.Camera.TotalRows = 120;
        _rig.Scene.CameraObject.Position = new Vector3(0f, cameraY, -1000f);
        _rig.Host.Step();

        _rig.Host.Tap(x, y);
        _rig.Host.Step();

        Assert.Equal([index], _selected);
        var cell = new CellPosition(index);
        var world = _rig.Scene.Camera.ScreenToWorld(new Vector2(x, y));
        // Checks the expected index independently of the buttons: the pointer's world point must
        // lie within half a cell, 92.5, of that cell's centre.
        Assert.InRange(world.X, (cell.Column * 185f) - 740f - 92.5f, (cell.Column * 185f) - 740f + 92.5f);
        Assert.InRange(world.Y, (-cell.Row * 185f) - 92.5f, (-cell.Row * 185f) + 92.5f);
    }

    [Fact]
    public void A_tap_behind_the_board_selects_nothing()
    {
        Buttons.UpdateVirtualButtons(new Board(GameType.Classics, GameConstants.InitialCellData.ToList()));
        _rig.Host.Step();

        _rig.Host.Tap(540f, 20f);
        _rig.Host.Step();

        // This tap reaches no target, so not even a -1 arrives, and no warning is logged either.
        Assert.Empty(_selected);
        Assert.Empty(Warnings);
    }
}
