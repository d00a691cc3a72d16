using Ninefold.View;

namespace Ninefold.Interfaces;

/// <summary>Shows a hinted pair: its two digits pulse, its path is dotted, and the display is told where arrows are wanted.</summary>
public interface IHintManager
{
    /// <summary>
    /// Ends the hint on show, then shows this one: the two digits pulse, and a dot lies on every cell of
    /// <paramref name="path"/> until a digit returns to rest.
    /// </summary>
    void PopPair(int[] indices, NumberView[] numberViews, int[] path);

    /// <summary>Ends the hint on show, if any: arrows hidden, digits back at rest, dots gone.</summary>
    void ResetArrows();

    /// <summary>
    /// Scrolls the hint on show into view: both its cells when the view holds them, else the one above
    /// (<paramref name="up"/>) or below. Nothing without a hint on show.
    /// </summary>
    void ScrollToHint(bool up);
}
