/*
 * Builds the fixed frame that the drawing benchmarks submit again and again. MakeTileAtlas paints
 * the one picture the sprites share, and Build cuts it into nine tiles, then fills a draw list
 * with the sprites first and the labels after them, so the labels lie on top and items of one
 * texture stay together.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.DesktopBench;

/// <summary>
/// A frame as busy as a full board: 1,100 sprites from one 3x3 tile atlas, then 100 labels in one font,
/// laid out over a 540x960 window.
/// </summary>
public static class BenchScene
{
    public const int Width = 540;
    public const int Height = 960;
    public const int SpriteCount = 1100;
    public const int LabelCount = 100;

    public static ImageData MakeTileAtlas()
    {
        var atlas = new ImageData("tiles", 96, 96);
        var pixels = atlas.Pixels;
        for (var y = 0; y < 96; y++)
        {
            for (var x = 0; x < 96; x++)
            {
                var i = (y * 96 + x) * 4;
                // The first two pixel columns and rows of each 32-pixel tile are grey, the rest
                // white, so the item's colour tints the tile and its border still shows.
                var edge = x % 32 < 2 || y % 32 < 2;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = edge ? (byte)180 : (byte)255;
                pixels[i + 3] = 255;
            }
        }

        return atlas;
    }

    public static DrawList Build(ImageData atlas, FontAsset font)
    {
        var tiles = new SpriteAsset[9];
        for (var i = 0; i < 9; i++)
        {
            tiles[i] = new SpriteAsset("tile" + i, atlas, new RectI(i % 3 * 32, i / 3 * 32, 32, 32));
        }

        var list = new DrawList { ScreenWidth = Width, ScreenHeight = Height, ClearColor = Rgba.FromBytes(0xF4, 0xF1, 0xEA) };
        var cell = Width / 9f;
        for (var i = 0; i < SpriteCount; i++)
        {
            var x = i % 9 * cell;
            // Sixteen rows of 60 pixels fill the 960 high window, so each 144 sprites start again
            // at the top, 3 pixels lower: sprite 150 lands at x 360, y 3.
            var y = i / 9 % 16 * cell + i / 144 * 3f;
            ref var item = ref list.Add();
            item.Kind = DrawItemKind.Sprite;
            item.Source = "cell";
            item.Sprite = tiles[i % 9];
            // Red peaks at 120 + 8 * 15 = 240, which still fits a byte.
            item.Color = Rgba.FromBytes((byte)(120 + i % 9 * 15), 90, 160);
            item.TopLeft = new Vector2(x, y);
            item.TopRight = new Vector2(x + cell, y);
            item.BottomRight = new Vector2(x + cell, y + cell);
            item.BottomLeft = new Vector2(x, y + cell);
        }

        for (var i = 0; i < LabelCount; i++)
        {
            ref var item = ref list.Add();
            item.Kind = DrawItemKind.Text;
            item.Source = "label";
            item.Text = i % 2 == 0 ? $"Pairs {i * 7}" : $"0:{i % 60:00}:{i * 13 % 60:00}";
            item.Font = font;
            item.FontPixelSize = 28f;
            item.Color = Rgba.Black;
            // Four columns of 135 fill the width; 25 rows of 38 end at 950, inside the window.
            item.Rect = new RectF(i % 4 * 135f, i / 4 * 38f, 135f, 38f);
            item.Alignment = TextAlignment.Center;
        }

        return list;
    }
}
