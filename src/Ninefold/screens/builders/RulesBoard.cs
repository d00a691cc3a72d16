using System.Numerics;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// A small board for the rules, drawn with the board's own pictures and colours: digits, erased cells, the
/// selection mark behind the cells of a pair and the hint's dots over the erased cells a pair reaches across.
/// </summary>
public static class RulesBoard
{
    /// <summary>
    /// Builds the board of <paramref name="cells"/> ('0' an erased cell, '1' to '9' a digit; nine to a row)
    /// under <paramref name="parent"/>, with cells <paramref name="cellSize"/> across; place it through its
    /// rectangle, whose size it sets.
    /// </summary>
    public static SceneObject Build(
        ScreenKit kit, SceneObject parent, string name, string cells, float cellSize, int[] marked, int[] dotted)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(cells);
        var art = kit.BoardArt;
        var columns = GameConstants.TotalColumns;
        var grid = kit.Grid(parent, name, new Vector2(cellSize, cellSize), Vector2.Zero, columns);
        grid.ChildAlignment = TextAlignment.TopLeft;
        var board = grid.SceneObject;
        board.UiRect!.SizeDelta = Size(cells.Length, cellSize);
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = kit.Object($"Cell{i}", board);
            cell.AddComponent<UiRect>();
            if (Array.IndexOf(marked, i) >= 0)
            {
                Layer(kit, cell, "Mark", art.Selection, GameConstants.NumbersColor);
            }

            var digit = cells[i] - '0';
            if (digit is < 0 or > 9)
            {
                throw new ArgumentException($"'{cells[i]}' is no cell.", nameof(cells));
            }

            if (digit == 0)
            {
                Layer(kit, cell, "Erased", art.ErasedCell, GameConstants.CellsColor);
            }
            else
            {
                Layer(kit, cell, "Digit", art.Digits[digit - 1], GameConstants.NumbersColor);
            }

            if (Array.IndexOf(dotted, i) >= 0)
            {
                Layer(kit, cell, "Dot", art.Dot, GameConstants.HelpButtonsColor);
            }
        }

        return board;
    }

    /// <summary>The size of a board of <paramref name="count"/> cells: nine across, as many rows as it needs.</summary>
    public static Vector2 Size(int count, float cellSize)
    {
        var rows = (count + GameConstants.TotalColumns - 1) / GameConstants.TotalColumns;
        return new Vector2(GameConstants.TotalColumns * cellSize, rows * cellSize);
    }

    private static void Layer(ScreenKit kit, SceneObject cell, string name, SpriteAsset sprite, IReadOnlyList<Rgba> palette)
    {
        var layer = kit.Object(name, cell);
        ScreenKit.Stretch(layer);
        kit.Picture(layer, sprite, palette).RaycastTarget = false;
    }
}
