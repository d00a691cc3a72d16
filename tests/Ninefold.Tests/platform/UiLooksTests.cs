/*
 * Checks what user-interface elements look like once drawn: size and place of pictures, label
 * colours by day and night, and button tints. The tests build elements on the canvas of a
 * SceneFixture, step the host so that a frame is rendered, and look up items in the renderer's
 * last frame by text or by object name. Colours and places therefore have to be read after a step,
 * while component states can also be read directly. The contrast helpers at the end compute
 * readability from the colours alone, without drawing.
 */
using System.Numerics;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>How user-interface elements look: native-size pictures, the labels' palette, button states.</summary>
public sealed class UiLooksTests
{
    /// <summary>
    /// The anchors start out stretched over the right half of the canvas. Sizing to the picture
    /// collapses AnchorMax onto AnchorMin, so that SizeDelta alone is the size: 64 × 32 pixels at
    /// 0.5 pixels per unit make 128 × 64 units. The pivot is the top centre, so the picture hangs
    /// around x = 540, 100 units below the top.
    /// </summary>
    [Fact]
    public void An_image_sized_to_its_picture_keeps_its_anchor_point_and_position()
    {
        var scene = new SceneFixture();
        var logo = scene.Host.CreateObject("logo", scene.CanvasObject);
        var rect = logo.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -100f);
        var image = logo.AddComponent<Image>();
        image.Sprite = new SpriteAsset("logo", SceneFixture.Atlas, new RectI(0, 0, 64, 32), pixelsPerUnit: 0.5f);

        image.SetNativeSize();
        scene.Host.Step();

