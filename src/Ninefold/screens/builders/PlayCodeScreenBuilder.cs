/*
 * Builds the code entry page as a column of controls running down from the top of the content
 * area, with a back control that leads to the main menu. The `PlayCodeWindow` on the root is
 * handed the game screen, both texts and both buttons, while no listener is attached here. Each
 * control is placed at the running `top` before `top` moves past it, so the order of the steps is
 * the order on the page.
 */
using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// "Play a code": a line on what a code is, the field on its card with what was typed, the message when a
/// code is refused, and the Paste and Play buttons.
/// </summary>
public static class PlayCodeScreenBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float HelpHeight = 8 * Unit;
    private const float FieldSize = 80f;
    private const float MessageHeight = 6 * Unit;

    public static PlayCodeWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.PlayCodeScreen;
        var content = kit.Window(root, "PlayACode", roots.MainMenu);
        var window = root.AddComponent<PlayCodeWindow>();
        window.GameScreen = roots.GameScreen;
        var width = kit.WideButtonSize.X;

        // Distance down from the content's top edge: the help starts at 20, is 160 high and is
        // followed by a gap of 40, so the card starts at 220.
        var top = Unit;
        var help = kit.Label(content, "Help", "CodeHelp", TextKind.Body, ScreenKit.BodySize, wrap: true);
        PlaceFromTop(help.SceneObject.UiRect!, top, new Vector2(width, HelpHeight));
        top += HelpHeight + ScreenKit.Gap;

        var cardSize = kit.Art.RowCard.WorldSize;
        var field = kit.Object("Field", content);
        PlaceFromTop(field.AddComponent<UiRect>(), top, cardSize);
        kit.Picture(field, kit.Art.RowCard, UiColors.Panel).RaycastTarget = false;
        window.FieldText = GameScreenBuilder.Text(kit, field, "FieldText", TextKind.Counter, FieldSize, TextAlignment.Center);
        window.FieldText.SceneObject.UiRect!.Stretch();
        top += cardSize.Y + Unit;

        // Unlike the help label, this text and the field's are made without a text id.
        window.MessageText = GameScreenBuilder.Text(kit, content, "Message", TextKind.Accent, ScreenKit.CaptionSize, TextAlignment.Center);
        window.MessageText.Wrap = true;
        PlaceFromTop(window.MessageText.SceneObject.UiRect!, top, new Vector2(width, MessageHeight));
        top += MessageHeight + ScreenKit.Gap;

        var buttonSize = kit.WideButtonSize;
        window.PasteButton = kit.Button(content, "PasteButton", kit.Art.Paste, "Paste");
        PlaceFromTop(window.PasteButton.SceneObject.UiRect!, top, buttonSize);
        top += buttonSize.Y + ScreenKit.Gap;
        window.PlayButton = kit.Button(content, "PlayButton", kit.Art.Continue, "Play", accent: true);
        PlaceFromTop(window.PlayButton.SceneObject.UiRect!, top, buttonSize);
        return window;
    }

    /// <summary>
    /// Turns a distance down to the upper edge into the centre offset `Place` gets, negative
    /// because y grows upward: the help's 20 and 160 give -100.
    /// </summary>
    private static void PlaceFromTop(UiRect rect, float top, Vector2 size) =>
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (size.Y / 2))), size);
}
