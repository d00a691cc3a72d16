namespace Ninefold.Platform;

/// <summary>
/// Whether a label's text fits its rectangle as drawn in the current window, with both sizes in reference
/// units. <see cref="Measured"/> is false when the label is not drawn or has no readable font; such a label
/// does not count as fitting.
/// </summary>
public readonly record struct TextFit(bool Measured, bool Fits, TextSize Text, float BoxWidth, float BoxHeight)
{
    /// <summary>The size the text is drawn at over the label's own: the text scale, or less where the box is full.</summary>
    public float Scale { get; init; } = 1f;

    public override string ToString() => Measured
        ? $"{Text.Width:0.#} x {Text.Height:0.#} ({Text.LineCount} lines) in {BoxWidth:0.#} x {BoxHeight:0.#} at {Scale:P0}: {(Fits ? "fits" : "does not fit")}"
        : "not measured";
}
