/*
 * Lays out the intro under its root: `ScreenKit.Screen` makes the root modal with a background and
 * returns the centred column, the logo and tagline are placed from that column's centre, and the
 * returned `ScreenView` sits on the root, not the column.
 */
using System.Numerics;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>The intro: the logo in the game's language and one line under it, on the background.</summary>
public static class IntroScreenBuilder
{
    public static ScreenView Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.IntroScreen;
        var column = kit.Screen(root);

        var logo = kit.Object("Logo", column);
        logo.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 6 * ScreenKit.Unit), kit.Art.Logo.WorldSize);
        kit.Picture(logo, kit.Art.Logo, UiColors.Logo).RaycastTarget = false;
        logo.AddComponent<ImageLocalization>();

        var tagline = kit.Label(column, "Tagline", "IntroTagline", TextKind.Caption, ScreenKit.BodySize);
        // Offsets count upward from the centre, so this 80-unit-high line spans 120 to 200 units
        // below it.
        tagline.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 0.5f), new Vector2(0f, -8 * ScreenKit.Unit), new Vector2(ScreenKit.ColumnWidth - (2 * ScreenKit.Margin), 4 * ScreenKit.Unit));
        return root.AddComponent<ScreenView>();
    }
}
