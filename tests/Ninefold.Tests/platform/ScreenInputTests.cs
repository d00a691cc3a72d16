/*
 * Checks where pointer and key input goes when modal screens, popups and canvases lie over a
 * clickable board. A test builds a scene with the Add helpers, queues taps, wheel turns, keys or
 * text on the host, then calls Step so the input is handled before anything is asserted. Small
 * recording components count what arrived, so a zero shows that something above took the input.
 * Pointer y runs opposite to UI y: a button at UI (0, 300) is tapped at (540, 960 - 300), with
 * (540, 960) as the centre.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>Full screens over the board take every press and the keys; popups let taps through.</summary>
public sealed class ScreenInputTests
{
    [Fact]
    public void A_full_screen_takes_every_press_drag_and_wheel_so_nothing_reaches_the_board()
    {
        var scene = new SceneFixture();
        var board = AddBoard(scene);
        var menu = AddScreen(scene, "menu");
        var clicks = 0;
        AddButton(scene, "continue", new Vector2(0f, 300f), menu).AddListener(() => clicks++);

        // The first tap meets the screen where it has no button, the second meets the button, so
        // one click in total is expected. The press, move and release then make a drag that the
        // board would count if it got through.
        scene.Host.Tap(540f, 960f);
        scene.Host.Tap(540f, 960f - 300f);
        scene.Host.Wheel(540f, 960f, 1f);
        scene.Host.Press(540f, 1200f);
        scene.Host.Move(540f, 1000f);
        scene.Host.Release(540f, 1000f);
        scene.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal((0, 0, 0f), (board.Clicks, board.Drags, board.Scrolled));

        // Repeating the tap and the wheel with the menu hidden proves that the board can be hit at
        // this point, so the zeros above came from the screen and not from a miss.
        menu.SetActive(false);
        scene.Host.Tap(540f, 960f);
        scene.Host.Wheel(540f, 960f, 1f);
        scene.Host.Step();
        Assert.Equal((1, 1f), (board.Clicks, board.Scrolled));
    }

    [Fact]
    public void A_popup_lets_a_tap_through_to_the_board_but_its_buttons_still_take_theirs()
    {
        var scene = new SceneFixture();
        var board = AddBoard(scene);
        var popup = scene.AddUi("press add", Vector2.Zero, new Vector2(800f, 300f));
        // With the image no raycast target, the tap at the centre falls through both the popup and
        // the caption lying there. The close button has an image of its own, which still catches
        // the tap at 350 to the right.
        popup.AddComponent<Image>().RaycastTarget = false;
        var text = scene.AddUi("caption", Vector2.Zero, new Vector2(700f, 100f), popup).AddComponent<TextLabel>();
        text.Text = "Press Add";
        var closes = 0;
        AddButton(scene, "close", new Vector2(350f, 0f), popup).AddListener(() => closes++);

        scene.Host.Tap(540f, 960f);
        scene.Host.Tap(540f + 350f, 960f);
        scene.Host.Step();

        // Two taps were made; a count of 2 here would mean that the close button's tap had reached
        // the board as well.
        Assert.Equal(1, board.Clicks);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Elements_drawn_above_a_full_screen_still_take_their_presses()
    {
        var scene = new SceneFixture();
        var board = AddBoard(scene);
        AddScreen(scene, "settings");
        var overlay = scene.Host.CreateObject("Overlay");
        // Orders 5 and -5 put one canvas above the screen and one below it. The tap at the centre
        // reaches the toast, while the tap 400 higher is stopped by the screen before the hidden
        // button.
        overlay.AddComponent<UiCanvas>().SortingOrder = 5;
        var toasts = 0;
        AddButton(scene, "toast", Vector2.Zero, overlay).AddListener(() => toasts++);
        var below = scene.Host.CreateObject("Below");
        below.AddComponent<UiCanvas>().SortingOrder = -5;
        var hidden = 0;
        AddButton(scene, "hidden", new Vector2(0f, 400f), below).AddListener(() => hidden++);

        scene.Host.Tap(540f, 960f);
        scene.Host.Tap(540f, 960f - 400f);
        scene.Host.Step();

        Assert.Equal((1, 0, 0), (toasts, hidden, board.Clicks));
    }

    [Fact]
    public void Keys_reach_only_the_screen_on_top_and_every_handler_when_no_screen_is_up()
    {
        var scene = new SceneFixture();
        var game = scene.Host.CreateObject("game").AddComponent<KeyLog>();
        var menu = AddScreen(scene, "menu");
        // One log sits on a child of its screen and the other on the screen object itself, so both
        // placements are covered. The game's log is under no screen.
        var menuKeys = scene.Host.CreateObject("menu keys", menu).AddComponent<KeyLog>();
        var rules = AddScreen(scene, "rules");
        var rulesKeys = rules.AddComponent<KeyLog>();
        rules.SetActive(false);
        menu.SetActive(false);
        var log = new List<string>();
        void Press(string when)
        {
            // Clearing first makes an entry count one press only. The digits stand for game, menu
            // and rules in that order, so "010" means that only the menu heard the key.
            game.Seen.Clear();
            menuKeys.Seen.Clear();
            rulesKeys.Seen.Clear();
            scene.Host.KeyPress(Key.Escape);
            scene.Host.Step();
            log.Add($"{when}: {game.Seen.Count}{menuKeys.Seen.Count}{rulesKeys.Seen.Count}");
        }

        Press("none up");
        menu.SetActive(true);
        Press("menu");
        rules.SetActive(true);
        Press("rules over the menu");
        rules.SetActive(false);
        Press("back to the menu");
        menu.SetActive(false);
        Press("closed");

        Assert.Equal(["none up: 100", "menu: 010", "rules over the menu: 001", "back to the menu: 010", "closed: 100"], log);
    }

    private static Board AddBoard(SceneFixture scene)
    {
        // The collider gives pointer events something to hit, and its generous size keeps the
        // tapped points on the board.
        var board = scene.Host.CreateObject("board");
        board.AddComponent<BoxCollider2D>().Size = new Vector2(2000f, 4000f);
        return board.AddComponent<Board>();
    }

    /// <summary>A full screen under the canvas: no picture of its own, so only the modal mark catches presses.</summary>
    private static SceneObject AddScreen(SceneFixture scene, string name)
    {
        var screen = scene.Host.CreateObject(name, scene.CanvasObject);
        screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<ModalScreen>();
        return screen;
    }

    [Fact]
    public void Typed_text_reaches_only_the_text_handlers_under_the_screen_on_top_and_each_whole()
    {
        var scene = new SceneFixture();
        var keysOnly = scene.Host.CreateObject("keys").AddComponent<KeyLog>();
        var beneath = scene.Host.CreateObject("beneath").AddComponent<TextLog>();
        // The field's log sits inside the modal screen, while the other two logs are outside it
        // and must stay empty.
        var field = scene.Host.CreateObject("field", AddScreen(scene, "code")).AddComponent<TextLog>();

        scene.Host.TypeText("6Z");
        // Empty text must not reach the handler: the field expects exactly two entries, and the
        // accented letter and the Chinese character arrive together as one string.
        scene.Host.TypeText(string.Empty);
        scene.Host.TypeText("é中");
        scene.Host.Step();

        Assert.Equal(["6Z", "é中"], field.Typed);
        Assert.Empty(beneath.Typed);
        Assert.Empty(keysOnly.Seen);
    }

    private static Button AddButton(SceneFixture scene, string name, Vector2 at, SceneObject parent)
    {
        var target = scene.AddUi(name, at, new Vector2(100f, 100f), parent);
        // The image is the surface that catches the press, as it is left a raycast target, unlike
        // the popup's.
        target.AddComponent<Image>();
        return target.AddComponent<Button>();
    }

    private sealed class Board : Component, IPointerClickHandler, IDragHandler, IScrollHandler
    {
        public int Clicks { get; private set; }

        public int Drags { get; private set; }

        public float Scrolled { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;

        public void OnDrag(PointerEventData eventData) => Drags++;

        /// <summary>
        /// Sums the deltas instead of counting events, so one wheel turn of 1 gives 1.
        /// </summary>
        public void OnScroll(PointerEventData eventData) => Scrolled += eventData.ScrollDelta;
    }

    private sealed class KeyLog : Component, IKeyHandler
    {
        public List<Key> Seen { get; } = [];

        public void OnKeyDown(Key key, KeyModifiers modifiers) => Seen.Add(key);
    }

    private sealed class TextLog : Component, ITextInputHandler
    {
        public List<string> Typed { get; } = [];

        /// <summary>
        /// Keys are ignored so that Typed holds nothing but text input.
        /// </summary>
        public void OnKeyDown(Key key, KeyModifiers modifiers)
        {
        }

        public void OnTextInput(string text) => Typed.Add(text);
    }
}
