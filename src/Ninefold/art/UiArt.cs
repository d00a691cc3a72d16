using System.Runtime.InteropServices;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The screens' pictures, drawn by the game at start-up into one atlas: button and card backgrounds, the
/// counter bubble, the icons, the two switch states and the hint arrows; the logo into an image of its own. Like the board's
/// pictures they are white with coverage in alpha, so an image's colour (see <see cref="UiColors"/>) tints
/// them. Sizes are in reference units of the 1080 x 1920 canvas and drawn one pixel a unit, so they are
/// crisp at full HD; every picture keeps a transparent pixel all round.
/// </summary>
public sealed class UiArt
{
    /// <summary>The font the logo's word is drawn from.</summary>
    public const string LogoFontPath = "Fonts/DejaVuSans-Bold.ttf";

    /// <summary>Icons are drawn on a grid of 24 units, four pixels each, with strokes two units wide.</summary>
    public const int IconSize = 96;

    /// <summary>The hint arrows' side: as tall as the game screen's top bar, which holds them.</summary>
    public const int ArrowSize = 80;

    public const int AtlasWidth = 2048;

    // Empty pixels between pictures, so filtering never blends one into the next.
    private const int Gap = 2;
    private const float ButtonCorner = 44f;
    private const float CardCorner = 56f;
    private const float ShadowSpread = 40f;
    private const float ShadowResolution = 0.25f;

    private const string AtlasName = "UiAtlas";
    private const string LogoAtlasName = "UiLogo";

    private readonly List<SpriteAsset> _pictures = [];

    private UiArt(ImageData atlas, ImageData logoAtlas) => (Atlas, LogoAtlas) = (atlas, logoAtlas);

    /// <summary>Every picture but the logo.</summary>
    public ImageData Atlas { get; }

    /// <summary>The logo alone.</summary>
    public ImageData LogoAtlas { get; }

    /// <summary>Every picture, in the order they are listed here, the logo last.</summary>
    public IReadOnlyList<SpriteAsset> Pictures => _pictures;

    /// <summary>A main-menu button, 840 x 170.</summary>
    public SpriteAsset MenuButton { get; private set; } = null!;

    /// <summary>A square game action button, 170 x 170.</summary>
    public SpriteAsset ActionButton { get; private set; } = null!;

    /// <summary>A round button (back, close), 120 across.</summary>
    public SpriteAsset RoundButton { get; private set; } = null!;

    /// <summary>The card of a popup, 900 x 600.</summary>
    public SpriteAsset PopupCard { get; private set; } = null!;

    /// <summary>A card for one row of a list (a figure of the statistics, a setting), 900 x 150.</summary>
    public SpriteAsset RowCard { get; private set; } = null!;

    /// <summary>A soft shadow for <see cref="PopupCard"/>, 40 units larger on every side; drawn at a quarter of the resolution.</summary>
    public SpriteAsset PopupShadow { get; private set; } = null!;

    /// <summary>The disc of a counter bubble, 64 across.</summary>
    public SpriteAsset Bubble { get; private set; } = null!;

    /// <summary>A switch that is on: a filled pill with its knob, cut out, on the right; 160 x 96.</summary>
    public SpriteAsset SwitchOn { get; private set; } = null!;

    /// <summary>A switch that is off: an outlined pill with its knob on the left; 160 x 96.</summary>
    public SpriteAsset SwitchOff { get; private set; } = null!;

    /// <summary>The hint arrow to a pair above the visible rows, 120 x 120.</summary>
    public SpriteAsset ArrowUp { get; private set; } = null!;

    /// <summary>The hint arrow to a pair below the visible rows, 120 x 120.</summary>
    public SpriteAsset ArrowDown { get; private set; } = null!;

    /// <summary>The 3 x 3 mark and the word "Ninefold"; 170 tall, as wide as the word needs (the mark alone without a font).</summary>
    public SpriteAsset Logo { get; private set; } = null!;

    // The icons, each IconSize square.
    public SpriteAsset Add { get; private set; } = null!;

    public SpriteAsset Shuffle { get; private set; } = null!;

    public SpriteAsset Undo { get; private set; } = null!;

    /// <summary>A light bulb: the Hint button and the automatic-hints setting.</summary>
    public SpriteAsset Hint { get; private set; } = null!;

