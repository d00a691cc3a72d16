using System.Numerics;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The main menu, centred in its column: the logo; Continue and the three game types, one above the other;
/// the note that a saved game could not be continued, in the same band as the one that a save file is left
/// as it is; and a row of tiles for the statistics, the settings
/// and the rules. In a canvas too short to hold them with room to spare, the logo stands at the left of the
/// rest.
/// </summary>
public static class MainMenuBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const int WideButtons = 4;
    private const int Tiles = 3;
    private const float LogoGap = 5 * Unit;
    private const float MessageBand = 6 * Unit;

    // Beside the buttons, the logo has the room of the widest a language's logo may be.
    private const float LogoRoom = 48 * Unit;

    public static MainMenuWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.MainMenu;
        var column = kit.Screen(root);
        var art = kit.Art;
        var wide = kit.WideButtonSize;
        var logoSize = art.Logo.WorldSize;

        var buttonsHeight = (WideButtons * wide.Y) + ((WideButtons - 1) * ScreenKit.Gap);
        var tileSpacing = (wide.X - (Tiles * ScreenKit.TileSize.X)) / (Tiles - 1);
        var height = logoSize.Y + LogoGap + buttonsHeight + MessageBand + ScreenKit.TileSize.Y;
        var top = height / 2;

        var logo = kit.Object("Logo", column);
        logo.AddComponent<UiRect>().Place(Centre, new Vector2(0f, top - (logoSize.Y / 2)), logoSize);
        kit.Picture(logo, art.Logo, UiColors.Logo).RaycastTarget = false;
        logo.AddComponent<ImageLocalization>();

        var buttonsTop = top - logoSize.Y - LogoGap;
        var buttons = kit.Grid(column, "Buttons", wide, new Vector2(0f, ScreenKit.Gap), 1);
        buttons.SceneObject.UiRect!.Place(
            Centre, new Vector2(0f, buttonsTop - (buttonsHeight / 2)), new Vector2(wide.X, buttonsHeight));
        var menu = root.AddComponent<MainMenuWindow>();
        menu.MenuContinueButton = kit.Button(buttons.SceneObject, "ContinueButton", art.Continue, "Continue", accent: true);
        menu.MenuClassicButton = kit.Button(buttons.SceneObject, "ClassicButton", art.Classic, "Classic");
        menu.MenuRandomButton = kit.Button(buttons.SceneObject, "RandomButton", art.Random, "Random");
        menu.MenuChaoticButton = kit.Button(buttons.SceneObject, "ChaoticButton", art.Chaotic, "Chaotic");

        var messageTop = buttonsTop - buttonsHeight;
        var message = kit.Label(column, "ContinueFailedMessage", "ContinueFailed", TextKind.Accent, ScreenKit.CaptionSize);
        message.SceneObject.UiRect!.Place(
            Centre, new Vector2(0f, messageTop - (MessageBand / 2)), new Vector2(wide.X, MessageBand));
        menu.ContinueFailedMessage = message.SceneObject;
        var filesNote = kit.Label(column, "FilesLeftAloneMessage", "FilesLeftAlone", TextKind.Accent, ScreenKit.CaptionSize);
        filesNote.SceneObject.UiRect!.Place(
            Centre, new Vector2(0f, messageTop - (MessageBand / 2)), new Vector2(wide.X, MessageBand));
        menu.FilesLeftAloneMessage = filesNote.SceneObject;

        var tiles = kit.Grid(column, "Tiles", ScreenKit.TileSize, new Vector2(tileSpacing, 0f), Tiles);
        tiles.SceneObject.UiRect!.Place(
            Centre, new Vector2(0f, -top + (ScreenKit.TileSize.Y / 2)), new Vector2(wide.X, ScreenKit.TileSize.Y));
        menu.MenuAchievementButton = kit.Tile(tiles.SceneObject, "StatisticsButton", art.Statistics, "Statistics");
        menu.MenuSettingsButton = kit.Tile(tiles.SceneObject, "SettingsButton", art.Settings, "Settings");
        menu.MenuHelpButton = kit.Tile(tiles.SceneObject, "RulesButton", art.Rules, "Rules");

        var beside = root.AddComponent<SideBySideWhenShort>();
        beside.TallestShortHeight = height + (2 * ScreenKit.HeaderHeight);
        var width = LogoRoom + ScreenKit.Margin + wide.X;
        beside.Add(logo.UiRect!, new Vector2((LogoRoom - width) / 2, -(top - (logoSize.Y / 2))));
        var rest = new Vector2((width - wide.X) / 2, (logoSize.Y + LogoGap) / 2);
        beside.Add(buttons.SceneObject.UiRect!, rest);
        beside.Add(message.SceneObject.UiRect!, rest);
        beside.Add(filesNote.SceneObject.UiRect!, rest);
        beside.Add(tiles.SceneObject.UiRect!, rest);

        menu.GameScreen = roots.GameScreen;
        menu.ClassicScreen = roots.ClassicScreen;
        menu.RandomScreen = roots.RandomScreen;
        menu.ChaoticScreen = roots.ChaoticScreen;
        menu.AchievemntsScreen = roots.AchievemntsScreen;
        menu.SettingsScreen = roots.SettingsScreen;
        menu.HelpScreen = roots.HelpScreen;
        return menu;
    }

    private static Vector2 Centre => new(0.5f, 0.5f);
}
