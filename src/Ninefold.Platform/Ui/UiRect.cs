using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Places a user-interface object inside its parent's rectangle, in reference units (y up). The anchors
/// are fractions of the parent's rectangle; <see cref="AnchoredPosition"/> moves the pivot away from the
/// point the anchors give it; the size is the anchors' span plus <see cref="SizeDelta"/> (so with both
/// anchors at one point <see cref="SizeDelta"/> is the size). The object's local scale scales the
/// rectangle and everything under it about the pivot; its local position and rotation are not used.
/// An object under a canvas without a <see cref="UiRect"/> takes its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Sets both anchors to one point of the parent and the size, as most fixed-size elements want.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Fills the parent's rectangle, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The rectangle in the parent's reference space (x, y the bottom-left corner, y up).</summary>
    public RectF LocalRectIn(in RectF parent)
    {
        var anchorLow = new Vector2(parent.X + (_anchorMin.X * parent.Width), parent.Y + (_anchorMin.Y * parent.Height));
        var anchorHigh = new Vector2(parent.X + (_anchorMax.X * parent.Width), parent.Y + (_anchorMax.Y * parent.Height));
        var size = anchorHigh - anchorLow + _sizeDelta;
        var pivotAt = anchorLow + ((anchorHigh - anchorLow) * _pivot) + _anchoredPosition;
        var low = pivotAt - (size * _pivot);
        return new RectF(low.X, low.Y, size.X, size.Y);
    }

    /// <summary>
    /// A layout sets the rectangle while the user interface is being laid out: no new frame is asked for,
    /// since the frame being laid out already shows it.
    /// </summary>
    internal void SetByLayout(Vector2 anchor, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _sizeDelta = size;
    }

    internal void MoveByLayout(Vector2 anchoredPosition) => _anchoredPosition = anchoredPosition;

    internal override void OnAttached()
    {
        if (SceneObject.UiRect is not null)
        {
            throw new InvalidOperationException($"{Name} already has a UiRect.");
        }

        SceneObject.UiRect = this;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        if (SceneObject.ActiveInHierarchy)
        {
            Host.MarkDirty();
        }
    }
}
