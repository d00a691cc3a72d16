/*
 * Composes one frame in screen pixels from the scene's sprites and UI nodes. Compose refills a
 * single list: the world's visible sprites, sorted, and then the canvas nodes, which therefore lie
 * on top. Walking the world also updates each renderer's visibility and queues those that changed;
 * ReportVisibility later runs their callbacks, outside that walk. The same list object is returned
 * each time, so its contents hold only until the next Compose.
 */
using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Builds a frame's <see cref="DrawList"/>: the world's visible sprites back to front (larger z first),
/// then the canvases. Everything it uses is kept between frames, so composing allocates nothing.
/// </summary>
internal sealed class FrameComposer
{
    // One delegate made once: the sort would otherwise make one from a comparer every frame.
    private static readonly Comparison<SpriteEntry> BackToFront = CompareBackToFront;

    private readonly SceneHost _host;
    private readonly DrawList _frame = new();
    /// <summary>
    /// Holds a renderer at most once between reports; its VisibilityQueued flag guards against a
    /// second entry.
    /// </summary>
    private readonly List<SpriteRenderer> _visibilityChanged = [];
    /// <summary>
    /// Scratch space for AddWorld, which clears the used part before returning; nothing carries
    /// over between frames.
    /// </summary>
    private SpriteEntry[] _entries = new SpriteEntry[256];

    public FrameComposer(SceneHost host)
    {
        _host = host;
        Layout = new UiLayout(host);
    }

    public UiLayout Layout { get; }

    public DrawList Compose()
    {
        _frame.Clear();
        _frame.ScreenWidth = _host.ScreenWidth;
        _frame.ScreenHeight = _host.ScreenHeight;
        var camera = _host.MainCamera;
        // Without a camera the frame starts black and holds no sprites, but the canvases are still
        // drawn.
        _frame.ClearColor = camera?.BackgroundColor ?? Rgba.Black;
        AddWorld(camera);
        AddCanvases();
        return _frame;
    }

    /// <summary>A renderer stopped drawing; its components hear of it after the next drawn frame.</summary>
    public void QueueInvisible(SpriteRenderer renderer) => SetVisible(renderer, false);

    /// <summary>Tells the components of sprites that came into or left the view since they were last told.</summary>
    public void ReportVisibility()
    {
        // The count is read again on each turn, so a renderer queued by a callback is handled in
        // this same pass; a foreach would throw on such a change.
        for (var i = 0; i < _visibilityChanged.Count; i++)
        {
            var renderer = _visibilityChanged[i];
            // Reset before the callbacks run, so a change they cause can queue the renderer again.
            renderer.VisibilityQueued = false;
            // A renderer that left and came back since the last report ends where it began, so its
            // components hear nothing.
            if (renderer.IsVisible == renderer.ReportedVisible)
            {
                continue;
            }

            renderer.ReportedVisible = renderer.IsVisible;
            // Chosen once, so every component gets the same step even if one of them changes the
            // visibility.
            var step = renderer.IsVisible ? CallbackStep.OnBecameVisible : CallbackStep.OnBecameInvisible;
            var components = renderer.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                _host.Run(components[c], step);
            }
        }

