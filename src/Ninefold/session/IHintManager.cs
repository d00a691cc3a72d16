using Ninefold.View;

namespace Ninefold.Interfaces;

/// <summary>Shows a hinted pair: its two digits pulse while the display is told where arrows are wanted.</summary>
public interface IHintManager
{
    /// <summary>
    /// Ends the hint on show, then makes these two digits pulse. <paramref name="onComplete"/> runs once per
    /// digit when it returns to rest.
    /// </summary>
    void PopPair(int[] indices, NumberView[] numberViews, Action onComplete);

    /// <summary>Ends the hint on show, if any: arrows hidden, digits back at rest.</summary>
    void ResetArrows();
}
