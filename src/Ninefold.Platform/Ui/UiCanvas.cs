namespace Ninefold.Platform;

/// <summary>
/// The root of a user interface laid out in reference units, drawn over the world in hierarchy order.
/// </summary>
/// <remarks>
/// Scaling rule: the whole 1080 x 1920 reference area always fits the window, so one reference unit is
/// min(width / 1080, height / 1920) pixels. The canvas then covers the whole window: on a window taller
/// than 9:16 it is 1080 units wide and more than 1920 tall, on a wider one 1920 tall and wider than 1080,
/// and elements anchored to an edge stay on that edge. Reference units are y up, origin bottom-left.
/// </remarks>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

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
    public float Scale => Math.Min(Host.ScreenWidth / ReferenceWidth, Host.ScreenHeight / ReferenceHeight);

    /// <summary>The canvas size in reference units: the window divided by <see cref="Scale"/>.</summary>
    public float Width => Host.ScreenWidth / Scale;

    public float Height => Host.ScreenHeight / Scale;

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
