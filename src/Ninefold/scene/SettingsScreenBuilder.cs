using Ninefold.Window;

namespace Ninefold.DI;

/// <summary>The settings: a window with its title and the way back to the menu.</summary>
public static class SettingsScreenBuilder
{
    public static void Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        kit.Window(roots.SettingsScreen, "Settings", roots.MainMenu);
        roots.SettingsScreen.AddComponent<ScreenView>();
    }
}
