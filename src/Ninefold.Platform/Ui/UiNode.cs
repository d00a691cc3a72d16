namespace Ninefold.Platform;

/// <summary>
/// One laid-out user-interface object: its rectangle in screen pixels, its pixels per reference unit, and
/// the tint of the buttons it sits on (their state shows on everything drawn under them).
/// </summary>
internal readonly record struct UiNode(SceneObject Object, RectF Screen, float UnitPixels, Rgba Tint);
