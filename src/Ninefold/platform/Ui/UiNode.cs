namespace Ninefold.Platform;

/// <summary>One laid-out user-interface object: its rectangle in screen pixels and its pixels per reference unit.</summary>
internal readonly record struct UiNode(SceneObject Object, RectF Screen, float UnitPixels);
