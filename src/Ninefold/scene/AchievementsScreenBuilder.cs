using Ninefold.Window;

namespace Ninefold.DI;

/// <summary>The statistics: a window with its title and the way back to the menu.</summary>
public static class AchievementsScreenBuilder
{
    public static void Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        kit.Window(roots.AchievemntsScreen, "Statistics", roots.MainMenu);
        roots.AchievemntsScreen.AddComponent<ScreenView>();
    }
}
