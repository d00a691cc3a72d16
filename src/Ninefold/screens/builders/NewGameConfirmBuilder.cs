/*
 * Stacks a message and two wide buttons as one block centred in an overlay, whose back control and
 * Escape close it without naming a screen to open. The `NewGameConfirm` on the root is added
 * before the buttons, since their listeners are its own methods.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// The question before a running game is replaced: a window over the game with what a new game means for
/// this one, New game, and Keep playing beneath it.
/// </summary>
public static class NewGameConfirmBuilder
{
    private const float MessageHeight = 16 * ScreenKit.Unit;

    public static NewGameConfirm Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.NewGameScreen;
        var content = kit.Overlay(root, "NewGameQuestion");
        var confirm = root.AddComponent<NewGameConfirm>();
        var size = kit.WideButtonSize;
        var height = MessageHeight + ScreenKit.Gap + size.Y + ScreenKit.Gap + size.Y;
        // From here `top` is the upper edge of the next control, measured from the content's
        // centre, and drops by a height and a gap after each. With buttons 140 high, the block is
        // 680, the centres fall at 180, -90 and -270, and it ends at -340.
        var top = height / 2;

        var message = kit.Label(content, "Message", "NewGameReplaces", TextKind.Body, ScreenKit.BodySize, wrap: true);
        message.SceneObject.UiRect!.Place(Centre, new Vector2(0f, top - (MessageHeight / 2)), new Vector2(size.X, MessageHeight));
        top -= MessageHeight + ScreenKit.Gap;

        var newGame = kit.Button(content, "NewGameButton", kit.Art.NewGame, "NewGame", accent: true);
        newGame.SceneObject.UiRect!.Place(Centre, new Vector2(0f, top - (size.Y / 2)), size);
        newGame.AddListener(confirm.Confirm);
        top -= size.Y + ScreenKit.Gap;

        var keep = kit.Button(content, "KeepPlayingButton", kit.Art.Continue, "KeepPlaying");
        keep.SceneObject.UiRect!.Place(Centre, new Vector2(0f, top - (size.Y / 2)), size);
        keep.AddListener(confirm.Cancel);
        return confirm;
    }

    private static Vector2 Centre => new(0.5f, 0.5f);
}
