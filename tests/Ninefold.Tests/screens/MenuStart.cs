using System.Text.Json;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// A game past its first run, started on the menu, with the shipped font as the host's default as the
/// desktop program has it; and the ways a player opens a screen from the menu.
/// </summary>
internal static class MenuStart
{
    /// <summary>A rig on the menu; <paramref name="beforeStart"/> may write files into the data folder first.</summary>
    public static ScreensRig Rig(Action<ScreensRig>? beforeStart = null, int width = 1080, int height = 1920)
    {
        var rig = new ScreensRig(width, height, open: false);
        rig.Host.Scene.Preferences.SetInt(WindowLoader.FirstRunKey, 0);
        beforeStart?.Invoke(rig);
        rig.Restart();
        rig.Host.Scene.DefaultFont = rig.Host.Resources.LoadFont("Fonts/DejaVuSans.ttf");
        rig.Host.Step();
        return rig;
    }

    /// <summary>Taps the menu's tile and runs a frame, so the screen's first-frame steps have run.</summary>
    public static SceneObject Open(ScreensRig rig, string tile, SceneObject screen)
    {
        rig.Tap(ScreensRig.Find(rig.Roots.MainMenu, tile));
        rig.Host.Step();
        Assert.True(screen.ActiveSelf, $"{tile} opens {screen.Name}");
        return screen;
    }

    /// <summary>Back to the menu by the screen's back control.</summary>
    public static void Back(ScreensRig rig, SceneObject screen)
    {
        rig.Tap(ScreensRig.Find(screen, "BackButton"));
        Assert.True(rig.Roots.MainMenu.ActiveSelf);
    }

    /// <summary>A flag of "/Settings.json" as it is on disk.</summary>
    public static bool StoredSetting(ScreensRig rig, string name)
    {
        using var document = JsonDocument.Parse(rig.ReadText("/Settings.json"));
        return document.RootElement.GetProperty(name).GetBoolean();
    }

    public static void WriteSettings(ScreensRig rig, bool nightMode, bool sounds = true, bool vibration = true, bool hints = true) =>
        rig.WriteText(
            "/Settings.json",
            $$"""{"ShowHints":{{Json(hints)}},"NightMode":{{Json(nightMode)}},"Sounds":{{Json(sounds)}},"Vibration":{{Json(vibration)}},"ShowRules":false,"ShowClock":false,"IsAlreadyRated":false}""");

    /// <summary>Every label drawn now under <paramref name="root"/> that has a text.</summary>
    public static IEnumerable<TextLabel> VisibleLabels(SceneObject root) =>
        Descendants(root).Where(node => node.ActiveInHierarchy)
            .Select(node => node.GetComponent<TextLabel>())
            .OfType<TextLabel>()
            .Where(label => label.Text.Length > 0);

    public static IEnumerable<SceneObject> Descendants(SceneObject root) =>
        root.Children.SelectMany(child => Descendants(child).Prepend(child));

    private static string Json(bool value) => value ? "true" : "false";
}
