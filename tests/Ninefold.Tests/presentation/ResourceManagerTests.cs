/*
 * Exercises the resource manager on a built board rig: how many sprites it makes in advance, what
 * it lends for a digit, and how it colours them. Sprites come from pools, one per kind, which the
 * Pools helper finds again through the scene tree. Tests that index the pools rely on the order in
 * which they were made. Colours are pairs with day at 0 and night at 1, and a change in the
 * settings reaches existing sprites when SetColors is called. Requests that cannot be met give
 * null and a warning.
 */
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Pool;
using Ninefold.Sprite;
using Ninefold.Tools;

namespace Ninefold.Tests.Presentation;

/// <summary>
/// xUnit runs the classes of one collection one after another, never in parallel with each other.
/// </summary>
[Collection("Facades")]
public sealed class ResourceManagerTests : TestSandbox
{
    [Fact]
    public void Every_board_sprite_is_made_before_the_first_board_is_drawn()
    {
        var rig = BoardRig.Build();

        var pools = Pools(rig);
        Assert.Equal(20, pools.Count);
        // 1000 erased cells, 9 * 250 digits, 9 * 10 helper digits and 200 dots make 3540, in 1 + 9
        // + 9 + 1 = 20 pools.
        Assert.Equal(3540, pools.Sum(pool => pool.Elements.Count));
        Assert.Equal(
            [1000, 250, 250, 250, 250, 250, 250, 250, 250, 250, 10, 10, 10, 10, 10, 10, 10, 10, 10, 200],
            pools.Select(pool => pool.Elements.Count));
        Assert.All(pools, pool => Assert.All(pool.Elements, element => Assert.False(element.IsUsed)));
        Assert.All(pools, pool => Assert.All(pool.Elements, element => Assert.False(element.SpriteView.SceneObject.ActiveSelf)));
    }

    /// <summary>
    /// With nine columns, index 40 is row 4, column 4, and 1079 is row 119, column 8, both counted
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ErasedCell")]
    [InlineData(1, 0, "Digit1")]
    [InlineData(5, 40, "Digit5")]
    [InlineData(9, 1079, "Digit9")]
    public void A_cell_sprite_shows_its_digit_on_its_cell(byte digit, int index, string spriteName)
    {
        var rig = BoardRig.Build();

        var view = rig.Scene.ResourceManager.GetNumber(digit, new CellPosition(index))!;

        Assert.Equal(digit, view.Value);
        Assert.Equal(CellPosition.ToWorldCoord(new CellPosition(index)), view.Position);
        Assert.Equal(spriteName, view.SpriteRenderer!.Sprite!.Name);
        Assert.True(view.SceneObject.ActiveInHierarchy);
        // Erased cells have a palette of their own; digits 1 to 9 share another. The rig is built
        // for day, hence index 0.
        var palette = digit == 0 ? GameConstants.CellsColor : GameConstants.NumbersColor;
        Assert.Equal(palette[0], view.SpriteRenderer.Color);
    }

    [Fact]
    public void Helper_digits_and_dots_are_cell_views_in_front_of_the_cells_and_selections_lie_behind()
    {
        var manager = BoardRig.Build().Scene.ResourceManager;

        var help = (HelpNumberView)manager.GetHelpNumber(7)!;
        var dot = manager.GetDot()!;
        var selection = manager.GetNextSelection()!;
        var cell = manager.GetNumber(7, new CellPosition(0))!;

        Assert.Equal("HelpDisc", help.SpriteRenderer!.Sprite!.Name);
        Assert.Equal("HelpDigit7", help.Digit!.Sprite!.Name);
        Assert.Equal(GameConstants.HelpDigitsColor[0], help.Digit.Color);
        // Sorting order and layer run in opposite directions: the higher sorting order is drawn on
        // top, while the lower layer is nearer the viewer, as the last check of this test
        // requires.
        Assert.True(help.Digit.SortingOrder > help.SpriteRenderer.SortingOrder, "the digit lies under its disc");
        Assert.Equal("Dot", dot.SpriteRenderer!.Sprite!.Name);
        Assert.Equal(GameConstants.HelpButtonsColor[0], help.Color);
        Assert.Equal(GameConstants.HelpButtonsColor[0], dot.Color);
        Assert.Equal(GameConstants.NumbersColor[0], selection.Color);
        Assert.True(help.Layer < cell.Layer && dot.Layer < cell.Layer && selection.Layer > cell.Layer);
    }