        Assert.Equal(new Vector2(0.5f, 1f), rect.AnchorMax);
        Assert.Equal(new Vector2(128f, 64f), rect.SizeDelta);
        var item = scene.Host.Renderer.LastFrame!.FindBySource("logo")!.Value;
        Assert.Equal(new Vector2(540f - 64f, 100f), item.TopLeft);
        Assert.Equal(new Vector2(540f + 64f, 164f), item.BottomRight);
    }

    /// <summary>
    /// A 40-unit square centred on the 1080 × 1920 canvas has its corner at 540 - 20 and 960 - 20.
    /// Without a picture there is no native size to take, so the rectangle must stay as it was.
    /// </summary>
    [Fact]
    public void An_image_without_a_rectangle_gets_one_centred_and_one_without_a_picture_keeps_its_size()
    {
        var scene = new SceneFixture();
        var icon = scene.Host.CreateObject("icon", scene.CanvasObject).AddComponent<Image>();
        icon.Sprite = SceneFixture.Square("icon", 40);
        var blank = scene.AddUi("blank", Vector2.Zero, new Vector2(300f, 200f)).AddComponent<Image>();

        icon.SetNativeSize();
        blank.SetNativeSize();
        scene.Host.Step();

        var item = scene.Host.Renderer.LastFrame!.FindBySource("icon")!.Value;
        Assert.Equal(new Vector2(520f, 940f), item.TopLeft);
        Assert.Equal(new Vector2(300f, 200f), blank.SceneObject.GetComponent<UiRect>()!.SizeDelta);
    }

    [Fact]
    public void Labels_with_a_kind_follow_the_palette_and_custom_labels_keep_their_colour()
    {
        var scene = new SceneFixture();
        var title = Label(scene, "title", "Ninefold", TextKind.Title);
        var own = Label(scene, "own", "v1", TextKind.Custom);
        // A Custom label keeps the colour set here; for the other kinds the palette decides, and
        // asking the palette for Custom throws.
        own.Color = new Rgba(1f, 0f, 0f, 1f);
        var palette = scene.Host.Scene.TextPalette;

        scene.Host.Step();
        var dayTitle = DrawnColor(scene, "Ninefold");
        palette.IsNight = true;
        // The palette change alone must cause a redraw, since nothing else in the scene has
        // changed since the last step.
        Assert.True(scene.Host.Step(), "switching the palette draws a frame");
        var nightTitle = DrawnColor(scene, "Ninefold");

        Assert.Equal(palette.Day(TextKind.Title), dayTitle);
        Assert.Equal(palette.Night(TextKind.Title), nightTitle);
        Assert.NotEqual(dayTitle, nightTitle);
        Assert.Equal(nightTitle, title.ShownColor);
        Assert.Equal(own.Color, DrawnColor(scene, "v1"));

        // The palette is still on night, so the second colour, black, is the one that has to
        // appear.
        palette.Set(TextKind.Title, Rgba.White, Rgba.Black);
        scene.Host.Step();
        Assert.Equal(Rgba.Black, DrawnColor(scene, "Ninefold"));
        Assert.Throws<ArgumentOutOfRangeException>(() => palette.ColorOf(TextKind.Custom));
    }

    /// <summary>
    /// Pairs each kind of text with the day and the night colour it is checked against: index 0 is
    /// day, index 1 is night. A new kind is only checked once it has a row here.
    /// </summary>
    public static TheoryData<TextKind, Rgba, Rgba> Backgrounds => new()
    {
        { TextKind.Title, GameConstants.UIColor[0], GameConstants.UIColor[1] },
        { TextKind.Body, GameConstants.UIColor[0], GameConstants.UIColor[1] },
        { TextKind.Caption, GameConstants.UIColor[0], GameConstants.UIColor[1] },
        { TextKind.Counter, GameConstants.UIColor[0], GameConstants.UIColor[1] },
        { TextKind.Accent, GameConstants.UIColor[0], GameConstants.UIColor[1] },
        { TextKind.ButtonLabel, GameConstants.NumbersColor[0], GameConstants.NumbersColor[1] },
        { TextKind.OnAccent, GameConstants.HelpButtonsColor[0], GameConstants.HelpButtonsColor[1] },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Every_kind_of_text_reads_on_its_background_by_day_and_by_night(TextKind kind, Rgba day, Rgba night)
    {
        var palette = new SceneFixture().Host.Scene.TextPalette;

        Assert.InRange(Contrast(palette.Day(kind), day), 4.5, 21.0);
        Assert.InRange(Contrast(palette.Night(kind), night), 4.5, 21.0);
    }

    /// <summary>
    /// The pointer goes on, presses, releases, goes off, comes back and leaves the window, with one
    /// look after each step. The button sits at the canvas centre, (540, 960).
    /// </summary>
    [Fact]
    public void A_button_shows_hover_and_press_on_its_fill_and_its_label_and_never_while_disabled()
    {
        var scene = new SceneFixture();
        var (button, image) = AddButton(scene, "play", Vector2.Zero);
        var label = Label(scene, "play label", "Play", TextKind.ButtonLabel, button.SceneObject);
        var clicks = 0;
        button.AddListener(() => clicks++);
        var looks = new List<(ButtonState, Rgba)>();
        void Look()
        {
            scene.Host.Step();
            // `play` is the name of the button's object and `Play` the text of its label.
            // DrawnColor tries texts first, so the two must stay different for the fill and the
            // label to be checked apart.
            looks.Add((button.State, DrawnColor(scene, "play")));
            Assert.Equal(label.ShownColor * button.StateTint, DrawnColor(scene, "Play"));
        }

        Look();
        scene.Host.Move(540f, 960f);
        Look();
        scene.Host.Press(540f, 960f);
        Look();
        scene.Host.Release(540f, 960f);
        Look();
        scene.Host.Move(100f, 100f);
        Look();
        scene.Host.Move(540f, 960f);
        Look();
        scene.Host.Scene.PushInput(InputEvent.PointerLeave());
        Look();
        // The pointer is put back on the button before it is disabled, so the last look shows that
        // Disabled wins over Hovered.
        scene.Host.Move(545f, 960f);
        button.Interactable = false;
        Look();

        Assert.Equal(
            [
                (ButtonState.Normal, image.Color),
                (ButtonState.Hovered, image.Color * Button.HoverTint),
                (ButtonState.Pressed, image.Color * Button.PressedTint),
                (ButtonState.Hovered, image.Color * Button.HoverTint),
                (ButtonState.Normal, image.Color),
                (ButtonState.Hovered, image.Color * Button.HoverTint),
                (ButtonState.Normal, image.Color),
                (ButtonState.Disabled, image.Color * Button.DisabledTint),
            ],
            looks);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_tells_each_change_of_whether_it_can_be_pressed_once_also_while_it_is_hidden()
    {
        var scene = new SceneFixture();
        var (button, _) = AddButton(scene, "play", Vector2.Zero);
        var changes = new List<bool>();
        button.InteractableChanged += changes.Add;

        // A button starts out interactable, so this assignment changes nothing and must stay
        // silent, as must the second false below. Only the real changes are told, the last of them
        // while the object is inactive.
        button.Interactable = true;
        button.Interactable = false;
        button.Interactable = false;
        button.SceneObject.SetActive(false);
        button.Interactable = true;

        Assert.Equal([false, true], changes);
    }

    /// <summary>
    /// Both buttons lie in the same place and only one is active at a time. Swapping them without a
    /// pointer event shows that hovering is worked out again in a step, not just when the pointer
    /// moves.
    /// </summary>
    [Fact]
    public void A_button_that_opens_under_a_still_pointer_shows_hovered_and_a_drag_hovers_nothing()
    {
        var scene = new SceneFixture();
        var (menu, _) = AddButton(scene, "menu", Vector2.Zero);
        var (start, _) = AddButton(scene, "start", Vector2.Zero);
        start.SceneObject.SetActive(false);
        scene.Host.Move(540f, 960f);
        scene.Host.Step();
        Assert.Equal(ButtonState.Hovered, menu.State);

        menu.SceneObject.SetActive(false);
        start.SceneObject.SetActive(true);
        scene.Host.Step();
        Assert.Equal(ButtonState.Hovered, start.State);

        scene.Host.Press(540f, 960f);
        scene.Host.Move(540f, 900f);
        scene.Host.Step();
        Assert.Equal(ButtonState.Normal, start.State);

        // The state is read without a step in between: the button was hovered when it was hidden
        // and must not come back with that old state.
        menu.SceneObject.SetActive(true);
        Assert.Equal(ButtonState.Normal, menu.State);
    }

    private static (Button Button, Image Image) AddButton(SceneFixture scene, string name, Vector2 at)
    {
        var target = scene.AddUi(name, at, new Vector2(300f, 120f));
        var image = target.AddComponent<Image>();
        // No channel is 0, so multiplying by a tint leaves a visible difference in each of them.
        image.Color = new Rgba(0.4f, 0.5f, 0.8f, 1f);
        return (target.AddComponent<Button>(), image);
    }

    private static TextLabel Label(SceneFixture scene, string name, string text, TextKind kind, SceneObject? parent = null)
    {
        var label = scene.AddUi(name, Vector2.Zero, new Vector2(300f, 100f), parent).AddComponent<TextLabel>();
        label.Text = text;
        label.Kind = kind;
        return label;
    }

    /// <summary>The colour of what was drawn with this text, or by the object of this name.</summary>
    private static Rgba DrawnColor(SceneFixture scene, string textOrSource)
    {
        var frame = scene.Host.Renderer.LastFrame!;
        // Texts are searched before object names, so a name that equals some drawn text yields the
        // colour of that text. Finding neither makes the lookup fail with an exception.
        return (frame.FindText(textOrSource) ?? frame.FindBySource(textOrSource))!.Value.Color;
    }

    /// <summary>The contrast ratio of two opaque colours, 1 to 21, as readability guidelines count it.</summary>
    private static double Contrast(Rgba a, Rgba b)
    {
        var (lighter, darker) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top of the fraction, so the order of the arguments does not
        // matter and the ratio is at least 1.
        if (lighter < darker)
        {
            (lighter, darker) = (darker, lighter);
        }

        // The added 0.05 keeps the divisor above zero for black. White on black gives 1.05 / 0.05
        // = 21, and equal colours give 1.
        return (lighter + 0.05) / (darker + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0. Alpha is left out, which is
    /// why the colours have to be opaque.
    /// </summary>
    private static double Luminance(Rgba c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Turns an sRGB channel from 0 to 1 into linear light, since luminance can only be summed from
    /// linear values. Very dark channels use the straight part of the curve, the rest the power:
    /// 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
