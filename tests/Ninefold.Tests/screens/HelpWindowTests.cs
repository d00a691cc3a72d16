/*
 * Tests the rules screen in two ways. The navigation tests turn pages by buttons and keys and pass
 * each stop to AssertOnPage, which compares the index, the visible page, its text and the
 * controls. The board tests read the drawn cells and marks back through Board and run them through
 * the game's own PairSeeker and Board types, so a picture that disagrees with the rules fails.
 */
using Ninefold.Game;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The rules screen: its pages turned by their controls and the arrow keys, "Got it" back to the menu,
/// and boards that teach what the game's own rules do.
/// </summary>
[Collection("Facades")]
public sealed class HelpWindowTests
{
    /// <summary>
    /// The order is the page order: a position here is used as an index into the window's pages, so
    /// inserting or moving a page means changing this list as well.
    /// </summary>
    private static readonly string[] Texts = ["RulesSideBySide", "RulesRowEnd", "RulesColumn", "RulesAdd", "RulesGoal"];

    [Fact]
    public void The_pages_turn_forward_and_back_and_the_last_one_leads_back_to_the_menu()
    {
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "RulesButton", rig.Roots.HelpScreen);
        var window = screen.GetComponent<HelpWindow>()!;
        Assert.Equal(Texts.Length, window.Pages.Length);
        AssertOnPage(window, 0);

        for (var page = 1; page < Texts.Length; page++)
        {
            rig.Tap(window.NextButton!);
            AssertOnPage(window, page);
        }

        // Going back from the last page (index 4) to index 3 and forward again shows that the last
        // page's controls switch both ways before Done is tapped.
        rig.Tap(window.PreviousButton!);
        AssertOnPage(window, Texts.Length - 2);
        rig.Tap(window.NextButton!);
        rig.Tap(window.DoneButton!);

