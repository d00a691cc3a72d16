using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// A small plot of up to <see cref="Points"/> values as points from left (oldest) to right (newest), the
/// highest at the top, with the lowest and highest written beside the axis; one point may be marked. With
/// no value it shows a sentence in its place instead of empty axes. Its points are made once and reused.
/// </summary>
public sealed class PointsPlot
{
    private readonly SceneObject _area;
    private readonly SceneObject[] _points;
    private readonly SceneObject _mark;
    private readonly TextLabel _highest;
    private readonly TextLabel _lowest;
    private readonly TextLabel _empty;
    private readonly SceneObject _axes;

    public PointsPlot(SceneObject area, SceneObject axes, SceneObject[] points, SceneObject mark, TextLabel highest, TextLabel lowest, TextLabel empty)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(points);
        _area = area;
        _axes = axes;
        _points = points;
        _mark = mark;
        _highest = highest;
        _lowest = lowest;
        _empty = empty;
    }

    public int Points => _points.Length;

    /// <summary>The points shown now.</summary>
    public int ShownPoints { get; private set; }

    /// <summary>The index of the marked point shown, or -1.</summary>
    public int MarkedIndex { get; private set; } = -1;

    public TextLabel Empty => _empty;

    public TextLabel Highest => _highest;

    public TextLabel Lowest => _lowest;

    /// <summary>
    /// Plots <paramref name="values"/> (the last <see cref="Points"/> of them), marking the one at
    /// <paramref name="marked"/> (-1 for none) and writing each end of the range with <paramref name="text"/>;
    /// with none it shows <paramref name="emptyText"/>.
    /// </summary>
    public void Show(IReadOnlyList<int> values, int marked, Func<int, string> text, string emptyText)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(text);
        var skip = Math.Max(values.Count - _points.Length, 0);
        var count = values.Count - skip;
        ShownPoints = count;
        var hasValues = count > 0;
        _axes.SetActive(hasValues);
        _empty.SceneObject.SetActive(!hasValues);
        _empty.Text = hasValues ? string.Empty : emptyText;
        MarkedIndex = -1;
        _mark.SetActive(false);
        for (var i = count; i < _points.Length; i++)
        {
            _points[i].SetActive(false);
        }

        if (!hasValues)
        {
            return;
        }

        var low = int.MaxValue;
        var high = int.MinValue;
        for (var i = 0; i < count; i++)
        {
            low = Math.Min(low, values[skip + i]);
            high = Math.Max(high, values[skip + i]);
        }

        _highest.Text = text(high);
        _lowest.Text = low == high ? string.Empty : text(low);
        var size = _area.UiRect!.SizeDelta;
        for (var i = 0; i < count; i++)
        {
            var at = Position(values[skip + i], i, count, low, high, size);
            Place(_points[i], at);
            if (skip + i == marked)
            {
                MarkedIndex = i;
                Place(_mark, at);
            }
        }
    }

    /// <summary>Evenly across the width in the order played; a single value, or equal ones, sit halfway up.</summary>
    private static Vector2 Position(int value, int index, int count, int low, int high, Vector2 size)
    {
        var x = count == 1 ? 0.5f : index / (float)(count - 1);
        var y = high == low ? 0.5f : (value - low) / (float)(high - low);
        return new Vector2((x - 0.5f) * size.X, (y - 0.5f) * size.Y);
    }

    private static void Place(SceneObject point, Vector2 at)
    {
        point.UiRect!.AnchoredPosition = at;
        point.SetActive(true);
    }
}
