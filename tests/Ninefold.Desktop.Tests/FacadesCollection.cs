namespace Ninefold.Desktop.Tests;

/// <summary>Tests that touch the static facades (the log here) run one at a time.</summary>
[CollectionDefinition("Facades", DisableParallelization = true)]
public sealed class FacadesCollection
{
}