        Assert.Equal(["MainMenu"], rig.OpenScreens());
    }

    [Fact]
    public void The_arrow_keys_turn_the_pages_without_leaving_the_first_or_the_last_and_every_opening_starts_at_the_first()
    {
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "RulesButton", rig.Roots.HelpScreen);
        var window = screen.GetComponent<HelpWindow>()!;

        rig.Press(Key.Left);
        AssertOnPage(window, 0);
        // Seven presses where four reach the last page; the three extra ones must leave it there.
        for (var i = 0; i < Texts.Length + 2; i++)
        {
            rig.Press(Key.Right);
        }

        AssertOnPage(window, Texts.Length - 1);
        rig.Press(Key.PageUp);
        AssertOnPage(window, Texts.Length - 2);

        // Leaves from the fourth page, so the reopened window can show the first one only by
        // resetting its index.
        MenuStart.Back(rig, screen);
        MenuStart.Open(rig, "RulesButton", rig.Roots.HelpScreen);
        AssertOnPage(window, 0);
    }

    [Fact]
    public void Each_board_marks_pairs_the_game_accepts_and_holds_no_other()
    {
        using var rig = MenuStart.Rig();
        var window = rig.Roots.HelpScreen.GetComponent<HelpWindow>()!;

        for (var page = 0; page < window.Pages.Length; page++)
        {
            // The Add page's first board has no pair on purpose and would fail the check below; it
            // has its own test.
            if (Texts[page] == "RulesAdd")
            {
                continue;
            }

            var (cells, marked) = Board(window.Pages[page], "Board1");
            var pairs = Pairs(cells);
            Assert.NotEmpty(pairs);
            // Marks are collected in cell order and the pairs' indices are sorted to match. A cell
            // belonging to two valid pairs would appear twice on the right and fail, so a board
            // may hold no pair beyond the marked ones.
            Assert.Equal(marked, pairs.SelectMany(pair => new[] { pair.Index0, pair.Index1 }).Order());
        }
    }

    [Fact]
    public void The_Add_page_shows_a_board_without_pairs_and_the_same_board_after_an_Add_with_the_new_digits_marked()
    {
        using var rig = MenuStart.Rig();
        var page = rig.Roots.HelpScreen.GetComponent<HelpWindow>()!.Pages[Array.IndexOf(Texts, "RulesAdd")];
        var (before, _) = Board(page, "Board1");
        var (after, marked) = Board(page, "Board2");

        Assert.Empty(Pairs(before));
        // The board gets its own copy of the cells, so the Add cannot change the list whose old
        // length is needed below.
        var board = new Board(GameType.Classics, [.. before]);
        board.AddNewCells();
        Assert.Equal(board.Data, after);
        // An Add appends at the end, so the marks must run from the old length to the last cell:
        // nine cells grown to eighteen would need marks 9 to 17.
        Assert.Equal(Enumerable.Range(before.Count, after.Count - before.Count), marked);
    }

    [Fact]
    public void The_last_page_s_pair_empties_its_row_and_the_row_goes()
    {
        using var rig = MenuStart.Rig();
        var page = rig.Roots.HelpScreen.GetComponent<HelpWindow>()!.Pages[Array.IndexOf(Texts, "RulesGoal")];
        var (cells, marked) = Board(page, "Board1");
        var board = new Board(GameType.Classics, [.. cells]);

        board.DeletePair(new Pair([.. marked]));

        // Exactly one row's worth of cells must go; if the pair left any digit in its row, the
        // count would not change.
        Assert.Equal(cells.Count - GameConstants.TotalColumns, board.Data.Count);
    }

    private static void AssertOnPage(HelpWindow window, int page)
    {
        Assert.Equal(page, window.PageIndex);
        // Comparing the full list of active indices also catches a previous page left visible.
        Assert.Equal([page], window.Pages.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i));
        Assert.Equal(Texts[page], ScreensRig.Find(window.Pages[page], "Text").GetComponent<TextLocalization>()!.TextID);
        Assert.Equal($"{page + 1} / {Texts.Length}", window.PageText!.Text);
        // Previous is missing on the first page only, and on the last page Done takes the place of
        // Next.
        Assert.Equal(page > 0, window.PreviousButton!.SceneObject.ActiveSelf);
        var last = page == Texts.Length - 1;
        Assert.Equal(!last, window.NextButton!.SceneObject.ActiveSelf);
        Assert.Equal(last, window.DoneButton!.SceneObject.ActiveSelf);
    }

    /// <summary>The cells a drawn board shows, read from its pictures, and which of them carry the pair's mark.</summary>
    private static (List<byte> Cells, int[] Marked) Board(SceneObject page, string name)
    {
        var board = ScreensRig.Find(page, name);
        var cells = new List<byte>();
        var marked = new List<int>();
        foreach (var cell in board.Children)
        {
            // A cell without a "Digit" child is a cleared one and counts as 0. Otherwise the value
            // is the rest of the sprite's name, so "Digit7" gives 7, and renaming the sprites
            // would break the parsing.
            var digit = cell.FindChild("Digit")?.GetComponent<Image>()!.Sprite!.Name;
            cells.Add(digit is null ? (byte)0 : byte.Parse(digit["Digit".Length..], System.Globalization.CultureInfo.InvariantCulture));
            if (cell.FindChild("Mark") is not null)
            {
                marked.Add(cells.Count - 1);
            }
        }

        return (cells, [.. marked]);
    }

    /// <summary>
    /// Tries every two cells with the lower index first, so a pair is found once, and leaves the
    /// verdict to the game's own rule instead of repeating it here.
    /// </summary>
    private static List<Pair> Pairs(IReadOnlyList<byte> cells)
    {
        var pairs = new List<Pair>();
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                var pair = new Pair([i, j]);
                if (PairSeeker.PairIsValid(cells, pair, GameType.Classics))
                {
                    pairs.Add(pair);
                }
            }
        }

        return pairs;
    }
}
