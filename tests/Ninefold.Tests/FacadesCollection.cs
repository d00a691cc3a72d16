namespace Ninefold.Tests;

/// <summary>
/// Tests that replace the program-wide state (GameRandom, Clock, Log, Application, EventsManager), as every
/// <see cref="TestSandbox"/> does, run one at a time.
/// </summary>
[CollectionDefinition("Facades", DisableParallelization = true)]
public sealed class FacadesCollection;
