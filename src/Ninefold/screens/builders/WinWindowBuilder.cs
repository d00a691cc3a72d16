using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The win window: a full screen titled "You won!" with its way back to the menu, a row for each figure of
/// the game just won (its caption at the left, the figure at the right), and two buttons: a new game of the
/// same type, and the menu. In a canvas too short for them all, the buttons stand beside the rows.
/// </summary>
public static class WinWindowBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float RowSpacing = Unit;
    private const float FigureSize = 52f;
    private const float CaptionBand = 2.5f * Unit;
    private const float FigureBand = 3 * Unit;

    public static WinWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.WinWindow;
        var content = kit.Window(root, "YouWon", roots.MainMenu);
        var window = root.AddComponent<WinWindow>();

        var top = 0f;
        var rows = new List<UiRect>();
        window.TimeText = Row(kit, content, "Time", "Time", ref top, rows);
        window.PairsText = Row(kit, content, "Pairs", "Speed", ref top, rows);
        window.LinesText = Row(kit, content, "Lines", "RowsCleared", ref top, rows);
        window.DigitsAddedText = Row(kit, content, "DigitsAdded", "DigitsAdded", ref top, rows);
        window.HintsText = Row(kit, content, "Hints", "HintsUsed", ref top, rows);
        window.UndoText = Row(kit, content, "Undos", "Undos", ref top, rows);

        var buttonSize = kit.WideButtonSize;
        top += ScreenKit.Gap - RowSpacing;
        var buttonsTop = top;
        var newGame = kit.Button(content, "NewGameButton", kit.Art.NewGame, "NewGame", accent: true);
        newGame.SceneObject.UiRect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (buttonSize.Y / 2))), buttonSize);
        var starter = newGame.SceneObject.AddComponent<NewGameButton>();
        starter.ParentWindow = root;
        starter.GameWindow = roots.GameScreen;
        newGame.AddListener(starter.StartGame);

        top += buttonSize.Y + ScreenKit.Gap;
        var menu = kit.Button(content, "MenuButton", kit.Art.Home, "Menu");
        menu.SceneObject.UiRect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (buttonSize.Y / 2))), buttonSize);
        menu.AddListener(root.GetComponent<ScreenBack>()!.Back);

        var rowWidth = kit.Art.RowCard.WorldSize.X;
        var width = rowWidth + ScreenKit.Margin + buttonSize.X;
        var beside = root.AddComponent<SideBySideWhenShort>();
        beside.TallestShortHeight = ScreenKit.HeaderHeight + top + buttonSize.Y + ScreenKit.Margin;
        foreach (var row in rows)
        {
            beside.Add(row, new Vector2((rowWidth - width) / 2, 0f));
        }

        beside.Add(newGame.SceneObject.UiRect!, new Vector2((width - buttonSize.X) / 2, buttonsTop));
        beside.Add(menu.SceneObject.UiRect!, new Vector2((width - buttonSize.X) / 2, buttonsTop));
        return window;
    }

    /// <summary>One figure on its card: its caption above, the figure (written by the window) beneath, both from the left.</summary>
    private static TextLabel Row(ScreenKit kit, SceneObject content, string name, string captionId, ref float top, List<UiRect> rows)
    {
        var size = kit.Art.RowCard.WorldSize;
        var row = kit.Object(name + "Row", content);
        var rect = row.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (size.Y / 2))), size);
        rows.Add(rect);
        kit.Picture(row, kit.Art.RowCard, UiColors.Panel).RaycastTarget = false;
        top += size.Y + RowSpacing;

        var width = size.X - (2 * ScreenKit.Gap);
        var caption = kit.Label(row, "Caption", captionId, TextKind.Caption, ScreenKit.CaptionSize);
        caption.Alignment = TextAlignment.Left;
        caption.SceneObject.UiRect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(Unit + CaptionBand / 2)), new Vector2(width, CaptionBand));

        var figure = GameScreenBuilder.Text(kit, row, name + "Text", TextKind.Counter, FigureSize, TextAlignment.Left);
        figure.SceneObject.UiRect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, Unit + FigureBand / 2), new Vector2(width, FigureBand));
        return figure;
    }
}
