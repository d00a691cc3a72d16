namespace Ninefold.Platform;

/// <summary>
/// The root of a user interface laid out in reference units, drawn over the world in hierarchy order.
/// </summary>
/// <remarks>
/// Scaling rule (<see cref="ScaleFor"/>): the 1080 units of the reference width always fit the window. A
/// window taller than 9:16 is 1080 units wide, and more than 1920 tall. A wider window is 1920 units tall
/// while that leaves a unit at least <see cref="ReadableScale"/> pixels; a shorter one keeps that scale
/// and shows a shorter canvas, never shorter than <see cref="ShortestHeight"/> units nor narrower than
/// <see cref="ShortCanvasWidth"/> (below that the scale shrinks again). So a canvas shorter than the
/// reference is at least <see cref="ShortCanvasWidth"/> wide, room for a screen to set its parts side by
/// side. The canvas covers the whole window, and elements anchored to an edge stay on that edge.
/// Reference units are y up, origin bottom-left.
/// </remarks>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Pixels per unit a wide window keeps at least, while it can: a 540 x 960 window's.</summary>
    public const float ReadableScale = 0.5f;

    /// <summary>The fewest units tall a canvas is: what a screen must fit in.</summary>
    public const float ShortestHeight = 1440f;

    /// <summary>The fewest units wide a canvas shorter than the reference is.</summary>
    public const float ShortCanvasWidth = 1920f;

    private int _sortingOrder;

    /// <summary>Canvases draw in ascending order (higher on top); equal orders in the order they became live.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            Host.MarkDirty();
        }
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float Scale => ScaleFor(Host.ScreenWidth, Host.ScreenHeight);

    /// <summary>The canvas size in reference units: the window divided by <see cref="Scale"/>.</summary>
    public float Width => Host.ScreenWidth / Scale;

    public float Height => Host.ScreenHeight / Scale;

    /// <summary>Screen pixels per reference unit in a window of this many pixels.</summary>
    public static float ScaleFor(float width, float height)
    {
        var tall = height / ReferenceHeight;
        var readable = Math.Min(ReadableScale, Math.Min(height / ShortestHeight, width / ShortCanvasWidth));
        return Math.Min(width / ReferenceWidth, Math.Max(tall, readable));
    }

    internal override void OnAttached()
    {
        if (SceneObject.Canvas is not null)
        {
            throw new InvalidOperationException($"{Name} already has a canvas.");
        }

        SceneObject.Canvas = this;
    }

    internal override void OnLive() => Host.Canvases.Add(this);

    internal override void OnNotLive() => Host.Canvases.Remove(this);
}
