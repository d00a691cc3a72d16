/*
 * Checks the composed board scene on a headless host, first around its activation and then after a
 * board has been drawn. The first test builds the scene by hand, because it has to look at it
 * before Activate runs. The second takes a scene from BoardRig, places cells and marks through the
 * resource manager, runs frames and reads the last frame the renderer recorded. Positions in that
 * frame's item list stand for drawing order, so a lower index means further beneath.
 */
using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Tests.Scene;

[Collection("Facades")]
public sealed class BoardSceneTests : TestSandbox
{
    [Fact]
    public void Nothing_wakes_until_the_scene_is_activated()
    {
        var host = new HeadlessHost(resources: new FolderResourceProvider(BoardRig.AssetsFolder));

        var buses = new EventBuses();
        var scene = BoardScene.Build(host.Scene, buses: buses);
        SceneWiring.GiveBuses(host.Scene, buses);

        Assert.False(scene.Root.ActiveSelf);
        Assert.Empty(scene.ResourcesObject.Children);
        Assert.Empty(scene.VirtualButtonsManager.VirtualButtons);
        Assert.Null(host.Scene.MainCamera);

        scene.Activate();

        Assert.Same(scene.Camera, host.Scene.MainCamera);
        Assert.Equal(GameConstants.MaxCells, scene.VirtualButtonsManager.VirtualButtons.Length);
        Assert.Equal(24, scene.ResourcesObject.Children.Count);
    }

    [Fact]
    public void A_drawn_board_clears_to_the_background_colour_and_draws_only_its_cells_and_marks_in_their_places()
    {
        var rig = BoardRig.Build();
        var resources = rig.Scene.ResourceManager;
        var board = new BoardView(resources);
        var cells = GameConstants.InitialCellData.ToList();
        // A zero is drawn as an ErasedCell sprite instead of a digit. Cells 3 and 12 are cleared
        // because the help number and the dot are placed on them below.
        cells[3] = 0;
        cells[12] = 0;
        board.UpdateBoardView(cells);
        resources.GetNextSelection()!.SetCellPosition(new CellPosition(5));
        resources.GetHelpNumber(7)!.SetCellPosition(new CellPosition(3));
        resources.GetDot()!.SetCellPosition(new CellPosition(12));
        rig.Host.RunFrames(30);

        var frame = rig.Host.Renderer.LastFrame!;
        Assert.Equal(GameConstants.UIColor[0], frame.ClearColor);
        // 25 digits and 2 erased cells make the 27 cells, and the three marks add 4 items, 31 in
        // all. An extra or missing item changes the sum.
        Assert.Equal(25 + 2 + 1 + 2 + 1, frame.Items.Length);
        Assert.Equal(25, Enumerable.Range(1, 9).Sum(digit => frame.CountSprites($"Digit{digit}")));
        Assert.Equal(2, frame.CountSprites("ErasedCell"));
        Assert.True(frame.IndexOf("Selection1") < IndexOfSprite(frame, "Digit6"));
        Assert.True(IndexOfSprite(frame, "ErasedCell") < frame.IndexOf("HelpNumber7"));
        Assert.True(IndexOfSprite(frame, "ErasedCell") < frame.IndexOf("Dot"));
        Assert.All(frame.Items.ToArray(), item => Assert.Same(rig.Scene.Art.Atlas, item.Sprite!.Image));
    }

    /// <summary>
    /// Goes by the name of the sprite and gives the first match, or -1 when no item shows that
    /// sprite.
    /// </summary>
    private static int IndexOfSprite(RecordedFrame frame, string spriteName)
    {
        var items = frame.Items;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Sprite?.Name == spriteName)
            {
                return i;
            }
        }

        return -1;
    }
}
