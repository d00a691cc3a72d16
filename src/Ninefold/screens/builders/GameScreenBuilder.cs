using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The in-game display over the board, on a centred portrait column: the game time, the pairs on the board,
/// the two hint arrows, the game's code and the wall clock along the top; the five action buttons in a bar along the
/// bottom; the three popups. Nothing of it is a full screen: the board beneath takes every tap that misses
/// a button. The display's manager sits on an object of its own beside the screens, never switched off, so
/// opening the win window (which closes the game screen) cannot close the win window again.
/// </summary>
public static class GameScreenBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float TopBarHeight = 4 * Unit;
    private const float ClockIconSize = 56f;
    private const float TimeSize = 44f;
    private const float ClockSize = 40f;
    private const float ButtonSpacing = 2 * Unit;
    private const float ActionLabelSize = 32f;
    private const float PairsWidth = 5 * Unit;
    private const float ClockWidth = 9 * Unit;
    private const float CodeSize = 34f;
    private const float CodeWidth = 9 * Unit;

    // The arrows fill the top bar's height, side by side after the pairs: in its band, over no digit.
    private const float ArrowSize = UiArt.ArrowSize;

    // The five actions along the bar, left to right: leaving first, the one the game leads to last.
    private const int Buttons = 5;

    public static (GameWindow Window, GameGUIManager Gui) Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.GameScreen;
        var column = kit.Object("Column", root);
        var columnRect = column.AddComponent<UiRect>();
        columnRect.AnchorMin = new Vector2(0.5f, 0f);
        columnRect.AnchorMax = new Vector2(0.5f, 1f);
        columnRect.SizeDelta = new Vector2(ScreenKit.ColumnWidth, 0f);

        var window = root.AddComponent<GameWindow>();
        var gui = kit.Object("GameGUI", root.Parent!).AddComponent<GameGUIManager>();
        // Behind the bars and no larger, so rows scrolled beneath do not show through their texts while the
        // helper digits, a row or so inside each edge of the view, stay clear of them.
        Band(kit, column, "TopBand", top: true, TopBarHeight);
        Band(kit, column, "BottomBand", top: false, GameWindow.BottomPanelY + kit.Art.ActionButton.WorldSize.Y);
        window.BoardFocus = BoardStop(kit, column);
        var topBar = TopBar(kit, column, window, gui);
        BottomPanel(kit, column, window);
        Arrows(kit, topBar, window);
        StartCode(kit, topBar, window);
        GamePopupsBuilder.Build(kit, column, gui);
        gui.GameWindow = root;
        gui.WinWindow = roots.WinWindow;
        return (window, gui);
    }

    /// <summary>
    /// The board's stop of the keyboard focus, where the focus starts: the part of the column between the
    /// bars, nothing drawn and no press taken (the board beneath takes them). The board's cursor is its mark
    /// and takes its keys.
    /// </summary>
    private static Focusable BoardStop(ScreenKit kit, SceneObject column)
    {
        var area = kit.Object("BoardFocus", column);
        ScreenKit.Inset(area.AddComponent<UiRect>(), 0f, 0f, TopBarHeight, GameWindow.BottomPanelY + kit.Art.ActionButton.WorldSize.Y);
        var stop = area.AddComponent<Focusable>();
        stop.Leads = true;
        stop.TakesKeys = true;
        stop.ShowsRing = false;
        return stop;
    }

    /// <summary>
    /// A strip of the background along the top or the bottom of the column. It takes the taps that land on
    /// it, so a cell hidden beneath it cannot be chosen unseen.
    /// </summary>
    private static void Band(ScreenKit kit, SceneObject column, string name, bool top, float height)
    {
        var band = kit.Object(name, column);
        var rect = band.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.SizeDelta = new Vector2(0f, height);
        kit.Picture(band, null, UiColors.Background);
    }

    private static SceneObject TopBar(ScreenKit kit, SceneObject column, GameWindow window, GameGUIManager gui)
    {
        var bar = kit.Object("TopBar", column);
        var rect = bar.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ScreenKit.ColumnWidth - (2 * ScreenKit.Margin), TopBarHeight));
        rect.Pivot = new Vector2(0.5f, 1f);
        var third = (ScreenKit.ColumnWidth - (2 * ScreenKit.Margin)) / 3;

        var icon = kit.Object("ClockIcon", bar);
        icon.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(ClockIconSize / 2, 0f), new Vector2(ClockIconSize, ClockIconSize));
        kit.Picture(icon, kit.Art.Clock, UiColors.Icon).RaycastTarget = false;

        var timeWidth = third - ClockIconSize - Unit;
        gui.GameTimeText = Text(kit, bar, "GameTimeText", TextKind.Counter, TimeSize, TextAlignment.Left);
        gui.GameTimeText.SceneObject.UiRect!.Place(
            new Vector2(0f, 0.5f), new Vector2(ClockIconSize + Unit + (timeWidth / 2), 0f), new Vector2(timeWidth, TopBarHeight));

        var half = third / 2;
        var caption = kit.Label(bar, "PairsCaption", "PairsOnBoard", TextKind.Caption, ScreenKit.CaptionSize);
        caption.Alignment = TextAlignment.Right;
        caption.SceneObject.UiRect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-(half + (Unit / 2)) / 2, 0f), new Vector2(half + (Unit / 2), TopBarHeight));
        window.HintsLeftOnboardText = Text(kit, bar, "HintsLeftOnboardText", TextKind.Counter, TimeSize, TextAlignment.Left);
        window.HintsLeftOnboardText.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 0.5f), new Vector2(Unit + (PairsWidth / 2), 0f), new Vector2(PairsWidth, TopBarHeight));

        gui.ClockText = Text(kit, bar, "ClockText", TextKind.Caption, ClockSize, TextAlignment.Right);
        gui.ClockText.SceneObject.UiRect!.Place(new Vector2(1f, 0.5f), new Vector2(-ClockWidth / 2, 0f), new Vector2(ClockWidth, TopBarHeight));
        return bar;
    }

    private static void BottomPanel(ScreenKit kit, SceneObject column, GameWindow window)
    {
        var size = kit.Art.ActionButton.WorldSize;
        var width = (Buttons * size.X) + ((Buttons - 1) * ButtonSpacing);
        var grid = kit.Grid(column, "BottomPanel", size, new Vector2(ButtonSpacing, 0f), Buttons);
        var rect = grid.SceneObject.UiRect!;
        rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, size.Y));
        rect.Pivot = new Vector2(0.5f, 0f);
        window.BottomPanel = rect;

        var panel = grid.SceneObject;
        window.ExitButton = ActionButton(kit, panel, "ExitButton", kit.Art.Home, "Exit", accent: false);
        window.UndoButton = ActionButton(kit, panel, "UndoButton", kit.Art.Undo, "Undo", accent: false);
        window.UndoLeftBubble = Bubble(kit, window.UndoButton.SceneObject, "UndoLeftBubble");
        window.ShuffleButton = ActionButton(kit, panel, "ShuffleButton", kit.Art.Shuffle, "Shuffle", accent: false);
        window.ShuffleLeftBubble = Bubble(kit, window.ShuffleButton.SceneObject, "ShuffleLeftBubble");
        window.HintButton = ActionButton(kit, panel, "HintButton", kit.Art.Hint, "Hint", accent: false);
        window.HintsLeftBubble = Bubble(kit, window.HintButton.SceneObject, "HintsLeftBubble");
        window.AddButton = ActionButton(kit, panel, "AddButton", kit.Art.Add, "Add", accent: true);
    }

    /// <summary>A square button with its icon above its short label, both inside the square.</summary>
    private static Button ActionButton(ScreenKit kit, SceneObject panel, string name, SpriteAsset icon, string textId, bool accent)
    {
        var buttonObject = kit.Object(name, panel);
        buttonObject.AddComponent<UiRect>();
        kit.Picture(buttonObject, kit.Art.ActionButton, accent ? UiColors.AccentFill : UiColors.ButtonFill);
        var button = buttonObject.AddComponent<Button>();

        var side = kit.Art.ActionButton.WorldSize.X;
        var iconObject = kit.Object("Icon", buttonObject);
        iconObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, Unit), new Vector2(UiArt.IconSize, UiArt.IconSize));
        kit.Picture(iconObject, icon, accent ? UiColors.AccentIcon : UiColors.Icon).RaycastTarget = false;

        // The label may use the square's whole width: "Rückgängig" and "Подсказка" need it. Its box is as
        // tall as the largest text size draws it, and ends below the icon.
        var label = kit.Label(buttonObject, "Label", textId, accent ? TextKind.OnAccent : TextKind.ButtonLabel, ActionLabelSize);
        label.SceneObject.UiRect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, Unit + (ActionLabelSize / 2)), new Vector2(side, 2.4f * Unit));
        if (accent)
        {
            ScreenKit.PlainWhenDisabled(button, iconObject, label);
        }

        return button;
    }

    /// <summary>A counter bubble on a button's top right corner, drawn only once it has a number.</summary>
    private static TextCounter Bubble(ScreenKit kit, SceneObject button, string name)
    {
        var bubbleObject = kit.Object(name, button);
        var size = kit.Art.Bubble.WorldSize;
        bubbleObject.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-Unit, -Unit), size);
        var counter = bubbleObject.AddComponent<TextCounter>();
        counter.Image = kit.Picture(bubbleObject, kit.Art.Bubble, UiColors.Bubble);
        counter.Image.RaycastTarget = false;
        counter.Text = Text(kit, bubbleObject, "Text", TextKind.OnAccent, ScreenKit.CaptionSize * 0.8f, TextAlignment.Center);
        counter.Text.SceneObject.UiRect!.Stretch();
        return counter;
    }

    /// <summary>The up and the down arrow in the top bar, between the pairs and the clock; each a button.</summary>
    private static void Arrows(ScreenKit kit, SceneObject bar, GameWindow window)
    {
        var first = Unit + PairsWidth + (Unit / 2) + (ArrowSize / 2);
        window.UpArrow = Arrow(kit, bar, "UpArrow", kit.Art.ArrowUp, first);
        window.DownArrow = Arrow(kit, bar, "DownArrow", kit.Art.ArrowDown, first + ArrowSize);
    }

    private static SceneObject Arrow(ScreenKit kit, SceneObject bar, string name, SpriteAsset sprite, float x)
    {
        var arrow = kit.Object(name, bar);
        arrow.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(ArrowSize, ArrowSize));
        kit.Picture(arrow, sprite, UiColors.HintArrow);
        arrow.AddComponent<Button>();
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>The game's code, right beside the clock, where the arrows show when they do.</summary>
    private static void StartCode(ScreenKit kit, SceneObject bar, GameWindow window)
    {
        var label = Text(kit, bar, "CodeText", TextKind.Caption, CodeSize, TextAlignment.Right);
        label.SceneObject.UiRect!.Place(
            new Vector2(1f, 0.5f), new Vector2(-(ClockWidth + (Unit / 2) + (CodeWidth / 2)), 0f), new Vector2(CodeWidth, TopBarHeight));
        var code = bar.AddComponent<StartCodeText>();
        code.Label = label;
        code.UpArrow = window.UpArrow;
        code.DownArrow = window.DownArrow;
    }

    /// <summary>A label whose text the display writes itself.</summary>
    internal static TextLabel Text(ScreenKit kit, SceneObject parent, string name, TextKind kind, float size, TextAlignment alignment)
    {
        var labelObject = kit.Object(name, parent);
        labelObject.AddComponent<UiRect>();
        var label = labelObject.AddComponent<TextLabel>();
        label.Kind = kind;
        label.FontSize = size;
        label.Alignment = alignment;
        return label;
    }
}
