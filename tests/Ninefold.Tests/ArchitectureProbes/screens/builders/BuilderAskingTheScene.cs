using Ninefold.DI;

namespace Ninefold.Tests.ArchitectureProbes;

/// <summary>A screen's builder that reaches the whole scene beside the root's container: the layering refuses it.</summary>
internal sealed class BuilderAskingTheScene(DiContainer container, GameScene scene)
{
    public bool Ready => container.HasInstalled(scene.Screens);
}
