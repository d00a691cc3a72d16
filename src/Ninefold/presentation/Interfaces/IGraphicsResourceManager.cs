using Ninefold.Platform;
using Ninefold.Sprite;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Interfaces;

/// <summary>Hands out the board's sprites from their pools and applies the day or night palette.</summary>
public interface IGraphicsResourceManager
{
    /// <summary>A cell sprite showing <paramref name="digit"/> (0: the erased-cell mark), placed on its cell.</summary>
    NumberView? GetNumber(byte digit, CellPosition position);

    /// <summary>A helper digit 1 to 9, not yet placed.</summary>
    CellView? GetHelpNumber(int digit);

    /// <summary>The other of the two selection marks, shown.</summary>
    CellView? GetNextSelection();

    /// <summary>A dot of a hint's path, not yet placed.</summary>
    CellView? GetDot();

    /// <summary>The ring around the hinted pair's first (0) or second (1) digit, hidden until shown.</summary>
    CellView? GetHintRing(int index);

    /// <summary>The colour of a hinted pair's digits and rings in the palette in force.</summary>
    Rgba HintColor { get; }

    /// <summary>Tints everything with the palette of the current theme.</summary>
    void SetColors();

    /// <summary>Sizes every label by the text size setting and stills the animations under reduced motion.</summary>
    void ApplyAccessibility();

    /// <summary>The picture of a digit for the user interface; null for 0.</summary>
    SpriteAsset? GetSprite(byte value);
}
