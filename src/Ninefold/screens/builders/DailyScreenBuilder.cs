/*
 * Builds the daily board's screen once, top down: a running distance below the content's top is
 * passed from the code text to the figure rows, the calendar and the play button, each placed
 * where the one before ended. The labels, marks and button are handed to the DailyWindow, which
 * gets them empty or hidden. The wide layout depends on the order in which objects join the
 * content, because children are sorted into left and right by index.
 */
using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The daily board's screen: today's code, a row for each daily figure, this month's calendar (the month's
/// name, the weekdays' initials, six weeks of days with the days won marked) and the button that plays
/// today's board. In a canvas too short for them all, the calendar and the button stand beside the rest.
/// </summary>
public static class DailyScreenBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float CaptionHeight = 3 * Unit;
    private const float FigureHeight = 4 * Unit;
    private const float FigureSize = 60f;
    /// <summary>
    /// Sizes the label array in FigureRows and the height Build reserves for the rows, so it has to
    /// equal the number of entries in the figures list there.
    /// </summary>
    private const int FigureCount = 3;
    private const float CodeHeight = 3 * Unit;
    private const float MonthHeight = 4 * Unit;
    private const float WeekdayHeight = 3 * Unit;
    private const float DaySize = 44f;
    /// <summary>
    /// Smaller than a day's cell: in a height of 90 it leaves 7 above and below, so marks in
    /// neighbouring weeks do not touch.
    /// </summary>
    private const float MarkSize = 76f;
    private static readonly Vector2 DayCell = new(120f, 90f);

    public static DailyWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.DailyScreen;
        var content = kit.Window(root, "Daily", roots.MainMenu);
        var art = kit.Art;
        var window = root.AddComponent<DailyWindow>();
        window.GameScreen = roots.GameScreen;

        var width = kit.WideButtonSize.X;
        var top = 0f;
        window.CodeText = GameScreenBuilder.Text(kit, content, "CodeText", TextKind.Caption, ScreenKit.CaptionSize, TextAlignment.Center);
        PlaceFromTop(window.CodeText.SceneObject.UiRect!, top, new Vector2(width, CodeHeight));
        top += CodeHeight;

        (window.WonText, window.StreakText, window.BestStreakText) = FigureRows(kit, content, top + ScreenRows.Spacing);
        // The same spacing and step as FigureRows uses, so the calendar starts one spacing below
        // the last row.
        top += ScreenRows.Spacing + (FigureCount * (ScreenRows.Height(kit) + ScreenRows.Spacing));

        // Counted after the rows and before the calendar: children with a lower index go left in
        // the wide layout, later ones right. A part added on the wrong side of this line lands in
        // the wrong column.
        var leftParts = content.Children.Count;
        var calendarTop = top;
        top = Calendar(kit, content, window, top);

        var buttonSize = kit.WideButtonSize;
        window.PlayButton = kit.Button(content, "PlayButton", art.Continue, "DailyPlay", accent: true);
        PlaceFromTop(window.PlayButton.SceneObject.UiRect!, top + ScreenKit.Gap, buttonSize);

        var beside = root.AddComponent<SideBySideWhenShort>();
        // The full height of the single column. The button and the gap above it are added here
        // because top still stands at the calendar's end.
        beside.TallestShortHeight = ScreenKit.HeaderHeight + top + ScreenKit.Gap + buttonSize.Y + ScreenKit.Margin;
        var shift = (kit.Art.RowCard.WorldSize.X + ScreenKit.Margin) / 2;
        // Runs after the last part is added, as a child added later would get no offset. Only
        // direct children are listed; a day's marks and text move with their cell.
        for (var i = 0; i < content.Children.Count; i++)
        {
            // Y grows upwards, so adding calendarTop lifts the right column until the month's name
            // is level with the content's top.
            var offset = i < leftParts ? new Vector2(-shift, 0f) : new Vector2(shift, calendarTop);
            beside.Add(content.Children[i].UiRect!, offset);
        }

        return window;
    }

    /// <summary>
    /// A row for each daily figure from <paramref name="top"/> down, in the screen's row style: daily boards
    /// won, the current streak, the best streak; the statistics show the same rows.
    /// </summary>
    public static (TextLabel Won, TextLabel Streak, TextLabel BestStreak) FigureRows(ScreenKit kit, SceneObject parent, float top)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var figures = new (string CaptionId, SpriteAsset Icon)[]
        {
            ("DailyWon", art.Trophy),
            ("DailyStreak", art.Daily),
            ("DailyBestStreak", art.Rate),
        };
        var labels = new TextLabel[FigureCount];
        var step = ScreenRows.Height(kit) + ScreenRows.Spacing;
        for (var i = 0; i < figures.Length; i++)
        {
            var (captionId, icon) = figures[i];
            var row = ScreenRows.Row(kit, parent, captionId + "Row", top + (i * step), icon);
            // Each text is shifted by half the other's height: the caption spans 0.5 to 3.5 units
            // above the row's middle and the figure runs from there down to -3.5, so they meet
            // without overlapping.
            ScreenRows.Text(kit, row, "Caption", captionId, TextKind.Caption, ScreenKit.CaptionSize, ScreenRows.Padding, FigureHeight / 2, CaptionHeight);
            labels[i] = ScreenRows.Text(kit, row, "Figure", null, TextKind.Counter, FigureSize, ScreenRows.Padding, -CaptionHeight / 2, FigureHeight);
        }

        return (labels[0], labels[1], labels[2]);
    }

    /// <summary>
    /// Adds the month, the weekdays and the day cells from top down, and returns the distance at
    /// which the last week ends.
    /// </summary>
    private static float Calendar(ScreenKit kit, SceneObject content, DailyWindow window, float top)
    {
        var calendarWidth = DailyWindow.WeekDays * DayCell.X;
        window.MonthText = GameScreenBuilder.Text(kit, content, "MonthText", TextKind.Title, ScreenKit.BodySize, TextAlignment.Center);
        PlaceFromTop(window.MonthText.SceneObject.UiRect!, top, new Vector2(calendarWidth, MonthHeight));
        top += MonthHeight;

        var weekdays = new TextLabel[DailyWindow.WeekDays];
        for (var i = 0; i < weekdays.Length; i++)
        {
            weekdays[i] = GameScreenBuilder.Text(kit, content, $"Weekday{i}", TextKind.Caption, ScreenKit.CaptionSize, TextAlignment.Center);
            weekdays[i].SceneObject.UiRect!.Place(
                new Vector2(0.5f, 1f), new Vector2(CellX(i), -(top + (WeekdayHeight / 2))), new Vector2(DayCell.X, WeekdayHeight));
        }

        window.WeekdayLabels = weekdays;
        top += WeekdayHeight;

        var days = new TextLabel[DailyWindow.CalendarCells];
        var won = new SceneObject[days.Length];
        var today = new SceneObject[days.Length];
        for (var i = 0; i < days.Length; i++)
        {
            var cell = kit.Object($"Day{i}", content);
            // Integer division gives the week and the remainder the column. With seven weekdays,
            // cell 9 is in week 1, column 2, its centre 90 + 45 below the grid's top.
            var y = top + ((i / DailyWindow.WeekDays) * DayCell.Y) + (DayCell.Y / 2);
            cell.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(CellX(i % DailyWindow.WeekDays), -y), DayCell);
            // Today's mark, the won mark and the number are added in this order so that the number
            // is drawn over both discs.
            today[i] = Mark(kit, cell, "Today", UiColors.ButtonFill);
            won[i] = Mark(kit, cell, "Won", UiColors.AccentFill);
            days[i] = GameScreenBuilder.Text(kit, cell, "Text", TextKind.Counter, DaySize, TextAlignment.Center);
            days[i].SceneObject.UiRect!.Stretch();
        }

        window.DayLabels = days;
        window.WonMarks = won;
        window.TodayMarks = today;
        return top + ((DailyWindow.CalendarCells / DailyWindow.WeekDays) * DayCell.Y);
    }

    private static SceneObject Mark(ScreenKit kit, SceneObject cell, string name, IReadOnlyList<Rgba> palette)
    {
        var mark = kit.Object(name, cell);
        mark.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkSize, MarkSize));
        kit.Picture(mark, kit.Art.Bubble, palette).RaycastTarget = false;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Centres the columns on the content's middle: with seven, column 0 gives -360, column 3 gives
    /// 0 and column 6 gives 360.
    /// </summary>
    private static float CellX(int column) => (column - ((DailyWindow.WeekDays - 1) / 2f)) * DayCell.X;

    private static void PlaceFromTop(UiRect rect, float top, Vector2 size) =>
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (size.Y / 2))), size);
}
