/*
 * Builds three statistics panels into panel objects that the caller supplies, and hands every part
 * that changes later to the AchievementsWindow. No history is read here: figures start as a
 * placeholder, dots start switched off, and the window's table, plots and list receive the objects
 * to fill. The three public methods set different members of the window, so they do not depend on
 * each other's order. Each hangs its cards from the panel's top edge through Card, and creates the
 * texts written later through Plain. Positions are those of an element's centre, so downward
 * distances are negative and half a size is added throughout.
 */
using System.Numerics;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The statistics' panels of the game history: its figures in a table of game types, the two plots with
/// the choice of a game type for the first, and the last games. Each panel has a sentence to show while
/// the history holds nothing for it.
/// </summary>
public static class HistoryPanelsBuilder
{
    /// <summary>The last games the list shows.</summary>
    public const int LastGamesShown = 12;

    private const float Unit = ScreenKit.Unit;
    private const float Width = AchievementsScreenBuilder.PanelWidth;
    private const float CardPadding = 1.5f * Unit;
    private const float TableHeaderHeight = 5 * Unit;
    private const float TableRowHeight = 4.5f * Unit;
    private const float TableCaptionWidth = 13 * Unit;
    private const float TableCaptionSize = 30f;
    private const float TableFigureSize = 34f;
    private const float TypeIconSize = 64f;
    private const float PlotHeight = 26 * Unit;
    private const float PlotTitleHeight = 4 * Unit;
    /// <summary>
    /// The strip left of the vertical axis. The value labels, both axis lines and the width of the
    /// points' area all derive from it, so they move together when it changes.
    /// </summary>
    private const float PlotValuesWidth = 8 * Unit;
    private const float PointSize = Unit;
    private const float MarkSize = 2 * Unit;
    private const float PlotTextSize = 32f;
    private const float ListRowHeight = 3.5f * Unit;
    private const float ListTextSize = 32f;
    private const float SentenceSize = ScreenKit.CaptionSize;
    private const float SentenceHeight = 10 * Unit;
    /// <summary>
    /// The widths add up to 42 units and the card's padding takes 3 more, so the columns need a
    /// panel at least 45 units wide.
    /// </summary>
    private static readonly float[] ListColumns = [15 * Unit, 10.5f * Unit, 8 * Unit, 8.5f * Unit];

