using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The rules: a page per step of the pair rule, each a small board drawn like the game's with the pair
/// marked and a sentence beneath it, and at the bottom the controls to the previous and the next page, with
/// "Got it" back to the menu on the last. The header's keyboard opens the page of keys. Left and Right
/// turn the pages, so the keyboard focus moves with Tab, Up and Down here.
/// </summary>
public static class HelpScreenBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float CellSize = 100f;
    private const float TextHeight = 16 * Unit;

    // Each board shows the page's pair and no other, so the eye goes to the one the sentence is about.
    private static readonly Page[] Pages =
    [
        new("RulesSideBySide", [new Sample("123795668", [2, 3, 6, 7], [])]),
        new("RulesRowEnd", [new Sample("894941751148725476", [8, 9], [])]),
        new("RulesColumn", [new Sample("839639698320903139857579502", [4, 22], [13])]),
        new("RulesAdd", [new Sample("501007020", [], []), new Sample("5010070205172", [9, 10, 11, 12], [])]),
        new("RulesGoal", [new Sample("345952613000220000152654548", [12, 13], [])]),
    ];

    public static HelpWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.HelpScreen;
        var content = kit.Window(root, "RulesTitle", roots.MainMenu);
        var window = root.AddComponent<HelpWindow>();
        root.GetComponent<ModalScreen>()!.KeepsLeftRight = true;
        var keys = kit.HeaderButton(content, "KeysButton", kit.Art.Keys);
        keys.AddListener(() => roots.KeysScreen.SetActive(true));

        var navigation = kit.Object("Navigation", content);
        navigation.AddComponent<UiRect>().Place(
            new Vector2(0.5f, 0f), new Vector2(0f, ScreenKit.TileSize.Y / 2), new Vector2(kit.WideButtonSize.X, ScreenKit.TileSize.Y));
        window.PreviousButton = NavigationTile(kit, navigation, "PreviousButton", kit.Art.Back, "Previous", left: true);
        window.NextButton = NavigationTile(kit, navigation, "NextButton", kit.Art.Continue, "Next", left: false);
        window.DoneButton = NavigationTile(kit, navigation, "DoneButton", kit.Art.Continue, "GotIt", left: false);
        window.DoneButton.AddListener(root.GetComponent<ScreenBack>()!.Back);
        window.NextButton.SceneObject.AddComponent<Focusable>().Leads = true;
        window.DoneButton.SceneObject.AddComponent<Focusable>().Leads = true;
        window.PageText = PageNumber(kit, navigation);

        var pageArea = kit.Object("Pages", content);
        ScreenKit.Inset(pageArea.AddComponent<UiRect>(), 0f, 0f, 0f, ScreenKit.TileSize.Y + ScreenKit.Gap);
        var pages = new SceneObject[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            pages[i] = BuildPage(kit, pageArea, $"Page{i + 1}", Pages[i]);
        }

        window.Pages = pages;
        return window;
    }

    /// <summary>The page's boards one under another, the Add button's picture between two, the sentence beneath; centred in the area.</summary>
    private static SceneObject BuildPage(ScreenKit kit, SceneObject area, string name, Page page)
    {
        var pageObject = kit.Object(name, area);
        ScreenKit.Stretch(pageObject);
        var addSize = kit.Art.ActionButton.WorldSize;
        var height = TextHeight;
        for (var i = 0; i < page.Boards.Length; i++)
        {
            height += RulesBoard.Size(page.Boards[i].Cells.Length, CellSize).Y + ScreenKit.Gap;
            if (i > 0)
            {
                height += addSize.Y + ScreenKit.Gap;
            }
        }

        var top = height / 2;
        for (var i = 0; i < page.Boards.Length; i++)
        {
            if (i > 0)
            {
                AddPicture(kit, pageObject, top - (addSize.Y / 2));
                top -= addSize.Y + ScreenKit.Gap;
            }

            var sample = page.Boards[i];
            var size = RulesBoard.Size(sample.Cells.Length, CellSize);
            var board = RulesBoard.Build(kit, pageObject, $"Board{i + 1}", sample.Cells, CellSize, sample.Marked, sample.Dotted);
            board.UiRect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, top - (size.Y / 2)), size);
            top -= size.Y + ScreenKit.Gap;
        }

        var text = kit.Label(pageObject, "Text", page.TextId, TextKind.Body, ScreenKit.BodySize, wrap: true);
        text.Alignment = TextAlignment.Top;
        text.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 0.5f), new Vector2(0f, top - (TextHeight / 2)), new Vector2(RulesBoard.Size(0, CellSize).X, TextHeight));
        return pageObject;
    }

    /// <summary>The game's Add button as a picture, between a board and the same board after an Add.</summary>
    private static void AddPicture(ScreenKit kit, SceneObject page, float y)
    {
        var size = kit.Art.ActionButton.WorldSize;
        var button = kit.Object("AddButton", page);
        button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), size);
        kit.Picture(button, kit.Art.ActionButton, UiColors.AccentFill).RaycastTarget = false;
        var icon = kit.Object("Icon", button);
        icon.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(UiArt.IconSize, UiArt.IconSize));
        kit.Picture(icon, kit.Art.Add, UiColors.AccentIcon).RaycastTarget = false;
    }

    private static Button NavigationTile(ScreenKit kit, SceneObject navigation, string name, SpriteAsset icon, string textId, bool left)
    {
        var tile = kit.Tile(navigation, name, icon, textId);
        var x = (ScreenKit.TileSize.X / 2) - (kit.WideButtonSize.X / 2);
        tile.SceneObject.UiRect!.Place(new Vector2(0.5f, 0.5f), new Vector2(left ? x : -x, 0f), ScreenKit.TileSize);
        return tile;
    }

    /// <summary>"2 / 5", level with the tiles' squares.</summary>
    private static TextLabel PageNumber(ScreenKit kit, SceneObject navigation)
    {
        var labelObject = kit.Object("PageNumber", navigation);
        var square = kit.Art.ActionButton.WorldSize.Y;
        labelObject.AddComponent<UiRect>().Place(
            new Vector2(0.5f, 1f), new Vector2(0f, -square / 2), new Vector2(kit.WideButtonSize.X - (2 * ScreenKit.TileSize.X), square));
        var label = labelObject.AddComponent<TextLabel>();
        label.Kind = TextKind.Caption;
        label.FontSize = ScreenKit.BodySize;
        return label;
    }

    private sealed record Page(string TextId, Sample[] Boards);

    private sealed record Sample(string Cells, int[] Marked, int[] Dotted);
}
