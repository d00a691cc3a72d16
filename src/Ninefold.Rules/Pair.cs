namespace Ninefold.Game;

/// <summary>Two cell indices, the smaller first.</summary>
public sealed class Pair
{
    private readonly int[] _indices;

    /// <summary>Keeps <paramref name="indices"/> itself, sorted ascending in place.</summary>
    public Pair(int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length != 2)
        {
            throw new ArgumentException("A pair holds exactly two indices.", nameof(indices));
        }

        if (indices[0] > indices[1])
        {
            (indices[0], indices[1]) = (indices[1], indices[0]);
        }

        _indices = indices;
    }

    public int Index0 => _indices[0];

    public int Index1 => _indices[1];

    /// <summary>Same two cells; a missing pair equals nothing, not even another missing one.</summary>
    public static bool operator ==(Pair? left, Pair? right) =>
        left is not null && right is not null && left.Index0 == right.Index0 && left.Index1 == right.Index1;

    public static bool operator !=(Pair? left, Pair? right) => !(left == right);

    public override bool Equals(object? obj) => obj is Pair other && this == other;

    public override int GetHashCode() => (Index0 * Index0 + Index1) ^ 12345;

    public override string ToString() => $"({Index0}, {Index1})";
}