        _visibilityChanged.Clear();
    }

    private void AddWorld(OrthographicCamera? camera)
    {
        var sprites = _host.Sprites;
        // Must come before the count is read: the loop below treats every slot up to Count as
        // filled.
        sprites.Compact();
        // Each sprite gives at most one entry, so this check is enough for the unchecked writes
        // below. Old contents need no copying; 300 sprites, for example, lead to room for 600.
        if (_entries.Length < sprites.Count)
        {
            _entries = new SpriteEntry[sprites.Count * 2];
        }

        var toScreen = camera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
        var width = (float)_host.ScreenWidth;
        var height = (float)_host.ScreenHeight;
        var (viewMin, viewMax) = WorldView(toScreen, width, height);
        var count = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            // Most of a long board lies far from the view: its box rules it out without reading the sprite.
            ref var box = ref sprites.BoxAt(i);
            // Only a measured box may rule a sprite out; an invalid one falls through to be
            // measured. A box that merely touches the view goes on to the exact test.
            if (box.Valid && (box.Max.X < viewMin.X || box.Min.X > viewMax.X || box.Max.Y < viewMin.Y || box.Min.Y > viewMax.Y))
            {
                // The box remembers the last result, so a sprite that stays out of view costs no
                // access to its renderer.
                if (box.Visible)
                {
                    box.Visible = false;
                    SetVisible(sprites[i]!, false);
                }

                continue;
            }

            var renderer = sprites[i]!;
            var sprite = renderer.Sprite;
            if (camera is null || sprite is null)
            {
                box.Visible = false;
                SetVisible(renderer, false);
                continue;
            }

            var (left, bottom, right, top) = Corners(sprite);
            // The world box is kept until it is marked invalid, so a sprite at rest is measured
            // once.
            if (!box.Valid)
            {
                Measure(ref box, renderer.SceneObject.LocalToWorld, left, bottom, right, top);
            }

            // Row-vector order: the local transform applies first, then the camera's.
            var transform = renderer.SceneObject.LocalToWorld * toScreen;
            var topLeft = Vector2.Transform(new Vector2(left, top), transform);
            var topRight = Vector2.Transform(new Vector2(right, top), transform);
            var bottomRight = Vector2.Transform(new Vector2(right, bottom), transform);
            var bottomLeft = Vector2.Transform(new Vector2(left, bottom), transform);
            var min = Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomRight, bottomLeft));
            var max = Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomRight, bottomLeft));
            // Tests the bounding rectangle with strict limits: on a screen 800 wide, a sprite
            // starting at x = 800 is out. A rotated sprite may pass with only an empty corner of
            // its rectangle on screen.
            var visible = max.X > 0f && min.X < width && max.Y > 0f && min.Y < height;
            box.Visible = visible;
            SetVisible(renderer, visible);
            if (!visible)
            {
                continue;
            }

            _entries[count++] = new SpriteEntry(
                renderer.SceneObject.WorldZ, renderer.SortingOrder, i, renderer, topLeft, topRight, bottomRight, bottomLeft);
        }

        var entries = _entries.AsSpan(0, count);
        if (!InDrawingOrder(entries))
        {
            entries.Sort(BackToFront);
        }

        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            // Add hands out a blank item, so only the sprite's fields need setting. The reference
            // must not be used after the next Add, which may move the array.
            ref var item = ref _frame.Add();
            item.Kind = DrawItemKind.Sprite;
            item.Source = entry.Renderer.SceneObject.Name;
            item.Sprite = entry.Renderer.Sprite;
            item.Color = entry.Renderer.Color;
            item.Z = entry.Z;
            item.TopLeft = entry.TopLeft;
            item.TopRight = entry.TopRight;
            item.BottomRight = entry.BottomRight;
            item.BottomLeft = entry.BottomLeft;
        }

        // Drop the references so renderers that leave the scene are not held here.
        Array.Clear(_entries, 0, count);
    }

    private void AddCanvases()
    {
        // Build must run before the nodes are read; their order is the drawing order, and the
        // index becomes the item's z.
        Layout.Build();
        var nodes = Layout.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var rect = node.Screen;
            if (node.Object.Image is { IsActiveAndEnabled: true } image)
            {
                ref var item = ref _frame.Add();
                item.Kind = DrawItemKind.Sprite;
                item.Source = node.Object.Name;
                item.Sprite = image.Sprite;
                item.Color = image.Color * node.Tint;
                item.Z = i;
                item.TopLeft = new Vector2(rect.X, rect.Y);
                item.TopRight = new Vector2(rect.Right, rect.Y);
                item.BottomRight = new Vector2(rect.Right, rect.Bottom);
                item.BottomLeft = new Vector2(rect.X, rect.Bottom);
            }

            // Added after the node's image, so the text lies over it.
            if (node.Object.Label is { IsActiveAndEnabled: true } label && label.Text.Length > 0)
            {
                ref var item = ref _frame.Add();
                item.Kind = DrawItemKind.Text;
                item.Source = node.Object.Name;
                item.Text = label.Text;
                item.Font = label.Font ?? _host.DefaultFont;
                item.FontPixelSize = _host.TextMeasurer.DrawnPixelSize(label, item.Font, rect, node.UnitPixels);
                item.Color = label.ShownColor * node.Tint;
                item.Z = i;
                item.Rect = rect;
                item.Alignment = label.Alignment;
                item.Wrap = label.Wrap;
            }
        }
    }

    /// <summary>The world box the screen shows, a unit wider on every side so rounding never hides a sprite at its edge.</summary>
    private static (Vector2 Min, Vector2 Max) WorldView(Matrix3x2 toScreen, float width, float height)
    {
        // A matrix without an inverse, such as one with zero scale, gives an endless view: no box
        // is ruled out early and the exact screen test decides.
        if (!Matrix3x2.Invert(toScreen, out var toWorld))
        {
            return (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
        }

        // All four corners are needed because the view may be rotated. With an identity matrix and
        // 800 by 600 pixels the result runs from (-1, -1) to (801, 601).
        var a = Vector2.Transform(Vector2.Zero, toWorld);
        var b = Vector2.Transform(new Vector2(width, 0f), toWorld);
        var c = Vector2.Transform(new Vector2(width, height), toWorld);
        var d = Vector2.Transform(new Vector2(0f, height), toWorld);
        var margin = Vector2.One;
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - margin, Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + margin);
    }

    /// <summary>The sprite's edges around its object's origin: left, bottom, right, top.</summary>
    private static (float Left, float Bottom, float Right, float Top) Corners(SpriteAsset sprite)
    {
        // The pivot is a fraction of the size: size 2 by 4 with pivot (0.5, 0) gives left -1,
        // bottom 0, right 1, top 4.
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        return (left, bottom, left + size.X, bottom + size.Y);
    }

    /// <summary>
    /// Stores the upright box around the transformed corners; a unit square turned by 45 degrees
    /// gets one about 1.41 wide.
    /// </summary>
    private static void Measure(ref SpriteSlots.Box box, Matrix3x2 toWorld, float left, float bottom, float right, float top)
    {
        var a = Vector2.Transform(new Vector2(left, top), toWorld);
        var b = Vector2.Transform(new Vector2(right, top), toWorld);
        var c = Vector2.Transform(new Vector2(right, bottom), toWorld);
        var d = Vector2.Transform(new Vector2(left, bottom), toWorld);
        box.Min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        box.Max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        box.Valid = true;
    }

    /// <summary>
    /// Records the state at once but leaves the callbacks to ReportVisibility. Flipping back keeps
    /// the renderer queued, and the report then drops it.
    /// </summary>
    private void SetVisible(SpriteRenderer renderer, bool visible)
    {
        if (renderer.IsVisible == visible)
        {
            return;
        }

        renderer.IsVisible = visible;
        if (!renderer.VisibilityQueued)
        {
            renderer.VisibilityQueued = true;
            _visibilityChanged.Add(renderer);
        }
    }

    private readonly record struct SpriteEntry(
        float Z,
        int Order,
        int Sequence,
        SpriteRenderer Renderer,
        Vector2 TopLeft,
        Vector2 TopRight,
        Vector2 BottomRight,
        Vector2 BottomLeft);

    // The live sprites are mostly met already in drawing order: checking costs a pass, sorting far more.
    private static bool InDrawingOrder(ReadOnlySpan<SpriteEntry> entries)
    {
        // Comparing neighbours is enough, since the order is transitive; zero or one entry counts
        // as ordered.
        for (var i = 1; i < entries.Length; i++)
        {
            if (Compare(in entries[i - 1], in entries[i]) > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Farther first; then lower sorting order; then the renderers' own order, so the sort is stable.</summary>
    private static int CompareBackToFront(SpriteEntry x, SpriteEntry y) => Compare(in x, in y);

    /// <summary>
    /// Negative means x is drawn first. The z operands are swapped to put larger z first: 5 against
    /// 2 gives a negative result. Sequence is unique within a frame, so two different entries never
    /// tie and the unstable span sort still has just one outcome.
    /// </summary>
    private static int Compare(in SpriteEntry x, in SpriteEntry y)
    {
        var byZ = y.Z.CompareTo(x.Z);
        if (byZ != 0)
        {
            return byZ;
        }

        var byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    }
}
