/*
 * Passes calls straight to the wrapped manager and returns its results unchanged, so sprites,
 * pools and colours behave as they do there. GetNumber alone leaves a trace.
 */
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.Sprite;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Tests.Presentation;

/// <summary>The real resource manager, counting the cell sprites taken from it.</summary>
internal sealed class CountingResources(IGraphicsResourceManager inner) : IGraphicsResourceManager
{
    public List<int> Taken { get; } = [];

    public NumberView? GetNumber(byte digit, CellPosition position)
    {
        // Recorded before the inner call, so a request that yields null counts too. Repeats stay,
        // in the order of the calls.
        Taken.Add(position.Index);
        return inner.GetNumber(digit, position);
    }

    public CellView? GetHelpNumber(int digit) => inner.GetHelpNumber(digit);

    public CellView? GetNextSelection() => inner.GetNextSelection();

    public CellView? GetDot() => inner.GetDot();

    public void SetColors() => inner.SetColors();

    public void ApplyAccessibility() => inner.ApplyAccessibility();

    public CellView? GetHintRing(int index) => inner.GetHintRing(index);

    public Rgba HintColor => inner.HintColor;

    public SpriteAsset? GetSprite(byte value) => inner.GetSprite(value);
}
