namespace Ninefold.View;

/// <summary>
/// The logo, in pixels: a mark of 3 x 3 rounded tiles (two of them erased, a pair just played) and,
/// beside it, the word.
/// </summary>
internal static class UiLogo
{
    public const int Height = 170;

    /// <summary>The capital's height in the word.</summary>
    public const float WordHeight = 104f;

    /// <summary>The mark's side, in the logo's pixels.</summary>
    public const float Mark = 150f;

    private const int Margin = 4;
    private const float Tile = 44f;
    private const float TileGap = (Mark - (3 * Tile)) * 0.5f;
    private const float TileCorner = 12f;
    private const float Stroke = 8f;
    private const int WordGap = 42;

    // The erased pair, as (column, row).
    private static readonly (int Column, int Row)[] Erased = [(1, 0), (1, 1)];

    public static int Width(LogoWord? word) =>
        word is null ? (int)Mark + (2 * Margin) : (int)Mark + WordGap + word.Width + (2 * Margin);

    public static void Draw(PictureCanvas canvas, LogoWord? word)
    {
        DrawMark(canvas, Margin, (Height - Mark) * 0.5f);
        if (word is not null)
        {
            var wordTop = (int)MathF.Round((Height - word.Height) * 0.5f);
            canvas.Stamp(word.Coverage, word.Width, word.Height, Margin + (int)Mark + WordGap, wordTop);
        }
    }

    /// <summary>The mark alone, <see cref="Mark"/> units square, with its top-left at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static void DrawMark(PictureCanvas canvas, float left, float top)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var tile = new Box(
                    left + (Tile * 0.5f) + (column * (Tile + TileGap)),
                    top + (Tile * 0.5f) + (row * (Tile + TileGap)),
                    Tile * 0.5f,
                    Tile * 0.5f,
                    TileCorner);
                if (Array.IndexOf(Erased, (column, row)) >= 0)
                {
                    canvas.Fill(new Outline<Box>(tile, Stroke * 0.5f, inside: true));
                }
                else
                {
                    canvas.Fill(tile);
                }
            }
        }
    }
}
