using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The win window: a full screen with a large "You won!" and its way back to the menu, the records the game
/// set, one card of the game's figures (each caption at the left, its figure at the right), and two buttons
/// as wide as the card: a new game of the same type, and the menu; beneath them, for a game with a code, the
/// code on a card of its own with a button that copies it. In a canvas too short for them all, the buttons
/// stand beside the cards.
/// </summary>
public static class WinWindowBuilder
{
    public const float WinTitleSize = 100f;

    private const float Unit = ScreenKit.Unit;
    private const float RecordsSize = 44f;
    private const float RecordsHeight = 9 * Unit;
    private const float FigureSize = 42f;
    private const float FigureRowHeight = 3.5f * Unit;
    private const float CardPadding = 2 * Unit;
    private const float CaptionWidth = 16.5f * Unit;
    private const float CaptionSize = 36f;
    private const int FigureRows = 6;
    private const float CodeCaptionHeight = 2.5f * Unit;
    private const float CodeHeight = 3 * Unit;

    public static WinWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.WinWindow;
        var content = kit.Window(root, "YouWon", roots.MainMenu);
        var column = content.Parent!;
        column.Children.Single(child => child.Name == "Title").GetComponent<TextLabel>()!.FontSize = WinTitleSize;
        var window = root.AddComponent<WinWindow>();
        window.Content = column;

        var width = kit.WideButtonSize.X;
        var top = Unit;
        var records = kit.Object("RecordsText", content).AddComponent<TextLabel>();
        records.Kind = TextKind.Accent;
        records.FontSize = RecordsSize;
        records.Wrap = true;
        records.Alignment = TextAlignment.Center;
        var recordsRect = records.SceneObject.AddComponent<UiRect>();
        Place(recordsRect, top, new Vector2(width, RecordsHeight));
        window.RecordsText = records;
        top += RecordsHeight + Unit;

        var card = kit.Object("FiguresCard", content);
        var cardSize = new Vector2(width, (FigureRows * FigureRowHeight) + (2 * CardPadding));
        var cardRect = card.AddComponent<UiRect>();
        Place(cardRect, top, cardSize);
        kit.Picture(card, kit.Art.PopupCard, UiColors.Panel).RaycastTarget = false;
        var rowTop = CardPadding;
        window.TimeText = Row(kit, card, "Time", "Time", ref rowTop);
        window.PairsText = Row(kit, card, "Pairs", "Speed", ref rowTop);
        window.LinesText = Row(kit, card, "Lines", "RowsCleared", ref rowTop);
        window.DigitsAddedText = Row(kit, card, "DigitsAdded", "DigitsAdded", ref rowTop);
        window.HintsText = Row(kit, card, "Hints", "HintsUsed", ref rowTop);
        window.UndoText = Row(kit, card, "Undos", "Undos", ref rowTop);
        top += cardSize.Y + ScreenKit.Gap;
        var besideCardTop = top - ScreenKit.Gap + Unit;

        var buttonSize = kit.WideButtonSize;
        var buttonsTop = top;
        var newGame = kit.Button(content, "NewGameButton", kit.Art.NewGame, "NewGame", accent: true);
        Place(newGame.SceneObject.UiRect!, top, buttonSize);
        var starter = newGame.SceneObject.AddComponent<NewGameButton>();
        starter.ParentWindow = root;
        starter.GameWindow = roots.GameScreen;
        newGame.AddListener(starter.StartGame);

        top += buttonSize.Y + ScreenKit.Gap;
        var menu = kit.Button(content, "MenuButton", kit.Art.Home, "Menu");
        Place(menu.SceneObject.UiRect!, top, buttonSize);
        menu.AddListener(root.GetComponent<ScreenBack>()!.Back);

        // Beneath the buttons, so a game without a code leaves no gap between its figures and the buttons.
        top += buttonSize.Y + ScreenKit.Gap;
        var codeCard = CodeCard(kit, content, window, width);
        var codeSize = codeCard.UiRect!.SizeDelta;
        Place(codeCard.UiRect!, top, codeSize);

