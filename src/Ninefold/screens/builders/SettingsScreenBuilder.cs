using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The settings: a row per setting with its icon, its name and its switch (night mode's row names its
/// choice instead), the whole row one button, and
/// the rate button beneath, shown only when the scene gives it a store page. Only a phone vibrates, so
/// elsewhere the vibration row is hidden and the rows below it move up; its stored setting stays.
/// </summary>
public static class SettingsScreenBuilder
{
    public static SettingsWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.SettingsScreen;
        var content = kit.Window(root, "Settings", roots.MainMenu);
        var art = kit.Art;
        var window = root.AddComponent<SettingsWindow>();
        window.ToggleSprites = [art.SwitchOn, art.SwitchOff];
        window.ToggleTints = [UiColors.SwitchOn, UiColors.SwitchOff];

        var step = ScreenRows.Height(kit) + ScreenRows.Spacing;
        var top = ScreenRows.Spacing;
        (window.NightModeButton, window.NightModeChoice) = Choice(kit, content, "NightMode", art.NightMode, top, SettingsWindow.NightModeTexts[^1]);
        top += step;
        (window.SoundButton, window.SoundSwitch) = Setting(kit, content, "Sound", art.Sound, top);
        top += step;
        (window.VibrationButton, window.VibrationSwitch) = Setting(kit, content, "Vibration", art.Vibration, top);
        if (Application.IsAndroid)
        {
            top += step;
        }
        else
        {
            window.VibrationButton.SceneObject.SetActive(false);
        }

        (window.ShowHintButton, window.ShowHintSwitch) = Setting(kit, content, "AutoHints", art.Hint, top);
        top += step;
        (window.SmartHintsButton, window.SmartHintsSwitch) = Setting(kit, content, "SmartHints", art.Hint, top);
        top += step + ScreenKit.Gap;

        var rate = kit.Button(content, "RateButton", art.Rate, "RateGame", accent: true);
        rate.SceneObject.UiRect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (kit.WideButtonSize.Y / 2))), kit.WideButtonSize);
        rate.SceneObject.AddComponent<StoreRateButton>();

        var about = kit.Button(content, "AboutButton", art.About, "About");
        about.SceneObject.UiRect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, kit.WideButtonSize.Y / 2), kit.WideButtonSize);
        about.AddListener(() =>
        {
            roots.AboutScreen.SetActive(true);
            root.SetActive(false);
        });
        return window;
    }

    /// <summary>
    /// A row with the setting's icon and name, and its switch at the right; the row is the one button, so
    /// a press anywhere on it, the switch too, is one press with one click.
    /// </summary>
    private static (Button Row, Image Switch) Setting(ScreenKit kit, SceneObject content, string textId, SpriteAsset icon, float top)
    {
        var row = ScreenRows.Row(kit, content, textId + "Row", top, icon);
        var switchSize = kit.Art.SwitchOn.WorldSize;
        var switchObject = kit.Object(textId + "Switch", row);
        switchObject.AddComponent<UiRect>().Place(
            new Vector2(1f, 0.5f), new Vector2(-(ScreenRows.Padding + (switchSize.X / 2)), 0f), switchSize);
        var picture = kit.Picture(switchObject, kit.Art.SwitchOff, UiColors.SwitchOff);
        picture.RaycastTarget = false;

        ScreenRows.Text(
            kit, row, "Label", textId, TextKind.Body, ScreenKit.BodySize, switchSize.X + (2 * ScreenRows.Padding), 0f, ScreenRows.Height(kit));
        return (row.AddComponent<Button>(), picture);
    }

    /// <summary>A row with the setting's icon and name, and the name of its choice at the right, the row one button as a switch's is.</summary>
    private static (Button Row, TextLabel Choice) Choice(
        ScreenKit kit, SceneObject content, string textId, SpriteAsset icon, float top, string choiceTextId)
    {
        const float ChoiceWidth = 14 * ScreenKit.Unit;
        var row = ScreenRows.Row(kit, content, textId + "Row", top, icon);
        var choice = kit.Label(row, textId + "Choice", choiceTextId, TextKind.Accent, ScreenKit.BodySize);
        choice.Alignment = TextAlignment.Right;
        choice.SceneObject.UiRect!.Place(
            new Vector2(1f, 0.5f), new Vector2(-(ScreenRows.Padding + (ChoiceWidth / 2)), 0f), new Vector2(ChoiceWidth, ScreenRows.Height(kit)));
        ScreenRows.Text(
            kit, row, "Label", textId, TextKind.Body, ScreenKit.BodySize, ChoiceWidth + (2 * ScreenRows.Padding), 0f, ScreenRows.Height(kit));
        return (row.AddComponent<Button>(), choice);
    }
}
