using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The board's pictures, drawn by the game at start-up into one atlas so the whole board draws from one
/// texture: the digits, the erased-cell mark, the selection mark, the helper digits and their disc, the path
/// dot, the keyboard's cursor. Pictures are white with coverage in alpha; the sprites' tints colour
/// them. Every cell picture is one cell (185 world units) square, its content centred.
/// </summary>
public sealed class BoardArt
{
    /// <summary>Pixels across one cell picture: about the size a cell has on a full-HD portrait screen, a bit more.</summary>
    public const int CellPixels = 160;

    // Transparent pixels around every picture, so filtering never bleeds a neighbour in.
    private const int Padding = 2;
    private const int Slot = CellPixels + (2 * Padding);
    private const int Columns = 5;
    private const int Rows = 5;
    private const float Centre = CellPixels * 0.5f;

    private const float DigitHeight = 84f;
    private const float HelpDigitHeight = 62f;
    private const float HelpDiscRadius = 64f;
    private const float SelectionHalfSize = 73f;
    private const float SelectionCorner = 30f;
    private const float SelectionOutline = 7f;
    private const float SelectionFillAlpha = 0.16f;

    // The keyboard's cursor rings the cell just outside the selection mark, so the two show together.
    private const float CursorHalfSize = 79f;
    private const float CursorCorner = 36f;
    private const float CursorOutline = 10f;
    private const float ErasedRadius = 9f;
    private const float ErasedAlpha = 0.55f;
    private const float DotRadius = 19f;

    private const string AtlasName = "BoardAtlas";
    private const int Width = Columns * Slot;
    private const int Height = Rows * Slot;

    // Where each picture lies in the atlas, by slot: the board digits, the marks, the helper digits, the dot.
    private const int DigitSlots = 0;
    private const int ErasedSlot = 9;
    private const int SelectionSlot = 10;
    private const int HelpDiscSlot = 11;
    private const int HelpDigitSlots = 12;
    private const int DotSlot = 21;
    private const int CursorSlot = 22;

    private BoardArt(ImageData atlas)
    {
        Atlas = atlas;
        for (var digit = 1; digit <= 9; digit++)
        {
            Digits[digit - 1] = Sprite($"Digit{digit}", DigitSlots + digit - 1);
            HelpDigits[digit - 1] = Sprite($"HelpDigit{digit}", HelpDigitSlots + digit - 1);
        }

        ErasedCell = Sprite("ErasedCell", ErasedSlot);
        Selection = Sprite("Selection", SelectionSlot);
        HelpDisc = Sprite("HelpDisc", HelpDiscSlot);
        Dot = Sprite("Dot", DotSlot);
        Cursor = Sprite("Cursor", CursorSlot);
    }

    public ImageData Atlas { get; }

    /// <summary>The board digits 1 to 9 (index digit - 1); the user interface uses them too.</summary>
    public SpriteAsset[] Digits { get; } = new SpriteAsset[9];

    /// <summary>The helper digits 1 to 9 (index digit - 1), smaller than the board's, drawn over <see cref="HelpDisc"/>.</summary>
    public SpriteAsset[] HelpDigits { get; } = new SpriteAsset[9];

    /// <summary>The disc behind a helper digit.</summary>
    public SpriteAsset HelpDisc { get; }

    public SpriteAsset ErasedCell { get; }

    public SpriteAsset Selection { get; }

    public SpriteAsset Dot { get; }

    /// <summary>The ring of the keyboard's cell cursor.</summary>
    public SpriteAsset Cursor { get; }

    /// <summary>
    /// Draws every picture. Without a usable font the digits are drawn as plain segment digits, so the board
    /// stays readable.
    /// </summary>
    public static BoardArt Render(FontAsset? font)
    {
        var pixels = new byte[Width * Height * 4];
        using (var face = LoadFace(font))
        {
            Draw(pixels, face);
        }

        return new BoardArt(new ImageData(AtlasName, Width, Height, pixels));
    }

    /// <summary>
    /// As <see cref="Render"/>, but the pictures are drawn on another thread: the sprites are there at once,
    /// and whoever first reads the atlas's pixels (the upload before the first frame that shows one) waits
    /// for the drawing, so no picture is ever shown unfinished.
    /// </summary>
    public static BoardArt RenderBeside(FontAsset? font)
    {
        var pixels = new byte[Width * Height * 4];
        var face = LoadFace(font);
        var drawing = Task.Run(() =>
        {
            using (face)
            {
                Draw(pixels, face);
            }
        });
        return new BoardArt(new ImageData(AtlasName, Width, Height, pixels, drawing));
    }