    /// <summary>A house: Exit in the game and the way back to the menu from the win window.</summary>
    public SpriteAsset Home { get; private set; } = null!;

    public SpriteAsset Back { get; private set; } = null!;

    public SpriteAsset Continue { get; private set; } = null!;

    /// <summary>A grid in order: the Classics game type.</summary>
    public SpriteAsset Classic { get; private set; } = null!;

    /// <summary>A die: the Random game type.</summary>
    public SpriteAsset Random { get; private set; } = null!;

    /// <summary>Two tumbling dice: the Chaotic game type.</summary>
    public SpriteAsset Chaotic { get; private set; } = null!;

    public SpriteAsset Statistics { get; private set; } = null!;

    /// <summary>Two pages: copy to the clipboard.</summary>
    public SpriteAsset Copy { get; private set; } = null!;

    /// <summary>A clipboard: paste from it.</summary>
    public SpriteAsset Paste { get; private set; } = null!;

    /// <summary>A calendar page: the daily board.</summary>
    public SpriteAsset Daily { get; private set; } = null!;

    /// <summary>A hash sign: a start's code.</summary>
    public SpriteAsset Code { get; private set; } = null!;

    public SpriteAsset Settings { get; private set; } = null!;

    public SpriteAsset Rules { get; private set; } = null!;

    public SpriteAsset NightMode { get; private set; } = null!;

    public SpriteAsset Sound { get; private set; } = null!;

    public SpriteAsset Vibration { get; private set; } = null!;

    public SpriteAsset Rate { get; private set; } = null!;

    /// <summary>A cup: the win window.</summary>
    public SpriteAsset Trophy { get; private set; } = null!;

    /// <summary>A circling arrow: a new game of the same type.</summary>
    public SpriteAsset NewGame { get; private set; } = null!;

    /// <summary>A clock face: beside the game time.</summary>
    public SpriteAsset Clock { get; private set; } = null!;

    /// <summary>An "i" in a circle: the way to the About screen.</summary>
    public SpriteAsset About { get; private set; } = null!;

    /// <summary>A page of text: a licence.</summary>
    public SpriteAsset Licence { get; private set; } = null!;

    /// <summary>A keyboard: the way to the page of keys.</summary>
    public SpriteAsset Keys { get; private set; } = null!;

    /// <summary>A figure with open arms: the way to the accessibility settings.</summary>
    public SpriteAsset Accessibility { get; private set; } = null!;

    public SpriteAsset TextSize { get; private set; } = null!;

    public SpriteAsset ReducedMotion { get; private set; } = null!;

    public SpriteAsset HighContrast { get; private set; } = null!;

    /// <summary>Draws every picture. Without a usable font the logo is the mark alone.</summary>
    public static UiArt Render(FontAsset? logoFont) => Make(logoFont, beside: false);

    /// <summary>
    /// As <see cref="Render"/>, but only the logo, all the first screen shows, is drawn at once: the other
    /// pictures are drawn on another thread, and whoever first reads their atlas's pixels (the upload before
    /// the first frame that shows one) waits for the drawing, so no picture is ever shown unfinished.
    /// </summary>
    public static UiArt RenderBeside(FontAsset? logoFont) => Make(logoFont, beside: true);

    private static UiArt Make(FontAsset? logoFont, bool beside)
    {
        var logoPlan = LogoPlan(LogoWordOf(logoFont));
        var plans = Plans();
        var widths = new int[plans.Length];
        var heights = new int[plans.Length];
        for (var i = 0; i < plans.Length; i++)
        {
            (widths[i], heights[i]) = (plans[i].Width, plans[i].Height);
        }

        var (places, height) = AtlasPacker.Pack(widths, heights, AtlasWidth, Gap);
        var pixels = GC.AllocateUninitializedArray<byte>(AtlasWidth * height * 4);

        // The drawing writes through an image of its own over the same pixels, which never waits for itself.
        var canvas = new ImageData(AtlasName, AtlasWidth, height, pixels);
        var atlas = beside
            ? new ImageData(AtlasName, AtlasWidth, height, pixels, Task.Run(() => Draw(canvas, plans, places)))
            : canvas;
        if (!beside)
        {
            Draw(canvas, plans, places);
        }

        // The logo has an image of its own, so the first screen uploads it and none of the rest.
        var logoPlace = new RectI(Gap, Gap, logoPlan.Width, logoPlan.Height);
        var logoAtlas = new ImageData(LogoAtlasName, logoPlan.Width + (2 * Gap), logoPlan.Height + (2 * Gap));
        Draw(logoAtlas, [logoPlan], [logoPlace]);

        var art = new UiArt(atlas, logoAtlas);
        for (var i = 0; i < plans.Length; i++)
        {
            art.Keep(plans[i], new SpriteAsset(plans[i].Name, atlas, places[i], plans[i].PixelsPerUnit));
        }

        art.Keep(logoPlan, new SpriteAsset(logoPlan.Name, logoAtlas, logoPlace, logoPlan.PixelsPerUnit));
        return art;
    }

