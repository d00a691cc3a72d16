using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// Sets a screen's parts side by side while the canvas is too short to hold them one under another: a
/// short canvas is a wide one (<see cref="UiCanvas.ShortCanvasWidth"/>), so the parts keep their size and
/// move beside each other instead. Follows the window as it is resized.
/// </summary>
public sealed class SideBySideWhenShort : BaseBehaviour
{
    private readonly List<Place> _places = [];

    /// <summary>The canvas height, in reference units, below which the parts go side by side.</summary>
    public float TallestShortHeight { get; set; }

    /// <summary>True while the parts stand side by side.</summary>
    public bool IsSideBySide { get; private set; }

    /// <summary>Moves <paramref name="rect"/> by <paramref name="offset"/> while the canvas is short.</summary>
    public void Add(UiRect rect, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _places.Add(new Place(rect, rect.AnchoredPosition, rect.AnchoredPosition + offset));
    }

    protected override void Awake()
    {
        Host.ScreenSizeChanged += Apply;
        Apply();
    }

    private void Apply()
    {
        var canvasHeight = Host.ScreenHeight / UiCanvas.ScaleFor(Host.ScreenWidth, Host.ScreenHeight);
        IsSideBySide = canvasHeight < TallestShortHeight - 0.5f;
        for (var i = 0; i < _places.Count; i++)
        {
            var place = _places[i];
            place.Rect.AnchoredPosition = IsSideBySide ? place.Short : place.Tall;
        }
    }

    private readonly record struct Place(UiRect Rect, Vector2 Tall, Vector2 Short);
}