    public static SceneObject ByType(ScreenKit kit, SceneObject panel, AchievementsWindow window)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(window);
        var rows = TypeFiguresTable.Rows.Count;
        var columns = TypeFiguresTable.Columns;
        // The height follows the number of rows, so a row added to TypeFiguresTable.Rows makes the
        // card grow with it.
        var card = Card(kit, panel, "TableCard", 0f, TableHeaderHeight + (rows * TableRowHeight) + (2 * CardPadding));
        var inner = Width - (2 * CardPadding);
        var columnWidth = (inner - TableCaptionWidth) / columns;
        // The order decides which type heads which column, so it has to match the order in which
        // the figures are written into the cells.
        var icons = new[] { kit.Art.Classic, kit.Art.Random, kit.Art.Chaotic };
        for (var column = 0; column < columns; column++)
        {
            var x = CardPadding + TableCaptionWidth + ((column + 0.5f) * columnWidth);
            var y = -(CardPadding + (TableHeaderHeight / 2));
            // Columns beyond the icons are headed by the text for all types instead of a picture.
            if (column < icons.Length)
            {
                var icon = kit.Object("TypeIcon", card);
                icon.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2(TypeIconSize, TypeIconSize));
                kit.Picture(icon, icons[column], UiColors.Icon).RaycastTarget = false;
            }
            else
            {
                var all = kit.Label(card, "AllTypes", "AllTypes", TextKind.Caption, TableCaptionSize);
                all.SceneObject.UiRect!.Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2(columnWidth, TableHeaderHeight));
            }
        }

        var cells = new TextLabel[rows, columns];
        for (var row = 0; row < rows; row++)
        {
            // Measured from the card's top: the middle of row 0 lies 1.5 + 5 + 2.25 = 8.75 units
            // down, that of row 1 4.5 units further, at 13.25.
            var y = -(CardPadding + TableHeaderHeight + ((row + 0.5f) * TableRowHeight));
            var caption = kit.Label(card, "Caption", TypeFiguresTable.Rows[row], TextKind.Caption, TableCaptionSize, wrap: true);
            caption.Alignment = TextAlignment.Left;
            caption.SceneObject.UiRect!.Place(
                new Vector2(0f, 1f), new Vector2(CardPadding + (TableCaptionWidth / 2), y), new Vector2(TableCaptionWidth, TableRowHeight));
            for (var column = 0; column < columns; column++)
            {
                var x = CardPadding + TableCaptionWidth + ((column + 0.5f) * columnWidth);
                // The row's text id also forms the object's name, which is the same across the
                // row, so a figure is told apart by its place in the cells array.
                var figure = Plain(kit, card, TypeFiguresTable.Rows[row] + "Figure", TextKind.Counter, TableFigureSize);
                figure.Alignment = TextAlignment.Center;
                figure.SceneObject.UiRect!.Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2(columnWidth, TableRowHeight));
                figure.Text = AchievementsWindow.NoValue;
                cells[row, column] = figure;
            }
        }

        window.Table = new TypeFiguresTable(cells);
        window.TableCard = card;
        // The sentence hangs on the panel and not on the card, whose top area it shares, so the
        // window can hide the card and still show the sentence.
        window.NoHistoryText = Sentence(kit, panel, "NoHistoryText", atTop: true);
        return panel;
    }

    /// <summary>
    /// Stacks the picker and two plots from the top: the picker takes units 0 to 5, the first plot
    /// 6 to 32 and the second 33 to 59. A change to PlotHeight therefore counts twice in the height
    /// the panel needs.
    /// </summary>
    public static SceneObject Progress(ScreenKit kit, SceneObject panel, AchievementsWindow window)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(window);
        var picker = kit.Object("WinTypes", panel);
        picker.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -2.5f * Unit), new Vector2(Width, 5 * Unit));
        var types = new TabRow();
        var typeIds = new[] { "Classic", "Random", "Chaotic" };
        for (var i = 0; i < typeIds.Length; i++)
        {
            // The tabs get no panel to open because they choose what the first plot shows. The
            // index is the tab's only link to its type, so a reader of the selection has to keep
            // this order.
            AchievementsScreenBuilder.AddTab(kit, types, picker, typeIds[i], i, typeIds.Length, panel: null);
        }

        // Selecting comes after the loop, once the tabs exist, so the window receives a row with
        // its first type already chosen.
        types.Select(0);
        window.WinTypes = types;
        var top = 6 * Unit;
        window.WinTimesPlot = Plot(kit, panel, "WinTimesPlot", "WinTimesTitle", top, out var note);
        window.BestWinText = note;
        top += PlotHeight + Unit;
        // The pairs plot's note label is built all the same, but no reference to it is kept here.
        window.PairsPlot = Plot(kit, panel, "PairsPlot", "PairsPlotTitle", top, out _);
        return panel;
    }

    public static SceneObject Recent(ScreenKit kit, SceneObject panel, AchievementsWindow window)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(window);
        // Room for a full list whatever the history holds: 12 rows of 3.5 units and the padding
        // make 45 units.
        var card = Card(kit, panel, "LastGamesCard", 0f, (LastGamesShown * ListRowHeight) + (2 * CardPadding));
        var rows = new SceneObject[LastGamesShown];
        var cells = new TextLabel[LastGamesShown, ListColumns.Length];
        for (var i = 0; i < LastGamesShown; i++)
        {
            var row = kit.Object("Game", card);
            row.AddComponent<UiRect>().Place(
                new Vector2(0.5f, 1f), new Vector2(0f, -(CardPadding + ((i + 0.5f) * ListRowHeight))), new Vector2(Width - (2 * CardPadding), ListRowHeight));
            // The left edge of the next cell, from which its centre is found: column 0 spans 0 to
            // 15 units with its centre at 7.5, column 1 spans 15 to 25.5 with its centre at 20.25.
            var x = 0f;
            for (var column = 0; column < ListColumns.Length; column++)
            {
                var width = ListColumns[column];
                var cell = Plain(kit, row, "Cell", column == 0 ? TextKind.Caption : TextKind.Body, ListTextSize);
                cell.Alignment = column == 0 ? TextAlignment.Left : TextAlignment.Right;
                cell.SceneObject.UiRect!.Place(new Vector2(0f, 0.5f), new Vector2(x + (width / 2), 0f), new Vector2(width, ListRowHeight));
                cells[i, column] = cell;
                x += width;
            }

            // The row is the parent of the cells stored under the same index, so the two arrays
            // have to stay in step.
            rows[i] = row;
        }

        window.LastGames = new LastGamesList(card, rows, cells);
        window.NoGamesText = Sentence(kit, panel, "NoGamesText", atTop: true);
        return panel;
    }

    /// <summary>
    /// A plot on its card: the title at the top left, a note at the top right (<paramref name="note"/>), the
    /// range's ends beside the axis at the left, the points, and the sentence for no values at the centre.
    /// </summary>
    private static PointsPlot Plot(ScreenKit kit, SceneObject panel, string name, string titleId, float top, out TextLabel note)
    {
        var card = Card(kit, panel, name, top, PlotHeight);
        var inner = Width - (2 * CardPadding);
        var title = kit.Label(card, "Title", titleId, TextKind.Caption, PlotTextSize);
        title.Alignment = TextAlignment.Left;
        // The title takes the left 60% of the inner width, centred at 30%, and the note the right
        // 40%, centred 20% from the right, so the two boxes meet without overlapping.
        title.SceneObject.UiRect!.Place(new Vector2(0f, 1f), new Vector2(CardPadding + (inner * 0.3f), -(CardPadding + (PlotTitleHeight / 2))), new Vector2(inner * 0.6f, PlotTitleHeight));
        note = Plain(kit, card, "Note", TextKind.Accent, PlotTextSize);
        note.Alignment = TextAlignment.Right;
        note.SceneObject.UiRect!.Place(new Vector2(1f, 1f), new Vector2(-(CardPadding + (inner * 0.2f)), -(CardPadding + (PlotTitleHeight / 2))), new Vector2(inner * 0.4f, PlotTitleHeight));

        var axes = kit.Object("Axes", card);
        ScreenKit.Inset(axes.AddComponent<UiRect>(), CardPadding, CardPadding, CardPadding + PlotTitleHeight + Unit, CardPadding);
        var highest = Plain(kit, axes, "Highest", TextKind.Caption, PlotTextSize);
        var lowest = Plain(kit, axes, "Lowest", TextKind.Caption, PlotTextSize);
        // The offset is one unit down for the upper label and one unit up for the lower. Being two
        // units tall, each stays inside the axes' object, with its middle level with the top or
        // bottom edge of the points' area.
        foreach (var (label, anchor) in new[] { (highest, 1f), (lowest, 0f) })
        {
            label.Alignment = TextAlignment.Right;
            label.SceneObject.UiRect!.Place(
                new Vector2(0f, anchor), new Vector2((PlotValuesWidth - Unit) / 2, (0.5f - anchor) * 2 * Unit), new Vector2(PlotValuesWidth - Unit, 2 * Unit));
        }

        Line(kit, axes, "YAxis", new Vector2(0f, 0f), new Vector2(0f, 1f), PlotValuesWidth);
        Line(kit, axes, "XAxis", new Vector2(0f, 0f), new Vector2(1f, 0f), PlotValuesWidth);
        var area = kit.Object("Area", axes);
        // The axes' object is 18 units high and this area 16, centred, which leaves a unit above
        // and below. Across, it begins a unit right of the vertical axis and ends a unit before
        // the right edge, so a point centred on the area's border stays clear of the axis lines.
        var areaSize = new Vector2(inner - PlotValuesWidth - (2 * Unit), PlotHeight - (2 * CardPadding) - PlotTitleHeight - (3 * Unit));
        area.AddComponent<UiRect>().Place(new Vector2(1f, 0.5f), new Vector2(-(Unit + (areaSize.X / 2)), 0f), areaSize);
        // The dots are made once, up front, so a plot has dots for at most
        // HistoryFigures.PlotGames values.
        var points = new SceneObject[HistoryFigures.PlotGames];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Dot(kit, area, "Point", PointSize, UiColors.Icon);
        }

        // Twice a point's size and built after the points, so it lies over a point at the same
        // place.
        var mark = Dot(kit, area, "Best", MarkSize, UiColors.HintArrow);
        // Placed on the card and not within the axes, so it can show while the axes are hidden.
        var empty = Sentence(kit, card, "Empty");
        return new PointsPlot(area, axes, points, mark, highest, lowest, empty);
    }

    /// <summary>A thin line along one edge of <paramref name="parent"/>, from <paramref name="left"/> units in.</summary>
    private static void Line(ScreenKit kit, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, float left)
    {
        var line = kit.Object(name, parent);
        var rect = line.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0f, 0f);
        var thickness = Unit / 5;
        // The size is added to the span of the anchors. A horizontal line starts that far in from
        // the left, so its width is cut by the same amount to end at the parent's right edge; a
        // vertical one has no span across and gets only its thickness, at full height.
        rect.SizeDelta = anchorMax.X > anchorMin.X ? new Vector2(-left, thickness) : new Vector2(thickness, 0f);
        rect.AnchoredPosition = new Vector2(left, 0f);
        kit.Picture(line, null, UiColors.CaptionText).RaycastTarget = false;
    }

    private static SceneObject Dot(ScreenKit kit, SceneObject area, string name, float size, IReadOnlyList<Rgba> palette)
    {
        var dot = kit.Object(name, area);
        dot.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        kit.Picture(dot, kit.Art.RoundButton, palette).RaycastTarget = false;
        // Stays off until a value gives it a position; otherwise the unused dots would pile up in
        // the middle of the area.
        dot.SetActive(false);
        return dot;
    }

    private static SceneObject Card(ScreenKit kit, SceneObject panel, string name, float top, float height)
    {
        var card = kit.Object(name, panel);
        // Turns the distance to the card's top edge into that of its centre: the second plot, with
        // top 33 and height 26, is centred 46 units down.
        card.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (height / 2))), new Vector2(Width, height));
        kit.Picture(card, kit.Art.PopupCard, UiColors.Panel).RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// A sentence across <paramref name="parent"/>, written by the window: at its middle, or at its top for a
    /// panel whose whole content it replaces.
    /// </summary>
    private static TextLabel Sentence(ScreenKit kit, SceneObject parent, string name, bool atTop = false)
    {
        var sentence = Plain(kit, parent, name, TextKind.Body, SentenceSize);
        sentence.Wrap = true;
        sentence.Alignment = TextAlignment.Center;
        var size = new Vector2(Width - (4 * Unit), SentenceHeight);
        // At the top, the centre lies 1 + 5 = 6 units down, which leaves a gap of one unit above
        // the box.
        sentence.SceneObject.UiRect!.Place(
            new Vector2(0.5f, atTop ? 1f : 0.5f), new Vector2(0f, atTop ? -(Unit + (SentenceHeight / 2)) : 0f), size);
        return sentence;
    }

    /// <summary>
    /// Unlike kit.Label it takes no text id, as the text is set in code. The rectangle is added but
    /// not placed, so each caller has to place it.
    /// </summary>
    private static TextLabel Plain(ScreenKit kit, SceneObject parent, string name, TextKind kind, float size)
    {
        var labelObject = kit.Object(name, parent);
        labelObject.AddComponent<UiRect>();
        var label = labelObject.AddComponent<TextLabel>();
        label.Kind = kind;
        label.FontSize = size;
        return label;
    }
}