    private static LogoWord? LogoWordOf(FontAsset? logoFont)
    {
        using var face = logoFont is null ? null : FontFace.Load(logoFont);
        if (face is null)
        {
            Log.Warning($"UiArt: no font ({logoFont?.Name ?? "none given"}); the logo is drawn without its word");
            return null;
        }

        return LogoWord.Rasterise(face, UiLogo.WordHeight);
    }

    private static void Draw(ImageData atlas, Plan[] plans, RectI[] places)
    {
        // White everywhere, transparent until drawn: filtering at an edge then blends white, never black.
        MemoryMarshal.Cast<byte, uint>(atlas.Pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        for (var i = 0; i < plans.Length; i++)
        {
            plans[i].Draw(new PictureCanvas(atlas, places[i], plans[i].Scale));
        }
    }

    private void Keep(Plan plan, SpriteAsset sprite)
    {
        plan.Keep(this, sprite);
        _pictures.Add(sprite);
    }

    private static Plan LogoPlan(LogoWord? word) =>
        new("Logo", UiLogo.Width(word), UiLogo.Height, 1f, 1f, canvas => UiLogo.Draw(canvas, word), (art, sprite) => art.Logo = sprite);

    private static Plan[] Plans() =>
    [
        Background("MenuButton", 840, 170, ButtonCorner, (art, sprite) => art.MenuButton = sprite),
        Background("ActionButton", 170, 170, ButtonCorner, (art, sprite) => art.ActionButton = sprite),
        Background("RoundButton", 120, 120, 60f, (art, sprite) => art.RoundButton = sprite),
        Background("PopupCard", 900, 600, CardCorner, (art, sprite) => art.PopupCard = sprite),
        Background("RowCard", 900, 150, ButtonCorner, (art, sprite) => art.RowCard = sprite),
        Shadow("PopupShadow", 900, 600, (art, sprite) => art.PopupShadow = sprite),
        Background("Bubble", 64, 64, 32f, (art, sprite) => art.Bubble = sprite),
        new("SwitchOn", 160, 96, 1f, 1f, UiSwitches.On, (art, sprite) => art.SwitchOn = sprite),
        new("SwitchOff", 160, 96, 1f, 1f, UiSwitches.Off, (art, sprite) => art.SwitchOff = sprite),
        new("ArrowUp", ArrowSize, ArrowSize, ArrowSize / UiIcons.Grid, 1f, canvas => UiIcons.HintArrow(canvas, up: true), (art, sprite) => art.ArrowUp = sprite),
        new("ArrowDown", ArrowSize, ArrowSize, ArrowSize / UiIcons.Grid, 1f, canvas => UiIcons.HintArrow(canvas, up: false), (art, sprite) => art.ArrowDown = sprite),
        Icon("Add", UiIcons.Add, (art, sprite) => art.Add = sprite),
        Icon("Shuffle", UiIcons.Shuffle, (art, sprite) => art.Shuffle = sprite),
        Icon("Undo", UiIcons.Undo, (art, sprite) => art.Undo = sprite),
        Icon("Hint", UiIcons.Hint, (art, sprite) => art.Hint = sprite),
        Icon("Home", UiIcons.Home, (art, sprite) => art.Home = sprite),
        Icon("Back", UiIcons.Back, (art, sprite) => art.Back = sprite),
        Icon("Continue", UiIcons.Continue, (art, sprite) => art.Continue = sprite),
        Icon("Classic", UiIcons.Classic, (art, sprite) => art.Classic = sprite),
        Icon("Random", UiIcons.Random, (art, sprite) => art.Random = sprite),
        Icon("Chaotic", UiIcons.Chaotic, (art, sprite) => art.Chaotic = sprite),
        Icon("Statistics", UiIcons.Statistics, (art, sprite) => art.Statistics = sprite),
        Icon("Settings", UiIcons.Settings, (art, sprite) => art.Settings = sprite),
        Icon("Rules", UiIcons.Rules, (art, sprite) => art.Rules = sprite),
        Icon("NightMode", UiIcons.NightMode, (art, sprite) => art.NightMode = sprite),
        Icon("Sound", UiIcons.Sound, (art, sprite) => art.Sound = sprite),
        Icon("Vibration", UiIcons.Vibration, (art, sprite) => art.Vibration = sprite),
        Icon("Rate", UiIcons.Rate, (art, sprite) => art.Rate = sprite),
        Icon("Trophy", UiIcons.Trophy, (art, sprite) => art.Trophy = sprite),
        Icon("NewGame", UiIcons.NewGame, (art, sprite) => art.NewGame = sprite),
        Icon("Clock", UiIcons.Clock, (art, sprite) => art.Clock = sprite),
        Icon("About", UiIcons.About, (art, sprite) => art.About = sprite),
        Icon("Licence", UiIcons.Licence, (art, sprite) => art.Licence = sprite),
        Icon("Copy", UiIcons.Copy, (art, sprite) => art.Copy = sprite),
        Icon("Paste", UiIcons.Paste, (art, sprite) => art.Paste = sprite),
        Icon("Daily", UiIcons.Daily, (art, sprite) => art.Daily = sprite),
        Icon("Code", UiIcons.Code, (art, sprite) => art.Code = sprite),
        Icon("Keys", UiIcons.Keys, (art, sprite) => art.Keys = sprite),
        Icon("Accessibility", UiIcons.Accessibility, (art, sprite) => art.Accessibility = sprite),
        Icon("TextSize", UiIcons.TextSize, (art, sprite) => art.TextSize = sprite),
        Icon("ReducedMotion", UiIcons.ReducedMotion, (art, sprite) => art.ReducedMotion = sprite),
        Icon("HighContrast", UiIcons.HighContrast, (art, sprite) => art.HighContrast = sprite),
    ];

    private static Plan Icon(string name, Action<PictureCanvas> draw, Action<UiArt, SpriteAsset> keep) =>
        new(name, IconSize, IconSize, IconSize / UiIcons.Grid, 1f, draw, keep);

    /// <summary>A filled rounded rectangle as large as the picture less its transparent pixel.</summary>
    private static Plan Background(string name, int width, int height, float corner, Action<UiArt, SpriteAsset> keep) =>
        new(name, width, height, 1f, 1f, canvas => canvas.Fill(Inset(canvas, corner)), keep);

    private static Plan Shadow(string name, int cardWidth, int cardHeight, Action<UiArt, SpriteAsset> keep) =>
        new(
            name,
            (int)((cardWidth + (2 * ShadowSpread)) * ShadowResolution),
            (int)((cardHeight + (2 * ShadowSpread)) * ShadowResolution),
            ShadowResolution,
            ShadowResolution,
            canvas => canvas.Soft(
                new Box(canvas.Width * 0.5f, canvas.Height * 0.5f, cardWidth * 0.5f, cardHeight * 0.5f, CardCorner),
                ShadowSpread * 0.5f),
            keep);

    private static Box Inset(PictureCanvas canvas, float corner)
    {
        var margin = 1f / canvas.Scale;
        return new Box(
            canvas.Width * 0.5f,
            canvas.Height * 0.5f,
            (canvas.Width * 0.5f) - margin,
            (canvas.Height * 0.5f) - margin,
            MathF.Min(corner, (MathF.Min(canvas.Width, canvas.Height) * 0.5f) - margin));
    }

    /// <summary>
    /// One picture to draw: its size in pixels, its drawing's design units (<paramref name="Scale"/>
    /// pixels each), its pixels per reference unit, how it is drawn and where it is kept.
    /// </summary>
    private readonly record struct Plan(
        string Name, int Width, int Height, float Scale, float PixelsPerUnit, Action<PictureCanvas> Draw, Action<UiArt, SpriteAsset> Keep);
}
