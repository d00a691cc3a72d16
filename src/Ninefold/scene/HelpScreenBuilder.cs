using Ninefold.Window;

namespace Ninefold.DI;

/// <summary>The rules: a window with its title and the way back to the menu.</summary>
public static class HelpScreenBuilder
{
    public static ScreenView Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        kit.Window(roots.HelpScreen, "RulesTitle", roots.MainMenu);
        return roots.HelpScreen.AddComponent<ScreenView>();
    }
}
