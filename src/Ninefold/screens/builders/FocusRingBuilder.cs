using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The keyboard focus's ring: four bars a little outside the focused control, in the ring's colours, on an
/// object of its own outside every canvas that the layout draws over the focused control, last.
/// </summary>
public static class FocusRingBuilder
{
    private const float Thickness = 10f;

    // Between the control's edge and the ring, so the ring reads on a fill of any colour.
    private const float Gap = 6f;

    /// <summary>Builds the inactive ring and hands it to the host's keyboard focus.</summary>
    public static SceneObject Build(ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var ring = kit.Host.CreateObject("FocusRing", active: false);
        var outside = Gap + Thickness;
        ScreenKit.Inset(ring.AddComponent<UiRect>(), -outside, -outside, -outside, -outside);
        Bar(kit, ring, "FocusRingTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Thickness));
        Bar(kit, ring, "FocusRingBottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
        // The sides run between the top and the bottom bar.
        Bar(kit, ring, "FocusRingLeft", Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, -2 * Thickness));
        Bar(kit, ring, "FocusRingRight", new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, -2 * Thickness));
        kit.Host.KeyboardFocus.Ring = ring;
        return ring;
    }

    private static void Bar(ScreenKit kit, SceneObject ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var bar = kit.Object(name, ring);
        var rect = bar.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = (anchorMin + anchorMax) / 2;
        rect.SizeDelta = size;
        kit.Picture(bar, null, UiColors.FocusRing).RaycastTarget = false;
    }
}
