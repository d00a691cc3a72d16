/*
 * Fills the inactive settings root from top to bottom: a running offset, measured down from the
 * content's top edge, places three switch rows, a note, a fourth row and the rate button. Each
 * row's switch is handed to the SettingsWindow on the root, which keeps them as its buttons. No
 * settings state is read while building; the two steps registered at the end resolve it from the
 * container when the kit runs its receiving steps.
 */
using System.Numerics;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.DI;

/// <summary>
/// The settings: a row per setting with its icon, its name and its switch (a click anywhere on the row
/// works the switch), the note that this computer cannot vibrate, and the rate button beneath, shown only
/// when the scene gives it a store page.
/// </summary>
public static class SettingsScreenBuilder
{
    private const float NoteHeight = 3 * ScreenKit.Unit;

    public static SettingsWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.SettingsScreen;
        var content = kit.Window(root, "Settings", roots.MainMenu);
        var art = kit.Art;
        var window = root.AddComponent<SettingsWindow>();
        // On comes first and off second, in the sprites and the tints alike; the two arrays must
        // keep the same order.
        window.ToggleSprites = [art.SwitchOn, art.SwitchOff];
        window.ToggleTints = [UiColors.SwitchOn, UiColors.SwitchOff];

        var step = ScreenRows.Height(kit) + ScreenRows.Spacing;
        var top = ScreenRows.Spacing;
        window.NightModeButton = Setting(kit, content, "NightMode", art.NightMode, top);
        top += step;
        window.SoundButton = Setting(kit, content, "Sound", art.Sound, top);
        top += step;
        window.VibrationButton = Setting(kit, content, "Vibration", art.Vibration, top);
        top += step;

        // The note belongs to the vibration row, so it starts at that row's bottom edge (top less
        // the spacing already added) without a gap. Shifting its centre right by half of TextLeft
        // puts its left edge TextLeft inside a centred card's left edge and its right edge on the
        // card's right.
        var note = kit.Label(content, "VibrationNote", "NotAvailableHere", TextKind.Caption, ScreenKit.CaptionSize);
        note.Alignment = TextAlignment.Left;
        var noteWidth = art.RowCard.WorldSize.X - ScreenRows.TextLeft;
        note.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 1f),
            new Vector2(ScreenRows.TextLeft / 2, -(top - ScreenRows.Spacing + (NoteHeight / 2))),
            new Vector2(noteWidth, NoteHeight));
        top += NoteHeight;

        window.ShowHintButton = Setting(kit, content, "AutoHints", art.Hint, top);
        top += step + ScreenKit.Gap;

        var rate = kit.Button(content, "RateButton", art.Rate, "RateGame", accent: true);
        rate.SceneObject.UiRect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (kit.WideButtonSize.Y / 2))), kit.WideButtonSize);
        var rater = rate.SceneObject.AddComponent<StoreRateButton>();

        kit.Receive(window, static (settings, container) => settings.InstallAssets(container.Resolve<SettingsStateAsset>()));
        kit.Receive(rater, static (button, container) => button.Install(container.Resolve<SettingsStateAsset>()));
        return window;
    }

    /// <summary>A row with the setting's icon and name, and its switch at the right; returns the switch.</summary>
    private static Button Setting(ScreenKit kit, SceneObject content, string textId, SpriteAsset icon, float top)
    {
        var row = ScreenRows.Row(kit, content, textId + "Row", top, icon);
        var switchSize = kit.Art.SwitchOn.WorldSize;
        var switchObject = kit.Object(textId + "Switch", row);
        // The switch's right edge stays Padding inside the row's: a 160-wide switch has its centre
        // Padding + 80 from it.
        switchObject.AddComponent<UiRect>().Place(
            new Vector2(1f, 0.5f), new Vector2(-(ScreenRows.Padding + (switchSize.X / 2)), 0f), switchSize);
        kit.Picture(switchObject, kit.Art.SwitchOff, UiColors.SwitchOff);
        var toggle = switchObject.AddComponent<Button>();

        ScreenRows.Text(
            kit, row, "Label", textId, TextKind.Body, ScreenKit.BodySize, switchSize.X + (2 * ScreenRows.Padding), 0f, ScreenRows.Height(kit));
        // The row forwards its click to the switch's own button, so listeners are needed only on
        // the returned switch.
        row.AddComponent<Button>().AddListener(toggle.Click);
        return toggle;
    }
}
