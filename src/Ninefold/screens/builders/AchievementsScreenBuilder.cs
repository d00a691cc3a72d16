using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The statistics: a row of tabs under the header, each tab's panel beneath it. The first holds the records
/// kept since the first game, a row per figure with its icon, its caption and, beneath the caption, the
/// figure; the history's panels follow (<see cref="HistoryPanelsBuilder"/>), then the daily board's figures.
/// </summary>
public static class AchievementsScreenBuilder
{
    /// <summary>The width every panel of the screen lines up on: the rows' cards.</summary>
    public const float PanelWidth = 900f;

    private const float CaptionHeight = 3 * ScreenKit.Unit;
    private const float FigureHeight = 4 * ScreenKit.Unit;
    private const float FigureSize = 60f;
    private const float TabsHeight = 5 * ScreenKit.Unit;

    // Five tabs share the panel's width: a caption's size would not fit the longer names.
    private const float TabLabelSize = 34f;
    private const float ExportButtonWidth = 26 * ScreenKit.Unit;
    private const float ExportButtonHeight = 7 * ScreenKit.Unit;
    private const float ExportTextHeight = 6 * ScreenKit.Unit;
    private const float FooterHeight = ExportButtonHeight + ExportTextHeight;
    private const float ExportTextSize = 30f;

    public static AchievementsWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.AchievemntsScreen;
        var content = kit.Window(root, "Statistics", roots.MainMenu);
        var window = root.AddComponent<AchievementsWindow>();
        // Left and Right change the tab; the focus moves with Up and Down here.
        root.GetComponent<ModalScreen>()!.KeepsLeftRight = true;

