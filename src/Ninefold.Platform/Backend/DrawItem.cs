using System.Numerics;

namespace Ninefold.Platform;

public enum DrawItemKind
{
    Sprite,
    Text,
}

/// <summary>
/// One thing to draw, already placed in screen pixels (origin top-left, y down). A sprite carries its four
/// corners so the backend needs no transform of its own; a text carries its rectangle and the backend lays
/// the glyphs out inside it.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    /// <summary>The name of the scene object that drew it; for recordings and diagnostics.</summary>
    public string Source;

    public Rgba Color;

    /// <summary>The z the item was sorted by (world z for sprites, canvas depth for UI).</summary>
    public float Z;

    /// <summary>The picture; null fills the four corners with <see cref="Color"/> (a plain UI panel).</summary>
    public SpriteAsset? Sprite;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;

    public string? Text;

    /// <summary>The font to set the text in; null: the backend's default font.</summary>
    public FontAsset? Font;

    /// <summary>Text height in screen pixels (the label's size times the canvas scale).</summary>
    public float FontPixelSize;
    public RectF Rect;
    public TextAlignment Alignment;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap;
}
