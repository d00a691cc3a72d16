using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// The statistics: a row per figure, each with its icon, its caption and, beneath the caption, the figure.
/// </summary>
public static class AchievementsScreenBuilder
{
    private const float CaptionHeight = 3 * ScreenKit.Unit;
    private const float FigureHeight = 4 * ScreenKit.Unit;
    private const float FigureSize = 60f;

    public static AchievementsWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.AchievemntsScreen;
        var content = kit.Window(root, "Statistics", roots.MainMenu);
        var art = kit.Art;
        var window = root.AddComponent<AchievementsWindow>();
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
            var row = ScreenRows.Row(kit, content, captionId + "Row", ScreenRows.Spacing + (i * step), icon);
            ScreenRows.Text(
                kit, row, "Caption", captionId, TextKind.Caption, ScreenKit.CaptionSize, ScreenRows.Padding, FigureHeight / 2, CaptionHeight);
            labels[i] = ScreenRows.Text(
                kit, row, "Figure", null, TextKind.Counter, FigureSize, ScreenRows.Padding, -CaptionHeight / 2, FigureHeight);
            labels[i].Text = AchievementsWindow.NoValue;
        }

        window.GamesWonText = labels[0];
        window.PairsText = labels[1];
        window.MarathonText = labels[2];
        window.ClassicsText = labels[3];
        window.RandomText = labels[4];
        window.ChaoticText = labels[5];
        return window;
    }
}