    private static FontFace? LoadFace(FontAsset? font)
    {
        var face = font is null ? null : FontFace.Load(font);
        if (face is null)
        {
            Log.Warning($"BoardArt: no font ({font?.Name ?? "none given"}); digits are drawn as segments");
        }

        return face;
    }

    private static void Draw(byte[] pixels, FontFace? face)
    {
        var digits = new DigitShapes(face);
        for (var digit = 1; digit <= 9; digit++)
        {
            Copy(pixels, DigitSlots + digit - 1, digits.Render(digit, DigitHeight));
            Copy(pixels, HelpDigitSlots + digit - 1, digits.Render(digit, HelpDigitHeight));
        }

        Fill(pixels, ErasedSlot, (x, y) => ErasedAlpha * Shapes.Disc(x, y, Centre, Centre, ErasedRadius));
        Fill(pixels, SelectionSlot, SelectionCoverage);
        Fill(pixels, HelpDiscSlot, (x, y) => Shapes.Disc(x, y, Centre, Centre, HelpDiscRadius));
        Fill(pixels, DotSlot, (x, y) => Shapes.Disc(x, y, Centre, Centre, DotRadius));
        Fill(pixels, CursorSlot, CursorCoverage);
    }

    private static float SelectionCoverage(float x, float y)
    {
        var distance = Shapes.RoundedSquareDistance(x, y, Centre, Centre, SelectionHalfSize, SelectionCorner);
        var inside = Shapes.Inside(distance);
        var outline = Shapes.Inside(MathF.Abs(distance + (SelectionOutline * 0.5f)) - (SelectionOutline * 0.5f));
        return MathF.Max(inside * SelectionFillAlpha, outline);
    }

    private static float CursorCoverage(float x, float y)
    {
        var distance = Shapes.RoundedSquareDistance(x, y, Centre, Centre, CursorHalfSize, CursorCorner);
        return Shapes.Inside(MathF.Abs(distance + (CursorOutline * 0.5f)) - (CursorOutline * 0.5f));
    }

    private static void Fill(byte[] pixels, int slot, Func<float, float, float> coverage)
    {
        var (left, top) = SlotCorner(slot);
        for (var y = 0; y < CellPixels; y++)
        {
            for (var x = 0; x < CellPixels; x++)
            {
                var alpha = Math.Clamp(coverage(x + 0.5f, y + 0.5f), 0f, 1f);
                var at = (((top + y) * Width) + left + x) * 4;
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
    }

    /// <summary>A cell picture of white pixels with the bitmap's coverage, row by row, as their alpha.</summary>
    private static void Copy(byte[] pixels, int slot, CoverageBitmap bitmap)
    {
        var (left, top) = SlotCorner(slot);
        for (var y = 0; y < CellPixels; y++)
        {
            var row = (((top + y) * Width) + left) * 4;
            pixels.AsSpan(row, CellPixels * 4).Fill(255);
            for (var x = 0; x < CellPixels; x++)
            {
                pixels[row + (x * 4) + 3] = 0;
            }
        }

        var x0 = Math.Max(0, bitmap.Left);
        var x1 = Math.Min(CellPixels, bitmap.Left + bitmap.Width);
        var y0 = Math.Max(0, bitmap.Top);
        var y1 = Math.Min(CellPixels, bitmap.Top + bitmap.Height);
        for (var y = y0; y < y1; y++)
        {
            var from = ((y - bitmap.Top) * bitmap.Width) - bitmap.Left;
            var row = (((top + y) * Width) + left) * 4;
            for (var x = x0; x < x1; x++)
            {
                pixels[row + (x * 4) + 3] = bitmap.Coverage[from + x];
            }
        }
    }

    private static (int Left, int Top) SlotCorner(int slot) => (((slot % Columns) * Slot) + Padding, ((slot / Columns) * Slot) + Padding);

    private SpriteAsset Sprite(string name, int slot)
    {
        var (left, top) = SlotCorner(slot);
        return new(name, Atlas, new RectI(left, top, CellPixels, CellPixels), CellPixels / GameConstants.CellWidth);
    }
}
