/*
 * Checks where GridLayoutGroup puts its children by reading the frame the headless renderer drew,
 * not the rectangles themselves. Build makes a scene with a 1000 x 1000 grid and cells named c0,
 * c1 and so on; a test sets the grid's properties, steps the host so that layout and drawing
 * happen, and then calls Corners or FirstRowLength, which find each cell in the last frame by its
 * name. Positions are compared relative to the grid's top-left corner, with y growing downwards.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class GridLayoutTests
{
    // A 1000 x 1000 grid in the middle of the 1080 x 1920 canvas: its top-left corner is at (40, 460) on screen.
    private const float GridLeft = 40f;
    /// <summary>
    /// The canvas centre is (540, 960) and the grid reaches 500 each way, which gives 540 - 500 =
    /// 40 and 960 - 500 = 460. Both hold only while one canvas unit is one pixel.
    /// </summary>
    private const float GridTop = 460f;

    // Cells of 100 with gaps of 10: a cell's top-left corner is 110 from the next.
    public static TheoryData<string, int, GridConstraint, int, GridCorner, GridAxis, TextAlignment, string> Layouts => new()
    {
        {
            "7 in 3 centred columns: rows of 3, 3 and 1, the 1 under the middle",
            7, GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, TextAlignment.Center,
            "340,340 450,340 560,340 340,450 450,450 560,450 450,560"
        },
        {
            "the same from the right: full rows mirrored, the last child still in the middle",
            7, GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, GridAxis.Horizontal, TextAlignment.Center,
            "560,340 450,340 340,340 560,450 450,450 340,450 450,560"
        },
        {
            "8 from the top-left corner: the last row of 2 starts at the left, as in the standard grid",
            8, GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, TextAlignment.TopLeft,
            "0,0 110,0 220,0 0,110 110,110 220,110 0,220 110,220"
        },
        {
            "8 from the right, centred along the top: the last 2 mirrored within their own centred pair",
            8, GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, GridAxis.Horizontal, TextAlignment.Top,
            "560,0 450,0 340,0 560,110 450,110 340,110 505,220 395,220"
        },
        {
            "from the bottom: the rows mirrored, the last (short) row on top",
            5, GridConstraint.FixedColumnCount, 2, GridCorner.LowerLeft, GridAxis.Horizontal, TextAlignment.TopLeft,
            "0,220 110,220 0,110 110,110 0,0"
        },
        {
            "5 down 2 centred rows: columns of 2, 2 and 1, the 1 level with the middle",
            5, GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, TextAlignment.Center,
            "340,395 340,505 450,395 450,505 560,450"
        },
        {
            "flexible: 9 cells fit a row of 1000, the last 3 of 12 centred under them",
            12, GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAlignment.Center,
            "10,395 120,395 230,395 340,395 450,395 560,395 670,395 780,395 890,395 340,505 450,505 560,505"
        },
        {
            "fewer children than a fixed row holds: one row, sized to them",
            2, GridConstraint.FixedColumnCount, 4, GridCorner.UpperLeft, GridAxis.Horizontal, TextAlignment.Center,
            "395,450 505,450"
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Children_take_their_cells(
        string why, int children, GridConstraint constraint, int count, GridCorner corner, GridAxis axis, TextAlignment alignment, string expected)
    {
        var (scene, grid, cells) = Build(children);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;

        // The properties are set before the first frame, so this single step both lays the grid
        // out and draws it.
        scene.Host.Step();

        var corners = Corners(scene, cells);
        // Compared by hand instead of with Assert.Equal, so that a failure names the case and
        // prints the corners found.
        Assert.True(expected == corners, $"{why}: {corners}");
    }

    [Fact]
    public void Padding_and_a_childs_own_pivot_do_not_move_it_off_its_cell()
    {
        var (scene, grid, cells) = Build(4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // The first value moves the cells right by 30 and the third moves them down by 50, so the
        // second column starts at 30 + 110 = 140 and the second row at 50 + 110 = 160.
        grid.Padding = new UiPadding(30f, 0f, 50f, 0f);
        cells[3].GetComponent<UiRect>()!.Pivot = new Vector2(0f, 1f);
        // The grid owns the position of its children: this offset has to be overwritten by the
        // layout, or c1 would be drawn far from its cell.
        cells[1].GetComponent<UiRect>()!.AnchoredPosition = new Vector2(777f, 777f);

        scene.Host.Step();

        Assert.Equal("30,50 140,50 30,160 140,160", Corners(scene, cells));
        var item = scene.Host.Renderer.LastFrame!.FindBySource("c3")!.Value;
        // The changed pivot must alter neither the place nor the size of c3.
        Assert.Equal(new Vector2(100f, 100f), item.BottomRight - item.TopLeft);
    }

    [Fact]
    public void Switching_a_child_off_or_on_lays_the_grid_out_again()
    {
        var (scene, grid, cells) = Build(7);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAlignment.Center;
        scene.Host.Step();

        cells[0].SetActive(false);
        scene.Host.Step();
        // Six active children make two full rows, 210 high, so the first starts at 395. The hidden
        // cell is left out of the list because Corners needs each cell it is given to be in the
        // frame.
        Assert.Equal("340,395 450,395 560,395 340,505 450,505 560,505", Corners(scene, cells[1..]));

        cells[0].SetActive(true);
        cells[5].SetActive(false);
        scene.Host.Step();
        // The same six places, now taken by c0 to c4 and c6: the gap left by c5 closes up.
        Assert.Equal("340,395 450,395 560,395 340,505 450,505 560,505", Corners(scene, [.. cells[..5], cells[6]]));
    }

    [Fact]
    public void A_flexible_grid_across_the_window_takes_more_columns_when_the_window_widens()
    {
        var (scene, grid, cells) = Build(30);
        grid.GetComponent<UiRect>()!.Stretch();
        grid.ChildAlignment = TextAlignment.Top;
        scene.Host.Step();
        // The canvas is 1080 units wide here: nine cells take 980, and ten would take 1090.
        Assert.Equal(9, FirstRowLength(scene, cells));

        // 1920 x 1080 pixels: 0.5625 pixels a unit, a canvas 3413 units wide.
        scene.Host.Resize(1920, 1080);
        scene.Host.Step();
        // Thirty cells take 110 * 30 - 10 = 3290 units, so they all fit in one row of 3413.
        Assert.Equal(30, FirstRowLength(scene, cells));
    }

    [Fact]
    public void Children_without_a_rectangle_and_a_disabled_grid_are_left_alone()
    {
        var (scene, grid, cells) = Build(3);
        // This child gets no UiRect of its own, unlike the cells that Build adds.
        var loose = scene.Host.CreateObject("loose", grid.SceneObject);
        loose.AddComponent<Image>();
        grid.Enabled = false;

        scene.Host.Step();

        // Unplaced children keep their centred 100 x 100 rectangles; the loose one fills the grid.
        Assert.Equal("450,450 450,450 450,450", Corners(scene, cells));
        var item = scene.Host.Renderer.LastFrame!.FindBySource("loose")!.Value;
        Assert.Equal(new Vector2(GridLeft, GridTop), item.TopLeft);
    }

    /// <summary>
    /// Leaves constraint, corner, axis and alignment at the group's defaults, for the test to set
    /// before its first step. Nothing has been drawn when it returns, so Corners cannot be used
    /// yet.
    /// </summary>
    private static (SceneFixture Scene, GridLayoutGroup Grid, SceneObject[] Cells) Build(int children)
    {
        var scene = new SceneFixture();
        var gridObject = scene.AddUi("grid", Vector2.Zero, new Vector2(1000f, 1000f));
        var grid = gridObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        var cells = new SceneObject[children];
        for (var i = 0; i < children; i++)
        {
            // All cells start at the grid's centre, so one that the layout skips shows up at
            // 450,450. The names must differ, as they are the key for finding a cell in the frame.
            cells[i] = scene.AddUi($"c{i}", Vector2.Zero, new Vector2(100f, 100f), gridObject);
            cells[i].AddComponent<Image>();
        }

        return (scene, grid, cells);
    }

    /// <summary>Each cell's top-left corner on screen, relative to the grid's, as "x,y" in child order.</summary>
    private static string Corners(SceneFixture scene, SceneObject[] cells)
    {
        var frame = scene.Host.Renderer.LastFrame!;
        return string.Join(' ', cells.Select(cell =>
        {
            var corner = frame.FindBySource(cell.Name)!.Value.TopLeft;
            // Rounding to two decimals keeps float noise out of the text comparison.
            return $"{MathF.Round(corner.X - GridLeft, 2)},{MathF.Round(corner.Y - GridTop, 2)}";
        }));
    }

    private static int FirstRowLength(SceneFixture scene, SceneObject[] cells)
    {
        var frame = scene.Host.Renderer.LastFrame!;
        var top = frame.FindBySource(cells[0].Name)!.Value.TopLeft.Y;
        // Counts the cells level with the first one, with a small tolerance because the scaled
        // positions are floats.
        return cells.Count(cell => MathF.Abs(frame.FindBySource(cell.Name)!.Value.TopLeft.Y - top) < 0.01f);
    }
}
