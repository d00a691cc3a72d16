using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.DI;

/// <summary>
/// The screen shown until the game's own screens exist: a background, the title and a row of digit tiles
/// 1 to 9. Built through the platform's canvas, the same on the desktop and in the headless host.
/// </summary>
public static class StartScene
{
    public const string Title = "Ninefold";
    public const string TitleFontPath = "Fonts/DejaVuSans-Bold.ttf";
    public const string DigitFontPath = "Fonts/DejaVuSans.ttf";

    private const float TileSize = 108f;
    private const float TileGap = 6f;

    private static readonly Rgba Paper = Rgba.FromBytes(0xF4, 0xF1, 0xEA);
    private static readonly Rgba Ink = Rgba.FromBytes(0x23, 0x2F, 0x4A);
    private static readonly Rgba Accent = Rgba.FromBytes(0xF2, 0xA5, 0x3A);

    public static void Build(SceneHost host)
    {
        var titleFont = host.Resources.LoadFont(TitleFontPath);
        var digitFont = host.Resources.LoadFont(DigitFontPath);
        // Built inactive and switched on at the end, so every Awake runs once the whole screen exists.
        var root = host.CreateObject("Start screen", active: false);
        var canvas = host.CreateObject("Canvas", root);
        canvas.AddComponent<UiCanvas>();

        var background = host.CreateObject("Background", canvas);
        background.AddComponent<UiRect>().Stretch();
        background.AddComponent<Image>().Color = Paper;

        var title = host.CreateObject("Title", canvas);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 360f), new Vector2(1000f, 260f));
        var titleLabel = title.AddComponent<TextLabel>();
        titleLabel.Text = Title;
        titleLabel.Font = titleFont;
        titleLabel.FontSize = 200f;
        titleLabel.Color = Ink;

        var rowWidth = 9 * TileSize + 8 * TileGap;
        for (var digit = 1; digit <= 9; digit++)
        {
            var x = -rowWidth / 2f + TileSize / 2f + (digit - 1) * (TileSize + TileGap);
            var tile = host.CreateObject($"Tile {digit}", canvas);
            tile.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(TileSize, TileSize));
            tile.AddComponent<Image>().Color = digit == 5 ? Accent : Ink;

            var face = host.CreateObject($"Digit {digit}", tile);
            face.AddComponent<UiRect>().Stretch();
            var label = face.AddComponent<TextLabel>();
            label.Text = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.Font = digitFont;
            label.FontSize = 84f;
            label.Color = Paper;
        }

        root.SetActive(true);
    }
}
