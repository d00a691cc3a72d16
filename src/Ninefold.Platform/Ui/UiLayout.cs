using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Lays out every live canvas into screen rectangles, in drawing order (canvases by sorting order, then
/// each canvas's objects depth first). Drawing walks the result forwards, pointer hits backwards. A live
/// <see cref="GridLayoutGroup"/> places its children on the way, so a grid follows its children switching
/// on and off and its own rectangle changing with the window.
/// </summary>
internal sealed class UiLayout
{
    private readonly SceneHost _host;
    private readonly List<UiNode> _nodes = [];
    private UiCanvas[] _order = new UiCanvas[4];
    private SceneObject? _ringAround;
    private Mapping _ringMapping;
    private RectF _ringRect;

    public UiLayout(SceneHost host) => _host = host;

    public IReadOnlyList<UiNode> Nodes => _nodes;

    public void Build()
    {
        _nodes.Clear();
        var canvases = _host.Canvases;
        if (_order.Length < canvases.Count)
        {
            _order = new UiCanvas[canvases.Count * 2];
        }

        // Insertion sort: stable, and canvases are few.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i;
            while (j > 0 && _order[j - 1].SortingOrder > canvas.SortingOrder)
            {
                _order[j] = _order[j - 1];
                j--;
            }

            _order[j] = canvas;
        }

        _ringAround = null;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = _order[i];
            var scale = canvas.Scale;
            var root = new Mapping(scale, -scale, 0f, _host.ScreenHeight);
            Walk(canvas.SceneObject, root, new RectF(0f, 0f, canvas.Width, canvas.Height), Rgba.White, true);
        }

        Array.Clear(_order, 0, canvases.Count);

        // Over everything: the focus ring, laid out as a child of the focused control.
        if (_ringAround is not null && _host.KeyboardFocus.Ring is { } ring)
        {
            Walk(ring, _ringMapping, _ringRect, Rgba.White, false);
            _ringAround = null;
        }
    }

    private void Walk(SceneObject target, Mapping parentMapping, RectF parentRect, Rgba parentTint, bool isRoot)
    {
        var rect = parentRect;
        var mapping = parentMapping;
        var tint = target.Button is { IsActiveAndEnabled: true } button ? parentTint * button.StateTint : parentTint;
        if (!isRoot)
        {
            var pivot = new Vector2(0.5f, 0.5f);
            if (target.UiRect is { } uiRect)
            {
                rect = uiRect.LocalRectIn(parentRect);
                pivot = uiRect.Pivot;
            }

            var scale = target.LocalScale;
            if (scale.X != 1f || scale.Y != 1f)
            {
                var pivotAt = new Vector2(rect.X + (rect.Width * pivot.X), rect.Y + (rect.Height * pivot.Y));
                mapping = mapping.ScaledAbout(pivotAt, new Vector2(scale.X, scale.Y));
            }
        }

        _nodes.Add(new UiNode(target, mapping.Apply(rect), MathF.Abs(mapping.ScaleY), tint));
        if (_host.KeyboardFocus.DrawsRingAround(target))
        {
            _ringAround = target;
            _ringMapping = mapping;
            _ringRect = rect;
        }

        if (target.Grid is { IsActiveAndEnabled: true } grid)
        {
            grid.Arrange(rect.Width, rect.Height);
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && child.Canvas is null)
            {
                Walk(child, mapping, rect, tint, false);
            }
        }
    }

    /// <summary>Reference units to screen pixels, per axis: screen = scale * reference + offset.</summary>
    private readonly record struct Mapping(float ScaleX, float ScaleY, float OffsetX, float OffsetY)
    {
        public Mapping ScaledAbout(Vector2 pivot, Vector2 factor) => new(
            ScaleX * factor.X,
            ScaleY * factor.Y,
            OffsetX + (ScaleX * pivot.X * (1f - factor.X)),
            OffsetY + (ScaleY * pivot.Y * (1f - factor.Y)));

        public RectF Apply(in RectF rect)
        {
            var x0 = (ScaleX * rect.X) + OffsetX;
            var x1 = (ScaleX * rect.Right) + OffsetX;
            var y0 = (ScaleY * rect.Y) + OffsetY;
            var y1 = (ScaleY * rect.Bottom) + OffsetY;
            return new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }
}