        var besideWidth = width + ScreenKit.Margin + buttonSize.X;
        var beside = root.AddComponent<SideBySideWhenShort>();
        beside.TallestShortHeight = ScreenKit.HeaderHeight + top + codeSize.Y + ScreenKit.Margin;
        beside.Add(recordsRect, new Vector2((width - besideWidth) / 2, 0f));
        beside.Add(cardRect, new Vector2((width - besideWidth) / 2, 0f));
        beside.Add(codeCard.UiRect!, new Vector2((width - besideWidth) / 2, top - besideCardTop));
        beside.Add(newGame.SceneObject.UiRect!, new Vector2((besideWidth - buttonSize.X) / 2, buttonsTop - Unit));
        beside.Add(menu.SceneObject.UiRect!, new Vector2((besideWidth - buttonSize.X) / 2, buttonsTop - Unit));
        return window;
    }

    /// <summary>
    /// The code's card, shown only for a game with a code: its caption (or, for a moment after a copy, a
    /// second one saying so) above the code, and the round copy button at the right.
    /// </summary>
    private static SceneObject CodeCard(ScreenKit kit, SceneObject content, WinWindow window, float width)
    {
        var round = kit.RoundButtonSize;
        var card = kit.Object("CodeRow", content);
        card.AddComponent<UiRect>().SizeDelta = new Vector2(width, round.Y + (2 * Unit));
        kit.Picture(card, kit.Art.PopupCard, UiColors.Panel).RaycastTarget = false;
        var textWidth = width - (2 * CardPadding) - round.X - Unit;
        var textsHeight = CodeCaptionHeight + CodeHeight;
        var textLeft = new Vector2(CardPadding + (textWidth / 2), 0f);

        var caption = kit.Label(card, "Caption", "Code", TextKind.Caption, CaptionSize);
        var copied = kit.Label(card, "CopiedCaption", "CodeCopied", TextKind.Accent, CaptionSize);
        foreach (var label in (ReadOnlySpan<TextLabel>)[caption, copied])
        {
            label.Alignment = TextAlignment.Left;
            label.SceneObject.UiRect!.Place(
                new Vector2(0f, 0.5f), textLeft + new Vector2(0f, (textsHeight - CodeCaptionHeight) / 2), new Vector2(textWidth, CodeCaptionHeight));
        }

        var code = GameScreenBuilder.Text(kit, card, "CodeText", TextKind.Counter, FigureSize, TextAlignment.Left);
        code.SceneObject.UiRect!.Place(new Vector2(0f, 0.5f), textLeft - new Vector2(0f, (textsHeight - CodeHeight) / 2), new Vector2(textWidth, CodeHeight));

        var copy = kit.RoundButton(card, "CopyButton", kit.Art.Copy);
        copy.SceneObject.UiRect!.Place(new Vector2(1f, 0.5f), new Vector2(-(CardPadding + (round.X / 2)), 0f), round);

        window.CodeRow = card;
        window.CodeCaption = caption.SceneObject;
        window.CopiedCaption = copied.SceneObject;
        window.CodeText = code;
        window.CopyButton = copy;
        return card;
    }

    /// <summary>Centred across the content, its top <paramref name="top"/> below the content's top.</summary>
    private static void Place(UiRect rect, float top, Vector2 size) =>
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (size.Y / 2))), size);

    /// <summary>One figure on the card: its caption at the left, the figure (written by the window) at the right.</summary>
    private static TextLabel Row(ScreenKit kit, SceneObject card, string name, string captionId, ref float top)
    {
        var inner = kit.WideButtonSize.X - (2 * CardPadding);
        var row = kit.Object(name + "Row", card);
        Place(row.AddComponent<UiRect>(), top, new Vector2(inner, FigureRowHeight));
        top += FigureRowHeight;

        var caption = kit.Label(row, "Caption", captionId, TextKind.Caption, CaptionSize);
        caption.Alignment = TextAlignment.Left;
        caption.SceneObject.UiRect!.Place(new Vector2(0f, 0.5f), new Vector2(CaptionWidth / 2, 0f), new Vector2(CaptionWidth, FigureRowHeight));

        var figureWidth = inner - CaptionWidth;
        var figure = GameScreenBuilder.Text(kit, row, name + "Text", TextKind.Counter, FigureSize, TextAlignment.Right);
        figure.SceneObject.UiRect!.Place(new Vector2(1f, 0.5f), new Vector2(-figureWidth / 2, 0f), new Vector2(figureWidth, FigureRowHeight));
        return figure;
    }
}
