using System.Numerics;
using Ninefold.Game;

namespace Ninefold.Tools;

/// <summary>
/// A column and row of the board. Never normalised: column 9 of row r is the first cell of row r + 1,
/// which is how a walk along the reading order crosses a row end.
/// </summary>
public readonly struct CellPosition : IEquatable<CellPosition>
{
    public CellPosition(int index)
    {
        Column = index % GameConstants.TotalColumns;
        Row = index / GameConstants.TotalColumns;
    }

    public CellPosition(int column, int row)
    {
        Column = column;
        Row = row;
    }

    public int Column { get; }

    public int Row { get; }

    public int Index => Column + Row * GameConstants.TotalColumns;

    /// <summary>Where the cell is drawn; column 4 lies on x = 0 and rows run towards negative y.</summary>
    public Vector3 Vector3 => ToWorldCoord(Column, Row);

    public static int RowFromIndex(int index) => index / GameConstants.TotalColumns;

    public static Vector3 ToWorldCoord(int column, int row) =>
        new(column * GameConstants.CellWidth - 4 * GameConstants.CellWidth, -row * GameConstants.CellWidth, 0f);

    public static Vector3 ToWorldCoord(CellPosition position) => ToWorldCoord(position.Column, position.Row);

    public static CellPosition operator +(CellPosition left, Vec2I right) =>
        new(left.Column + right.X, left.Row + right.Y);

    public static CellPosition operator -(CellPosition left, Vec2I right) =>
        new(left.Column - right.X, left.Row - right.Y);

    public static bool operator ==(CellPosition left, CellPosition right) => left.Equals(right);

    public static bool operator !=(CellPosition left, CellPosition right) => !left.Equals(right);

    public bool Equals(CellPosition other) => Column == other.Column && Row == other.Row;

    public override bool Equals(object? obj) => obj is CellPosition other && Equals(other);

    public override int GetHashCode() => (Column * Column + Row * Row) ^ 0x998;

    public override string ToString() => $"column: {Column}, row: {Row}";
}
