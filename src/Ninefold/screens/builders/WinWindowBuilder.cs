using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The win window: a full screen titled "You won!" with its way back to the menu, a row for each figure of
/// the game just won (its caption at the left, the figure at the right), the game's code with a copy button
/// when it has one, and two buttons: a new game of the same type, and the menu.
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
        window.TimeText = Row(kit, content, "Time", "Time", ref top);
        window.PairsText = Row(kit, content, "Pairs", "Speed", ref top);
        window.LinesText = Row(kit, content, "Lines", "RowsCleared", ref top);
        window.DigitsAddedText = Row(kit, content, "DigitsAdded", "DigitsAdded", ref top);
        window.HintsText = Row(kit, content, "Hints", "HintsUsed", ref top);
        window.UndoText = Row(kit, content, "Undos", "Undos", ref top);
        window.CodeText = Row(kit, content, "Code", "Code", ref top);
        CodeRow(kit, window, window.CodeText.SceneObject.Parent!);

        var buttonSize = kit.WideButtonSize;
        top += ScreenKit.Gap - RowSpacing;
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
        return window;
    }

    /// <summary>The code's row: a second caption for the moment after a copy, and the round copy button at the right.</summary>
    private static void CodeRow(ScreenKit kit, WinWindow window, SceneObject row)
    {
        window.CodeRow = row;
        window.CodeCaption = row.Children.First(child => child.Name == "Caption");
        var size = kit.Art.RowCard.WorldSize;
        var width = size.X - (2 * ScreenKit.Gap);
        var copied = kit.Label(row, "CopiedCaption", "CodeCopied", TextKind.Accent, ScreenKit.CaptionSize);
        copied.Alignment = TextAlignment.Left;
        copied.SceneObject.UiRect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(Unit + CaptionBand / 2)), new Vector2(width, CaptionBand));
        window.CopiedCaption = copied.SceneObject;
        var copy = kit.RoundButton(row, "CopyButton", kit.Art.Copy);
        var round = kit.RoundButtonSize;
        copy.SceneObject.UiRect!.Place(new Vector2(1f, 0.5f), new Vector2(-(ScreenKit.Gap + (round.X / 2)), 0f), round);
        window.CopyButton = copy;
    }

    /// <summary>One figure on its card: its caption above, the figure (written by the window) beneath, both from the left.</summary>
    private static TextLabel Row(ScreenKit kit, SceneObject content, string name, string captionId, ref float top)
    {
        var size = kit.Art.RowCard.WorldSize;
        var row = kit.Object(name + "Row", content);
        row.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (size.Y / 2))), size);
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
