using Ninefold.Interfaces;

namespace Ninefold.Tests.ArchitectureProbes;

/// <summary>A save record that reaches the game controller through its interface: the layering refuses it.</summary>
internal sealed class SaveAskingTheController(IGameManager game)
{
    public IGameManager Game => game;
}
