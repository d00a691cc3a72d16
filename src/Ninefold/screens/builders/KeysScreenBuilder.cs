using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// The page of keys: a line per key, its name at the left and what it does beside it, over whatever screen
/// was open; its back control and Escape close it again. On a canvas too short for every line, the lines
/// stand in two columns.
/// </summary>
public static class KeysScreenBuilder
{
    private const float RowHeight = 5 * ScreenKit.Unit;
    private const float RowSpacing = 0.4f * ScreenKit.Unit;
    private const float KeyWidth = 19 * ScreenKit.Unit;
    private const float LineWidth = 45 * ScreenKit.Unit;
    private const float TextSize = ScreenKit.CaptionSize;

    /// <summary>The keys in the order the page lists them: each the text of its name and of what it does.</summary>
    public static readonly (string KeyId, string ActionId)[] Lines =
    [
        ("KeyTab", "KeyTabAction"),
        ("KeyArrows", "KeyArrowsAction"),
        ("KeyEnter", "KeyEnterAction"),
        ("KeyEscape", "KeyEscapeAction"),
        ("KeyHomeEnd", "KeyHomeEndAction"),
        ("KeyCtrlHomeEnd", "KeyCtrlHomeEndAction"),
        ("KeyPages", "KeyPagesAction"),
        ("KeyUndo", "Undo"),
        ("KeyHint", "Hint"),
        ("KeyAdd", "Add"),
        ("KeyShuffle", "Shuffle"),
        ("KeyNewGame", "KeyNewGameAction"),
        ("KeyHelp", "KeyHelpAction"),
        ("KeyFullScreen", "KeyFullScreenAction"),
        ("KeyQuit", "KeyQuitAction"),
    ];

    public static void Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.KeysScreen;
        var content = kit.Overlay(root, "KeysTitle");
        var actionWidth = LineWidth - KeyWidth - ScreenKit.Unit;
        var step = RowHeight + RowSpacing;
        var beside = root.AddComponent<SideBySideWhenShort>();
        beside.TallestShortHeight = ScreenKit.HeaderHeight + (Lines.Length * step) + ScreenKit.Margin;
        var firstColumn = (Lines.Length + 1) / 2;
        var shift = (LineWidth + ScreenKit.Margin) / 2;
        for (var i = 0; i < Lines.Length; i++)
        {
            var (keyId, actionId) = Lines[i];
            var row = kit.Object(keyId + "Line", content);
            var rect = row.AddComponent<UiRect>();
            rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -((i * step) + (RowHeight / 2))), new Vector2(LineWidth, RowHeight));
            beside.Add(rect, i < firstColumn ? new Vector2(-shift, 0f) : new Vector2(shift, firstColumn * step));
            Cell(kit, row, "Key", keyId, TextKind.Counter, 0f, KeyWidth);
            Cell(kit, row, "Action", actionId, TextKind.Body, KeyWidth + ScreenKit.Unit, actionWidth);
        }
    }

    private static void Cell(ScreenKit kit, SceneObject row, string name, string textId, TextKind kind, float left, float width)
    {
        var label = kit.Label(row, name, textId, kind, TextSize, wrap: true);
        label.Alignment = TextAlignment.Left;
        label.SceneObject.UiRect!.Place(new Vector2(0f, 0.5f), new Vector2(left + (width / 2), 0f), new Vector2(width, RowHeight));
    }
}
