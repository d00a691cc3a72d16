using Ninefold.Managers;

namespace Ninefold.Tests.ArchitectureProbes;

/// <summary>A board view that asks the game controller, the saves and the statistics: the layering refuses it.</summary>
internal sealed class ViewAskingTheController(GameManager game, SaveManager saves, AchievementManager statistics)
{
    public string Names => $"{game.Name} {saves.Name} {statistics.Name}";
}
