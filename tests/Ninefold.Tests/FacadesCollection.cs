namespace Ninefold.Tests;

/// <summary>Tests that touch the static facades run one at a time, apart from everything else.</summary>
[CollectionDefinition("Facades", DisableParallelization = true)]
public sealed class FacadesCollection;