    [Fact]
    public void The_two_selection_marks_are_handed_out_in_turn_starting_with_the_second()
    {
        var manager = BoardRig.Build().Scene.ResourceManager;

        // ToArray makes the four calls happen here and in order. The check at the end is then a
        // fifth call, on a mark that has been handed out before.
        var names = Enumerable.Range(0, 4).Select(_ => manager.GetNextSelection()!.Name).ToArray();

        Assert.Equal(["Selection1", "Selection0", "Selection1", "Selection0"], names);
        Assert.True(manager.GetNextSelection()!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Digit_pictures_for_the_interface_are_the_board_digits_and_none_for_zero()
    {
        var rig = BoardRig.Build();

        Assert.Null(rig.Scene.ResourceManager.GetSprite(0));
        // Art.Digits starts with digit 1, so digit 9 is at index 8. Assert.Same requires the very
        // same asset, not an equal one.
        Assert.Same(rig.Scene.Art.Digits[8], rig.Scene.ResourceManager.GetSprite(9));
        Assert.Equal("Digit9", rig.Scene.ResourceManager.GetSprite(9)!.Name);
    }

    [Fact]
    public void Switching_to_night_re_tints_every_copy_lent_or_free_both_selections_and_the_background()
    {
        var rig = BoardRig.Build();
        var manager = rig.Scene.ResourceManager;
        // One copy each of a digit, a helper and a dot is lent first, so those pools hold both
        // lent and free copies when the colours change.
        manager.GetNumber(3, new CellPosition(0));
        manager.GetHelpNumber(2);
        manager.GetDot();

        while (!rig.Settings.NightMode)
        {
            rig.Settings.SwitchNight();
        }

        manager.SetColors();

        var pools = Pools(rig);
        AssertTint(pools[0], GameConstants.CellsColor[1]);
        // Digit d has its cells in pool d and its helpers in pool 9 + d: for 3 these are pools 3
        // and 12. Pool 0 holds erased cells and pool 19 the dots.
        for (var digit = 1; digit <= 9; digit++)
        {
            AssertTint(pools[digit], GameConstants.NumbersColor[1]);
            AssertTint(pools[9 + digit], GameConstants.HelpButtonsColor[1]);
            // A helper's own colour is that of its disc. The digit on it is a separate sprite with
            // a separate palette and needs its own check.
            Assert.All(pools[9 + digit].Elements, element =>
                Assert.Equal(GameConstants.HelpDigitsColor[1], ((HelpNumberView)element.SpriteView).Digit!.Color));
        }

        AssertTint(pools[19], GameConstants.HelpButtonsColor[1]);
        // The marks alternate, so two calls in a row see both of them.
        Assert.Equal(GameConstants.NumbersColor[1], manager.GetNextSelection()!.Color);
        Assert.Equal(GameConstants.NumbersColor[1], manager.GetNextSelection()!.Color);
        Assert.Equal(GameConstants.UIColor[1], rig.Scene.Camera.BackgroundColor);
    }

    [Fact]
    public void A_night_game_starts_in_the_night_palette_and_copies_grown_at_night_take_it_at_once()
    {
        var rig = BoardRig.Build(night: true);
        var manager = rig.Scene.ResourceManager;

        // A helper pool starts with 10 copies, so the eleventh request makes it grow. That copy
        // has index 10 and is created after night was applied, yet must be tinted without another
        // SetColors.
        var helpers = Enumerable.Range(0, 11).Select(_ => manager.GetHelpNumber(4)!).ToList();

        Assert.Equal(10, helpers[^1].PoolIndex);
        Assert.All(helpers, helper => Assert.Equal(GameConstants.HelpButtonsColor[1], helper.Color));
        Assert.All(helpers, helper => Assert.Equal(GameConstants.HelpDigitsColor[1], ((HelpNumberView)helper).Digit!.Color));
        Assert.Equal(GameConstants.UIColor[1], rig.Scene.Camera.BackgroundColor);
        // The clear colour can be read only from a drawn frame, so one step is needed.
        rig.Host.Step();
        Assert.Equal(GameConstants.UIColor[1], rig.Host.Renderer.LastFrame!.ClearColor);
    }

    [Fact]
    public void A_digit_outside_the_pools_gives_no_sprite_and_a_warning()
    {
        var manager = BoardRig.Build().Scene.ResourceManager;

        // Zero is valid for GetNumber, where it means an erased cell, but not for GetHelpNumber,
        // whose digits run from 1 to 9. Each of the three refusals adds one warning.
        Assert.Null(manager.GetNumber(10, new CellPosition(0)));
        Assert.Null(manager.GetHelpNumber(0));
        Assert.Null(manager.GetHelpNumber(10));
        Assert.Equal(3, Warnings.Count());
    }

    [Fact]
    public void A_manager_without_templates_hands_out_nothing_and_says_what_is_missing()
    {
        var host = new HeadlessHost();
        var holder = host.CreateObject("ResourceManager", active: false);
        var manager = holder.AddComponent<ResourceManager>();
        // Activated without InstallAssets, the manager has no templates. Its getters must still
        // return null instead of throwing.
        holder.SetActive(true);

        Assert.Null(manager.GetNumber(4, new CellPosition(0)));
        Assert.Null(manager.GetDot());
        Assert.Null(manager.GetNextSelection());
        Assert.Contains("ResourceManager: no digit template at 4", Warnings);
        Assert.Contains("ResourceManager: no path dot template", Warnings);
        Assert.Contains("ResourceManager: the selection mark could not be made", Warnings);
    }

    /// <summary>
    /// Goes over the pool's elements whether lent or free, and compares only the view's own colour,
    /// not that of child sprites.
    /// </summary>
    private static void AssertTint(ObjectPool pool, Rgba tint) =>
        Assert.All(pool.Elements, element => Assert.Equal(tint, ((PoolableSpriteView)element.SpriteView).Color));

    /// <summary>The pools in the order they are made: cells 0 to 9, helper digits 1 to 9, dots.</summary>
    private static List<ObjectPool> Pools(BoardRig rig)
    {
        var pools = new List<ObjectPool>();
        foreach (var container in rig.Scene.ResourcesObject.Children)
        {
            // A pool is reached through the first copy in its container. Containers that are empty
            // or start with something other than a pooled view are passed over, so a pool that
            // made no copies in advance would be missing and shift the later indexes.
            if (container.Children.Count > 0 && container.Children[0].GetComponent<PoolableSpriteView>() is { } view
                && view.OwnerPool is { } pool)
            {
                pools.Add(pool);
            }
        }

        return pools;
    }
}
