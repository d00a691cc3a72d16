/*
 * Checks when hints appear, which pair they choose and what ends them, by playing the whole game
 * scene on a headless host. A test starts a new game or continues a prepared board, then asks for
 * a hint through ShowPairHint or lets enough frames pass for a free one. Results are read back
 * from the popped digits, the active dots and the recorded events. Settings have to be written to
 * the data folder before the scene is built, which is why they are passed in as a folder callback.
 */
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Tests.Rules;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class HintRequestTests
{
    /// <summary>
    /// Turns seconds into host frames, so waits can be written in the units of the rules they test.
    /// </summary>
    private const int FramesPerSecond = 60;

    // The only pair joins cell 0 and cell 27 down the column, over the erased cells 9 and 18.
    private static readonly List<byte> ColumnPair = Cells.Parse("123412341 / 034123412 / 041234123 / 934343434");

    [Fact]
    public void A_free_hint_comes_after_25_quiet_seconds_and_the_next_pair_25_seconds_later()
    {
        using var scene = new SessionScene(prepareFolder: SmartHints(false));
        scene.Game.NewGame(GameType.Classics);

        // Checks at 24 and 26 seconds bracket the 25-second wait. At 50 seconds the first hint has
        // run its ten seconds and the second is not yet up; by 52 it is.
        scene.Host.RunFrames(24 * FramesPerSecond);
        Assert.DoesNotContain(scene.Views, view => view!.IsPopped);
        scene.Host.RunFrames(2 * FramesPerSecond);
        Assert.Equal([0, 9], PoppedCells(scene));

        scene.Host.RunFrames(24 * FramesPerSecond);
        Assert.Empty(PoppedCells(scene));
        scene.Host.RunFrames(2 * FramesPerSecond);
        Assert.Equal([8, 9], PoppedCells(scene));
        // A free hint must not count as one the player used.
        Assert.False(scene.Bus.Heard("Achievement.HintUsed"));
    }

    [Fact]
    public void A_change_of_the_board_restarts_the_wait_for_a_free_hint()
    {
        using var scene = new SessionScene();
        scene.Game.NewGame(GameType.Classics);

        scene.Host.RunFrames(20 * FramesPerSecond);
        scene.Game.SelectCell(0);
        scene.Game.SelectCell(9);
        // Forty seconds have passed in all, well over the 25 needed, but only twenty since the
        // pair was cleared, so a countdown that ignored the move would have popped a pair by now.
        scene.Host.RunFrames(20 * FramesPerSecond);

        Assert.Empty(PoppedCells(scene));
    }

    [Fact]
    public void The_players_hint_shows_a_pair_counts_as_used_and_restarts_the_free_hint_countdown()
    {
        using var scene = new SessionScene(prepareFolder: SmartHints(false));
        scene.Game.NewGame(GameType.Classics);
        scene.Host.RunFrames(20 * FramesPerSecond);

        scene.Game.ShowPairHint(false);

        Assert.Equal([0, 9], PoppedCells(scene));
        Assert.Equal(1, scene.Bus.Count("Achievement.HintUsed"));
        // The player's hint came at 20 seconds, so the next free one is due at about 45. Had the
        // countdown run on from the start, free hints would fall near 25 and 50 seconds and
        // nothing would be popped at 46.
        scene.Host.RunFrames(24 * FramesPerSecond);
        Assert.Empty(PoppedCells(scene));
        scene.Host.RunFrames(2 * FramesPerSecond);
        Assert.Equal([8, 9], PoppedCells(scene));
    }

    /// <summary>
    /// A full board has no room for more cells, so the pointer goes to the shuffle; with 27 cells
    /// it goes to adding cells. A free hint stays silent in both cases.
    /// </summary>
    [Theory]
    [InlineData(GameConstants.MaxCells, false, "GUI.ShowShuffle")]
    [InlineData(27, false, "GUI.ShowAddCells")]
    [InlineData(GameConstants.MaxCells, true, null)]
    [InlineData(27, true, null)]
    public void Without_pairs_the_players_hint_points_to_the_way_on_and_a_free_hint_says_nothing(int cells, bool free, string? pointer)
    {
        using var scene = SessionScene.Continuing(GameType.Random, Cells.WithoutPairs(cells));

        scene.Game.ShowPairHint(free);

        Assert.Empty(PoppedCells(scene));
        Assert.Equal(pointer is null ? [] : [pointer], scene.Bus.Without("Camera", "Gameplay"));
    }

    [Fact]
    public void No_hint_is_ever_shown_on_an_IronMan_board()
    {
        using var scene = SessionScene.Continuing(GameType.IronMan, GameConstants.InitialCellData);
        // Runs one frame and clears the recorder, so that events from starting the game are not
        // taken for a reaction to the hint request.
        scene.Host.Step();
        scene.Bus.Clear();

        scene.Game.ShowPairHint(false);
        scene.Host.RunFrames(60 * FramesPerSecond);

        Assert.Empty(PoppedCells(scene));
        Assert.Empty(scene.Bus.Without("Camera", "Gameplay"));
    }

    [Fact]
    public void With_hints_switched_off_no_free_hint_comes()
    {
        using var scene = new SessionScene(prepareFolder: folder =>
            File.WriteAllText(folder + "/Settings.json", """{"ShowHints":false,"Sounds":true}"""));
        scene.Game.NewGame(GameType.Classics);

        // Long enough for two free hints to have come, had they been on.
        scene.Host.RunFrames(60 * FramesPerSecond);

        Assert.Empty(PoppedCells(scene));
    }

    [Fact]
    public void A_hinted_pair_in_one_column_gets_a_dot_on_each_erased_cell_between_and_loses_them_when_it_ends()
    {
        using var scene = SessionScene.Continuing(GameType.Classics, ColumnPair);

        scene.Game.ShowPairHint(false);

        Assert.Equal([0, 27], PoppedCells(scene));
        // Depth is set to zero because only the place on the board matters here. World Y falls as
        // rows go down, so descending Y puts cell 9 before cell 18.
        Assert.Equal(
            [CellCentre(9), CellCentre(18)],
            Dots(scene).Select(dot => dot.Position with { Z = 0f }).OrderByDescending(p => p.Y));
        scene.Host.RunFrames(11 * FramesPerSecond);
        Assert.Empty(Dots(scene));
        Assert.Empty(PoppedCells(scene));
    }

    [Fact]
    public void A_board_change_ends_the_hint_and_its_dots()
    {
        using var scene = SessionScene.Continuing(GameType.Classics, ColumnPair);
        scene.Game.ShowPairHint(false);

        // Cells 0 and 27 hold 1 and 9, which sum to ten, so selecting both clears the pair and
        // changes the board while its hint is still running.
        scene.Game.SelectCell(0);
        scene.Game.SelectCell(27);

        Assert.Empty(Dots(scene));
        Assert.Empty(PoppedCells(scene));
    }

    [Fact]
    public void Tapping_a_digit_hinted_before_leaves_the_dots_of_the_hint_on_show()
    {
        // Two pairs: (0, 27) down the first column, then (29, 32) along the last row over two erased cells.
        using var scene = SessionScene.Continuing(
            GameType.Classics, Cells.Parse("123412341 / 034123412 / 041234123 / 923007434"));
        scene.Game.ShowPairHint(false);
        // The second request moves on to the next pair, 3 and 7 at cells 29 and 32, leaving cell 0
        // as a digit of the earlier hint.
        scene.Game.ShowPairHint(false);
        Assert.Equal([29, 32], PoppedCells(scene));

        scene.Tap(0);

        Assert.Equal([CellCentre(30), CellCentre(31)], Dots(scene).Select(dot => dot.Position with { Z = 0f }).OrderBy(p => p.X));
        // Cell 29 belongs to the hint on show, so tapping it does take the dots away.
        scene.Tap(29);
        Assert.Empty(Dots(scene));
    }

    [Fact]
    public void A_hinted_pair_scrolled_out_of_view_brings_up_the_arrow_that_points_at_it()
    {
        // The column pair at the top of a 40-row board, and no other pair on it.
        var cells = ColumnPair.Concat(Enumerable.Range(0, 36 * 9).Select(i => (byte)((i + 2) % 4 + 1))).ToList();
        using var scene = SessionScene.Continuing(GameType.Classics, cells);
        scene.Host.RunFrames(FramesPerSecond);
        scene.Scene.Board.CameraObject.Position = new System.Numerics.Vector3(0f, scene.Scene.Board.CameraManager.StartY, -1000f);
        // The camera object was moved directly, so the move is announced by hand before the top
        // row is checked.
        EventsManager.CameraEventBus.Invoke(CameraEventType.Move);
        scene.Game.ShowPairHint(false);
        scene.Host.Step();
        Assert.Equal(0, scene.Scene.CameraState.TopRow);
        // The arrows are reported on each frame of a hint, so the last two events describe the
        // latest frame.
        Assert.Equal(["Gameplay.HintUpArrowHide", "Gameplay.HintDownArrowHide"], scene.Bus.Without("Camera").TakeLast(2));

        EventsManager.CameraEventBus.InvokeFloat(CameraEventType.Swipe, -200f);
        scene.Host.RunFrames(FramesPerSecond);

        // The pair's lower cell is in row 3, and the arrow allows one row of slack, so the top row
        // must be past 4 for both cells to count as out of view.
        Assert.True(scene.Scene.CameraState.TopRow > 4);
        Assert.Equal(["Gameplay.HintUpArrowShow", "Gameplay.HintDownArrowHide"], scene.Bus.Without("Camera").TakeLast(2));
    }

    [Theory]
    [InlineData(true, 25, 26)]
    [InlineData(false, 0, 1)]
    public void The_hint_shows_the_best_pair_with_smart_hints_and_the_first_in_reading_order_without(bool smart, int first, int second)
    {
        // 5 5 is the first pair in reading order; 3 7 empties the last row.
        using var scene = SessionScene.Continuing(GameType.Random, Cells.Parse("551241241 / 412412412 / 000000037"), settings: SmartHints(smart));

        scene.Game.ShowPairHint(false);

        Assert.Equal([first, second], PoppedCells(scene));
    }

    [Fact]
    public void Smart_hints_walk_down_the_ranking_and_rank_a_changed_board_anew()
    {
        // Best first: 8 with the 2 below it (the rest then clears), 2 8 (it empties row 0), 8 2.
        using var scene = SessionScene.Continuing(GameType.Random, Cells.Parse("000020800 / 200400204"));
        Assert.True(scene.Scene.Settings.SettingsStateAsset.SmartHints);

        scene.Game.ShowPairHint(false);
        Assert.Equal([6, 15], PoppedCells(scene));
        // A free hint continues down the same ranking as the player's request before it, instead
        // of starting again at the best pair.
        scene.Game.ShowPairHint(true);
        Assert.Equal([4, 6], PoppedCells(scene));

        // Clearing 8 and 2 also removes the 8 of the third-ranked pair, so carrying on down the
        // old ranking would point at an erased cell.
        scene.Game.SelectCell(6);
        scene.Game.SelectCell(15);
        scene.Game.ShowPairHint(false);

        // 2 2 and 4 4 are left to pair; the 2s empty row 0.
        Assert.Equal([4, 9], PoppedCells(scene));
    }

    /// <summary>
    /// Only the doubled braces are filled in, which leaves the JSON's own braces as text. The value
    /// is spelled out because C# would write True, which JSON does not accept.
    /// </summary>
    private static Action<string> SmartHints(bool on) =>
        folder => File.WriteAllText(folder + "/Settings.json", $$"""{"ShowHints":true,"Sounds":true,"SmartHints":{{(on ? "true" : "false")}}}""");

    private static System.Numerics.Vector3 CellCentre(int index) =>
        Tools.CellPosition.ToWorldCoord(new Tools.CellPosition(index));

    /// <summary>
    /// Indexes are taken before filtering, so they are board cells, and they come out in ascending
    /// order whichever digit of the pair was found first.
    /// </summary>
    private static List<int> PoppedCells(SessionScene scene) =>
        [.. scene.Views.Select((view, index) => (view, index)).Where(cell => cell.view!.IsPopped).Select(cell => cell.index)];

    /// <summary>
    /// Dots not in use can remain in their pool as inactive children, so only active ones count as
    /// shown.
    /// </summary>
    private static List<Sprite.CellView> Dots(SessionScene scene) =>
        [.. scene.Scene.Board.ResourcesObject.Children
            .Where(pool => pool.Name == "Dot")
            .SelectMany(pool => pool.Children)
            .Where(dot => dot.ActiveSelf)
            .Select(dot => dot.GetComponent<Sprite.CellView>()!)];
}
