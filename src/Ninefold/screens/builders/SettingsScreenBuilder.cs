using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The settings: a row per setting with its icon, its name and its switch (night mode's row names its
/// choice instead), the whole row one button, and
/// the rate button beneath, shown only when the scene gives it a store page. Only a phone vibrates, so
/// elsewhere the vibration row is hidden and the rows below it move up; its stored setting stays. At the
/// bottom, the way to the accessibility settings above the way to About. In a canvas too short for them all,
/// the buttons stand beside the rows.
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
        window.NightModeButton.SceneObject.AddComponent<Focusable>().Leads = true;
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
        var rows = content.Children.Count;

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

        var accessibility = kit.Button(content, "AccessibilityButton", art.Accessibility, "Accessibility");
        accessibility.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 0f), new Vector2(0f, (kit.WideButtonSize.Y * 1.5f) + ScreenRows.Spacing), kit.WideButtonSize);
        accessibility.AddListener(() =>
        {
            roots.AccessibilityScreen.SetActive(true);
            root.SetActive(false);
        });

        var buttons = kit.WideButtonSize;
        var beside = root.AddComponent<SideBySideWhenShort>();
        beside.TallestShortHeight = ScreenKit.HeaderHeight + top + (3 * buttons.Y) + ScreenKit.Gap + ScreenRows.Spacing + ScreenKit.Margin;
        var shift = (kit.Art.RowCard.WorldSize.X + ScreenKit.Margin) / 2;
        for (var i = 0; i < rows; i++)
        {
            beside.Add(content.Children[i].UiRect!, new Vector2(-shift, 0f));
        }

        beside.Add(rate.SceneObject.UiRect!, new Vector2(shift, top - ScreenRows.Spacing));
        beside.Add(accessibility.SceneObject.UiRect!, new Vector2(shift, 0f));
        beside.Add(about.SceneObject.UiRect!, new Vector2(shift, 0f));
        return window;
    }

    /// <summary>
    /// A row with the setting's icon and name, and its switch at the right; the row is the one button, so
    /// a press anywhere on it, the switch too, is one press with one click.
    /// </summary>
    internal static (Button Row, Image Switch) Setting(ScreenKit kit, SceneObject content, string textId, SpriteAsset icon, float top)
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

    /// <summary>
    /// A row with the setting's icon and name, and the name of its choice at the right in a box
    /// <paramref name="choiceUnits"/> grid units wide, the row one button as a switch's is.
    /// </summary>
    internal static (Button Row, TextLabel Choice) Choice(
        ScreenKit kit, SceneObject content, string textId, SpriteAsset icon, float top, string choiceTextId, int choiceUnits = 14)
    {
        var choiceWidth = choiceUnits * ScreenKit.Unit;
        var row = ScreenRows.Row(kit, content, textId + "Row", top, icon);
        var choice = kit.Label(row, textId + "Choice", choiceTextId, TextKind.Accent, ScreenKit.BodySize);
        choice.Alignment = TextAlignment.Right;
        choice.SceneObject.UiRect!.Place(
            new Vector2(1f, 0.5f), new Vector2(-(ScreenRows.Padding + (choiceWidth / 2)), 0f), new Vector2(choiceWidth, ScreenRows.Height(kit)));
        ScreenRows.Text(
            kit, row, "Label", textId, TextKind.Body, ScreenKit.BodySize, choiceWidth + (2 * ScreenRows.Padding), 0f, ScreenRows.Height(kit));
        return (row.AddComponent<Button>(), choice);
    }
}
