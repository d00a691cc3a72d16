/*
 * Checks what the scene hands to the renderer: which items a frame contains, in what order, where
 * and in which colour. SceneFixture supplies a headless host with a camera and a canvas; tests add
 * sprites or interface elements, call Step and inspect Renderer.LastFrame. Step returns whether a
 * frame was drawn, and that result is itself tested, because frames without a visible change are
 * skipped. World positions have y pointing up while screen positions have y pointing down, so the
 * expected values subtract upward offsets.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class DrawingTests
{
    [Fact]
    public void World_sprites_draw_back_to_front_then_the_canvas_on_top()
    {
        var scene = new SceneFixture();
        scene.AddSprite("near", new Vector3(0f, 0f, 1f));
        scene.AddSprite("far", new Vector3(0f, 0f, 5f));
        scene.AddSprite("second", new Vector3(0f, 0f, 1f));
        // Sorting order 1 puts this sprite after the two others at the same depth, which keep the
        // order in which they were added.
        scene.AddSprite("raised", new Vector3(0f, 0f, 1f)).SortingOrder = 1;
        scene.AddUi("panel", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<Image>();

        Assert.True(scene.Host.Step());

        Assert.Equal(["far", "near", "second", "raised", "panel"], Sources(scene));
    }

    [Fact]
    public void A_sprite_is_placed_through_its_transform_and_the_camera()
    {
        // 480 units above and below the centre fill the 1920-pixel height, which gives 2 pixels
        // per unit.
        var scene = new SceneFixture(halfHeight: 480f);
        scene.CameraObject.LocalPosition = new Vector3(0f, -100f, -1000f);
        var parent = scene.Host.CreateObject("parent");
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var sprite = scene.AddSprite("cell", new Vector3(5f, 0f, 3f));
        // The local position survives the new parent: the world x becomes 10 + 2 × 5 = 20, not 5.
        sprite.SceneObject.SetParent(parent);
        sprite.SceneObject.LocalRotation = 90f;
        sprite.Color = new Rgba(1f, 0f, 0f, 0.5f);

        scene.Host.Step();

        // World centre (20, 0), 20 units wide after the parent's scale, 2 pixels a unit, 100 units below
        // the camera; turned a quarter, so its top-left corner is now at the bottom-left.
        var item = scene.Host.Renderer.LastFrame!.FindBySource("cell")!.Value;
        // The centre lands on (580, 760) and the sprite is 40 pixels wide, so its corners lie 20
        // pixels away on each axis.
        AssertNear(new Vector2(540f + 20f, 960f - 200f + 20f), item.TopLeft);
        AssertNear(new Vector2(540f + 60f, 960f - 200f - 20f), item.BottomRight);
        Assert.Equal(new Rgba(1f, 0f, 0f, 0.5f), item.Color);
        Assert.Equal(3f, item.Z);
    }

    [Fact]
    public void Frames_the_render_interval_skips_draw_nothing_while_the_logic_runs_every_frame()
    {
        var scene = new SceneFixture();
        var sprite = scene.AddSprite("mover", Vector3.Zero);
        var mover = sprite.SceneObject.AddComponent<Mover>();
        scene.Host.Scene.RenderFrameInterval = 3;

        // ToList runs the ten steps right here; without it they would run only when the list is
        // compared, and again for each later use.
        var drawn = Enumerable.Range(0, 10).Select(_ => scene.Host.Step()).ToList();

        // Steps 0, 3, 6 and 9 draw, which makes four frames. The mover changes its position in
        // each update, so no step is skipped for lack of change.
        Assert.Equal([true, false, false, true, false, false, true, false, false, true], drawn);
        Assert.Equal(10, mover.Updates);
        Assert.Equal(4, scene.Host.Renderer.FramesDrawn);
        // The tenth step drew, so the last frame must show the sprite where the logic left it, not
        // where it stood at an earlier draw.
        AssertNear(scene.Camera.WorldToScreen(sprite.SceneObject.Position), Centre(scene.Host.Renderer.LastFrame!.FindBySource("mover")!.Value));
    }

    [Fact]
    public void A_frame_draws_only_when_something_visible_changed()
    {
        var scene = new SceneFixture();
        var sprite = scene.AddSprite("cell", Vector3.Zero);
        var label = scene.AddUi("label", Vector2.Zero, new Vector2(200f, 80f)).AddComponent<TextLabel>();
        var pooled = scene.Host.CreateObject("pooled", active: false);
        scene.Host.Step();

        Assert.False(scene.Host.Step());
        pooled.LocalPosition = new Vector3(5f, 5f, 0f);
        // Moving an inactive object changes nothing on screen, so it must not cause a draw.
        Assert.False(scene.Host.Step());

        // Kept as actions so that each change falls between two steps of its own. Hiding the
        // sprite must come after the entries that recolour and scale it, since those would have no
        // visible effect on a hidden sprite.
        Action[] changes =
        [
            () => sprite.Color = Rgba.Black,
            () => sprite.SceneObject.LocalScale = new Vector3(2f),
            () => label.Text = "12",
            () => scene.CameraObject.LocalPosition = new Vector3(0f, -10f, -1000f),
            () => scene.Camera.OrthographicSize = 500f,
            () => sprite.SceneObject.SetActive(false),
            () => scene.Host.Resize(540, 960),
        ];
        foreach (var change in changes)
        {
            change();
            Assert.True(scene.Host.Step());
            // The second step shows that the change was used up by the first and does not keep the
            // scene redrawing.
            Assert.False(scene.Host.Step());
        }
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. At 1920 × 1080 that is 0.5625:
    /// the chip is 56.25 wide and its left edge is 960 + 56.25 − 28.125 = 988.125. Its top is 540 −
    /// 112.5 − 14.0625 = 413.4375.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 295f, 367.5f, 50f, 25f)]
    [InlineData(1080, 2400, 590f, 975f, 100f, 50f)]
    [InlineData(1920, 1080, 988.125f, 413.4375f, 56.25f, 28.125f)]
    public void The_canvas_fits_the_reference_area_into_the_window(int width, int height, float x, float y, float w, float h)
    {
        var scene = new SceneFixture(width, height);
        scene.AddUi("chip", new Vector2(100f, 200f), new Vector2(100f, 50f)).AddComponent<Image>();

        scene.Host.Step();

        var item = scene.Host.Renderer.LastFrame!.FindBySource("chip")!.Value;
        AssertNear(new Vector2(x, y), item.TopLeft);
        AssertNear(new Vector2(x + w, y + h), item.BottomRight);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(540, 1200)]
    public void Elements_anchored_to_an_edge_stay_on_it(int width, int height)
    {
        var scene = new SceneFixture(width, height);
        var bar = scene.Host.CreateObject("bar", scene.CanvasObject);
        var rect = bar.AddComponent<UiRect>();
        // The anchors span the bottom edge from left to right. With a width delta of 0 the bar is
        // as wide as the canvas, and with the pivot at its bottom it starts 30 units above the
        // edge.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 200f);
        rect.AnchoredPosition = new Vector2(0f, 30f);
        bar.AddComponent<Image>();

        scene.Host.Step();

        var scale = scene.Canvas.Scale;
        var item = scene.Host.Renderer.LastFrame!.FindBySource("bar")!.Value;
        // The top edge is 30 + 200 = 230 units up. At 540 × 1200 the scale is 0.5, so the bar runs
        // from y 1085 to y 1185.
        AssertNear(new Vector2(0f, height - (230f * scale)), item.TopLeft);
        AssertNear(new Vector2(width, height - (30f * scale)), item.BottomRight);
    }

    [Fact]
    public void A_label_draws_its_text_in_its_rectangle_at_the_canvas_scale()
    {
        var scene = new SceneFixture(540, 960);
        var font = new FontAsset("digits", [1, 2, 3]);
        var parent = scene.AddUi("popup", Vector2.Zero, new Vector2(400f, 400f));
        // The parent's 0.5 multiplies the canvas scale of 0.5, so the label is drawn at a quarter
        // size.
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var label = scene.AddUi("label", new Vector2(0f, 100f), new Vector2(200f, 80f), parent).AddComponent<TextLabel>();
        label.Text = "5+";
        label.Font = font;
        label.FontSize = 60f;
        label.Color = Rgba.White;
        label.Alignment = TextAlignment.Right;
        label.Wrap = true;

        scene.Host.Step();

        var item = scene.Host.Renderer.LastFrame!.FindText("5+")!.Value;
        Assert.Same(font, item.Font);
        // 60 × 0.25 = 15 pixels.
        Assert.Equal(15f, item.FontPixelSize, 4);
        // The size is 200 × 0.25 = 50 by 80 × 0.25 = 20, centred on x 270 and y 480 − 100 × 0.25 =
        // 455, so the rectangle starts at (245, 445).
        Assert.Equal(new RectF(245f, 445f, 50f, 20f), item.Rect);
        Assert.Equal(TextAlignment.Right, item.Alignment);
        Assert.True(item.Wrap);
        Assert.True(scene.Host.Renderer.LastFrame!.IndexOf("popup") < scene.Host.Renderer.LastFrame!.IndexOf("label"));
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_drawn_dimmed()
    {
        var scene = new SceneFixture();
        var target = scene.AddUi("undo", Vector2.Zero, new Vector2(100f, 100f));
        var image = target.AddComponent<Image>();
        image.Color = new Rgba(1f, 0.5f, 0.5f, 1f);
        var button = target.AddComponent<Button>();

        button.Interactable = false;
        scene.Host.Step();
        // Taken now, because the next step replaces LastFrame.
        var dimmed = scene.Host.Renderer.LastFrame!.FindBySource("undo")!.Value.Color;
        button.Interactable = true;
        scene.Host.Step();

        // The tint applies to the drawn item only; the image keeps its own colour, which is why
        // the full colour returns once the button is interactable again.
        Assert.Equal(image.Color * Button.DisabledTint, dimmed);
        Assert.Equal(image.Color, scene.Host.Renderer.LastFrame!.FindBySource("undo")!.Value.Color);
    }

    [Fact]
    public void Disabled_images_and_labels_and_inactive_objects_are_not_drawn()
    {
        var scene = new SceneFixture();
        var bubble = scene.AddUi("bubble", Vector2.Zero, new Vector2(50f, 50f));
        var image = bubble.AddComponent<Image>();
        var text = bubble.AddComponent<TextLabel>();
        text.Text = "+";
        scene.AddSprite("hidden", Vector3.Zero).SceneObject.SetActive(false);

        image.Enabled = false;
        text.Enabled = false;
        scene.Host.Step();

        // A frame is still produced when nothing is visible: it has no items and is cleared to
        // black.
        Assert.Equal(0, scene.Host.Renderer.LastFrame!.Count);
        Assert.Equal(Rgba.Black, scene.Host.Renderer.LastFrame!.ClearColor);
    }

    [Fact]
    public void Sprites_out_of_view_are_not_drawn_and_their_components_hear_when_they_come_and_go()
    {
        var scene = new SceneFixture();
        var sprite = scene.AddSprite("cell", new Vector3(0f, 2000f, 0f));
        var watcher = sprite.SceneObject.AddComponent<VisibilityLog>();

        scene.Host.Step();
        Assert.Equal(0, scene.Host.Renderer.LastFrame!.SpriteCount);
        // A sprite that starts out of view gets no "invisible" call, because it was never visible.
        Assert.Empty(watcher.Log);

        sprite.SceneObject.LocalPosition = Vector3.Zero;
        scene.Host.Step();
        Assert.Equal(1, scene.Host.Renderer.LastFrame!.SpriteCount);
        Assert.Equal(["visible"], watcher.Log);
        Assert.True(sprite.IsVisible);

        // Deactivating the object counts as leaving the view, so its components are told even
        // though they are no longer active.
        sprite.SceneObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal(["visible", "invisible"], watcher.Log);

        sprite.SceneObject.SetActive(true);
        scene.Host.Step();
        Assert.Equal(["visible", "invisible", "visible"], watcher.Log);
    }

    public static TheoryData<string> WaysIntoView => new() { "its parent moves", "it grows", "its sprite grows", "the camera moves" };

    [Theory]
    [MemberData(nameof(WaysIntoView))]
    public void A_sprite_just_out_of_view_is_drawn_once_a_change_brings_it_in(string change)
    {
        var scene = new SceneFixture();
        var parent = scene.Host.CreateObject("parent");
        // The sprite is 10 units high, so its lower edge is at 995, just above the view. Moving
        // the parent or the camera by 100 closes the gap; scaling it by 10 lowers that edge to
        // 950.
        var sprite = scene.AddSprite("cell", new Vector3(0f, 1000f, 0f));
        sprite.SceneObject.SetParent(parent);
        scene.Host.Step();
        Assert.False(sprite.IsVisible);

        switch (change)
        {
            case "its parent moves":
                parent.LocalPosition = new Vector3(0f, -100f, 0f);
                break;
            case "it grows":
                sprite.SceneObject.LocalScale = new Vector3(10f, 10f, 1f);
                break;
            case "its sprite grows":
                // Only the sprite asset changes here, not the transform, so visibility has to be
                // worked out again from the new size as well.
                sprite.Sprite = SceneFixture.Square("large", 100);
                break;
            default:
                scene.CameraObject.LocalPosition = new Vector3(0f, 100f, -1000f);
                break;
        }

        scene.Host.Step();
        // The name of the change is passed as the message, so a failure says which way into view
        // was missed.
        Assert.True(sprite.IsVisible, change);
        Assert.NotNull(scene.Host.Renderer.LastFrame!.FindBySource("cell"));
    }

    [Fact]
    public void Sprites_keep_their_place_in_view_or_out_of_it_when_others_leave_the_scene()
    {
        var scene = new SceneFixture();
        var leaving = scene.AddSprite("leaving", Vector3.Zero);
        var hidden = scene.AddSprite("hidden", new Vector3(0f, 3000f, 0f));
        var shown = scene.AddSprite("shown", new Vector3(0f, 100f, 0f));
        scene.Host.Step();

        // The sprite added first leaves, so the two behind it must keep their own in-view state
        // and not take over a neighbour's.
        leaving.SceneObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal(["shown"], Sources(scene));

        hidden.SceneObject.LocalPosition = new Vector3(0f, -100f, 0f);
        scene.Host.Step();
        // With equal depth, the order follows when the sprites were added, not when they came into
        // view: hidden was added before shown.
        Assert.Equal(["hidden", "shown"], Sources(scene));

        shown.SceneObject.LocalPosition = new Vector3(0f, 3000f, 0f);
        scene.Host.Step();
        Assert.Equal(["hidden"], Sources(scene));
        Assert.False(shown.IsVisible);
    }

    /// <summary>
    /// Names the items of the last drawn frame in draw order. At least one step must have drawn
    /// before, since LastFrame is taken as not null.
    /// </summary>
    private static List<string> Sources(SceneFixture scene)
    {
        var sources = new List<string>();
        foreach (var item in scene.Host.Renderer.LastFrame!.Items)
        {
            sources.Add(item.Source);
        }

        return sources;
    }

    /// <summary>
    /// The midpoint of two opposite corners stays the centre even when the item is turned.
    /// </summary>
    private static Vector2 Centre(DrawItem item) => (item.TopLeft + item.BottomRight) * 0.5f;

    /// <summary>
    /// Allows a hundredth of a pixel for rounding in the float arithmetic of transforms and scales.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private sealed class Mover : Component
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            Updates++;
            // Three units per update keep something visibly changing, and ten updates leave the
            // sprite at x = 30, still in view.
            SceneObject.LocalPosition += new Vector3(3f, 0f, 0f);
        }
    }

    /// <summary>
    /// Records the view callbacks in order, so a repeated or missing call shows up in the
    /// comparison.
    /// </summary>
    private sealed class VisibilityLog : Component
    {
        public List<string> Log { get; } = [];

        protected override void OnBecameVisible() => Log.Add("visible");

        protected override void OnBecameInvisible() => Log.Add("invisible");
    }
}
