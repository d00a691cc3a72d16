namespace Ninefold.Tests;

/// <summary>Tests that touch the static facades (GameRandom, Clock, Log, Application) run one at a time.</summary>
[CollectionDefinition("Facades", DisableParallelization = true)]
public sealed class FacadesCollection
{
}
