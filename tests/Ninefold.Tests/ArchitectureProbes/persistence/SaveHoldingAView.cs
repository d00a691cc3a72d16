using Ninefold.View;

namespace Ninefold.Tests.ArchitectureProbes;

/// <summary>A save record that holds a board view: the layering refuses it.</summary>
internal sealed class SaveHoldingAView(NumberView view)
{
    public NumberView View => view;
}
