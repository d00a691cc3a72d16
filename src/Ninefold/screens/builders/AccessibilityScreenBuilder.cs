using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The accessibility settings, opened from the settings and back to them: the text size with its choice,
/// reduced motion and high contrast with their switches, each row one button as the settings' rows are.
/// </summary>
public static class AccessibilityScreenBuilder
{
    public static AccessibilityWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.AccessibilityScreen;
        var content = kit.Window(root, "Accessibility", roots.SettingsScreen);
        var art = kit.Art;
        var window = root.AddComponent<AccessibilityWindow>();
        window.ToggleSprites = [art.SwitchOn, art.SwitchOff];
        window.ToggleTints = [UiColors.SwitchOn, UiColors.SwitchOff];

        var step = ScreenRows.Height(kit) + ScreenRows.Spacing;
        var top = ScreenRows.Spacing;
        (window.TextSizeButton, window.TextSizeChoice) = SettingsScreenBuilder.Choice(
            kit, content, "TextSize", art.TextSize, top, AccessibilityWindow.TextSizeValueText, choiceUnits: 9);
        top += step;
        window.TextSizeButton.SceneObject.AddComponent<Focusable>().Leads = true;
        (window.ReducedMotionButton, window.ReducedMotionSwitch) = SettingsScreenBuilder.Setting(kit, content, "ReducedMotion", art.ReducedMotion, top);
        top += step;
        (window.HighContrastButton, window.HighContrastSwitch) = SettingsScreenBuilder.Setting(kit, content, "HighContrast", art.HighContrast, top);
        return window;
    }
}
