using Ninefold.Platform;

namespace Ninefold.Sprite;

/// <summary>
/// A helper digit: a disc in the helper palette with the digit drawn over it in a colour of its own. The digit
/// is not cut out of the disc, so the erased-cell mark beneath never shows through it.
/// </summary>
public sealed class HelpNumberView : CellView
{
    /// <summary>The digit's renderer, on a child object drawn over the disc.</summary>
    public SpriteRenderer? Digit { get; set; }

    public void SetDigitColor(Rgba color)
    {
        if (Digit is { } digit)
        {
            digit.Color = color;
        }
    }
}