        var tabsObject = kit.Object("Tabs", content);
        tabsObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -TabsHeight / 2), new Vector2(PanelWidth, TabsHeight));
        var tabs = new TabRow();
        var panelTop = TabsHeight + ScreenKit.Unit;
        var tabIds = new[] { "StatsRecords", "StatsByType", "StatsProgress", "StatsRecent", "StatsDaily" };
        var panels = new[]
        {
            Records(kit, Panel(kit, content, "RecordsPanel", panelTop), window, root.AddComponent<SideBySideWhenShort>(), panelTop),
            HistoryPanelsBuilder.ByType(kit, Panel(kit, content, "ByTypePanel", panelTop), window),
            HistoryPanelsBuilder.Progress(kit, Panel(kit, content, "ProgressPanel", panelTop), window),
            HistoryPanelsBuilder.Recent(kit, Panel(kit, content, "RecentPanel", panelTop), window),
            Daily(kit, Panel(kit, content, "DailyPanel", panelTop), window),
        };
        for (var i = 0; i < panels.Length; i++)
        {
            AddTab(kit, tabs, tabsObject, tabIds[i], i, panels.Length, panels[i], TabLabelSize);
        }

        Footer(kit, content, window);
        tabs.Select(0);
        window.Tabs = tabs;
        window.ConnectTabs();
        return window;
    }

    /// <summary>
    /// A tab of <paramref name="row"/>, the <paramref name="index"/>th of <paramref name="count"/> across
    /// <paramref name="parent"/>: its label, of <paramref name="labelSize"/>, and the bar beneath it that marks
    /// the chosen one.
    /// </summary>
    public static void AddTab(
        ScreenKit kit, TabRow row, SceneObject parent, string textId, int index, int count, SceneObject? panel, float labelSize = ScreenKit.CaptionSize)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(row);
        var width = PanelWidth / count;
        var tab = kit.Object(textId + "Tab", parent);
        tab.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2((index + 0.5f) * width, 0f), new Vector2(width, TabsHeight));
        // Invisible, but it takes the press anywhere on the tab.
        kit.Picture(tab, null, UiColors.Background);
        var button = tab.AddComponent<Button>();
        var label = kit.Label(tab, "Label", textId, TextKind.ButtonLabel, labelSize);
        label.SceneObject.UiRect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, ScreenKit.Unit / 2), new Vector2(width - ScreenKit.Unit, TabsHeight - ScreenKit.Unit));
        var bar = kit.Object("Bar", tab);
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, ScreenKit.Unit / 4), new Vector2(width - ScreenKit.Gap, ScreenKit.Unit / 2));
        kit.Picture(bar, null, UiColors.AccentFill).RaycastTarget = false;
        row.Add(button, label, bar, panel);
    }

    /// <summary>A panel under the tabs, filling the content down to the footer.</summary>
    private static SceneObject Panel(ScreenKit kit, SceneObject content, string name, float top)
    {
        var panel = kit.Object(name, content);
        ScreenKit.Inset(panel.AddComponent<UiRect>(), 0f, 0f, top, FooterHeight + ScreenKit.Unit);
        return panel;
    }

    /// <summary>Under every tab: where the export went, and the Export button beneath at the left.</summary>
    private static void Footer(ScreenKit kit, SceneObject content, AchievementsWindow window)
    {
        var export = kit.Button(content, "ExportButton", kit.Art.Licence, "Export");
        export.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 0f), new Vector2((ExportButtonWidth - PanelWidth) / 2, ExportButtonHeight / 2), new Vector2(ExportButtonWidth, ExportButtonHeight));
        export.AddListener(window.Export);

        var message = kit.Object("ExportText", content).AddComponent<TextLabel>();
        message.Kind = TextKind.Caption;
        message.FontSize = ExportTextSize;
        message.Wrap = true;
        message.Alignment = TextAlignment.Left;
        message.SceneObject.AddComponent<UiRect>().Place(
            new Vector2(0.5f, 0f), new Vector2(0f, ExportButtonHeight + (ExportTextHeight / 2)), new Vector2(PanelWidth, ExportTextHeight));
        window.ExportText = message;
    }

    /// <summary>The records, one under another; in a canvas too short for them, in two columns of three.</summary>
    private static SceneObject Records(ScreenKit kit, SceneObject panel, AchievementsWindow window, SideBySideWhenShort beside, float panelTop)
    {
        var art = kit.Art;
        var figures = new (string CaptionId, SpriteAsset Icon)[]
        {
            ("GamesWon", art.Trophy),
            ("BestPairsPerMinute", art.Statistics),
            ("LongestGame", art.Clock),
            ("FastestClassic", art.Classic),
            ("FastestRandom", art.Random),
            ("FastestChaotic", art.Chaotic),
        };

        var labels = new TextLabel[figures.Length];
        var step = ScreenRows.Height(kit) + ScreenRows.Spacing;
        for (var i = 0; i < figures.Length; i++)
        {
            var (captionId, icon) = figures[i];
            var row = ScreenRows.Row(kit, panel, captionId + "Row", i * step, icon);
            ScreenRows.Text(
                kit, row, "Caption", captionId, TextKind.Caption, ScreenKit.CaptionSize, ScreenRows.Padding, FigureHeight / 2, CaptionHeight);
            labels[i] = ScreenRows.Text(
                kit, row, "Figure", null, TextKind.Counter, FigureSize, ScreenRows.Padding, -CaptionHeight / 2, FigureHeight);
            labels[i].Text = AchievementsWindow.NoValue;
        }

        var half = figures.Length / 2;
        beside.TallestShortHeight = ScreenKit.HeaderHeight + panelTop + (figures.Length * step) + FooterHeight + ScreenKit.Margin;
        var shift = (PanelWidth + ScreenKit.Margin) / 2;
        for (var i = 0; i < figures.Length; i++)
        {
            var rect = panel.Children[i].UiRect!;
            beside.Add(rect, i < half ? new Vector2(-shift, 0f) : new Vector2(shift, half * step));
        }

        window.GamesWonText = labels[0];
        window.PairsText = labels[1];
        window.MarathonText = labels[2];
        window.ClassicsText = labels[3];
        window.RandomText = labels[4];
        window.ChaoticText = labels[5];
        return panel;
    }

    /// <summary>The daily board's figures, in the rows the daily screen shows them in.</summary>
    private static SceneObject Daily(ScreenKit kit, SceneObject panel, AchievementsWindow window)
    {
        (window.DailyWonText, window.DailyStreakText, window.DailyBestStreakText) = DailyScreenBuilder.FigureRows(kit, panel, 0f);
        return panel;
    }
}
