using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// The page of keys: a line per key, its name at the left and what it does beside it, over whatever screen
/// was open; its back control and Escape close it again.
/// </summary>
public static class KeysScreenBuilder
{
    private const float RowHeight = 5 * ScreenKit.Unit;
    private const float RowSpacing = 0.4f * ScreenKit.Unit;
    private const float KeyWidth = 20 * ScreenKit.Unit;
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
        var content = kit.Overlay(roots.KeysScreen, "KeysTitle");
        var width = ScreenKit.ColumnWidth - (2 * ScreenKit.Margin);
        var actionWidth = width - KeyWidth - ScreenKit.Unit;
        for (var i = 0; i < Lines.Length; i++)
        {
            var (keyId, actionId) = Lines[i];
            var row = kit.Object(keyId + "Line", content);
            var top = i * (RowHeight + RowSpacing);
            row.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (RowHeight / 2))), new Vector2(width, RowHeight));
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
