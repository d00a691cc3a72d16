/*
 * Drives pointer, key and wheel input through a headless scene and checks which component receives
 * it. Each test builds a SceneFixture, attaches recording components, queues events on the host,
 * and calls Step to deliver them; assertions then read the recorders. Events queued before one
 * Step belong to the same frame, so where Step is placed is part of what is tested. At the
 * fixture's default size one world unit is one pixel and the screen centre is (540, 960), from
 * which the tap coordinates are worked out.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class InputRoutingTests
{
    /// <summary>
    /// The allowance follows the window size: at 1080x1920 a movement of 10 pixels still clicks and
    /// 11 drags, while at half that size the limit lies between 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10f, true)]
    [InlineData(1080, 1920, 11f, false)]
    [InlineData(540, 960, 5f, true)]
    [InlineData(540, 960, 6f, false)]
    public void A_press_that_moves_past_the_threshold_drags_instead_of_clicking(int width, int height, float moved, bool clicks)
    {
        // Half the window height as camera half height keeps one world unit to one pixel in both
        // sizes. The 200-unit target then reaches 100 pixels from the centre, so the release stays
        // on it and distance alone decides.
        var scene = new SceneFixture(width, height, halfHeight: height / 2f);
        var target = AddTarget(scene, "cell", Vector3.Zero, 200f);
        var centre = new Vector2(width / 2f, height / 2f);

        scene.Host.Press(centre.X, centre.Y);
        scene.Host.Step();
        scene.Host.Move(centre.X, centre.Y - moved);
        scene.Host.Step();
        scene.Host.Release(centre.X, centre.Y - moved);
        scene.Host.Step();

        Assert.Equal(clicks ? 1 : 0, target.Clicks);
        // One move past the threshold gives one "drag"; the release at the same point adds none.
        Assert.Equal(clicks ? [] : ["begin", "drag", "end"], target.Drags);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_make_one_click_and_count_as_held_that_frame()
    {
        var scene = new SceneFixture();
        var target = AddTarget(scene, "cell", Vector3.Zero, 200f);
        var poll = scene.Host.CreateObject("poll").AddComponent<PointerPoll>();

        // Both halves of the tap are queued before the Step, so a poll that looked at the final
        // button state alone would miss the press.
        scene.Host.Tap(540f, 960f);
        scene.Host.Step();

        Assert.Equal(1, target.Clicks);
        // One Step runs Update once, and that Update sees the button held with one touch although
        // the release is already queued.
        Assert.Equal([(true, 1)], poll.Seen);

        scene.Host.Step();
        Assert.Equal(1, target.Clicks);
        // The held state lasts one frame, and the click is not repeated in the second one.
        Assert.Equal((false, 0), poll.Seen[^1]);
    }

    [Fact]
    public void Several_taps_queued_in_one_frame_each_click()
    {
        var scene = new SceneFixture();
        var target = AddTarget(scene, "cell", Vector3.Zero, 200f);

        // The first two taps land within 100 pixels of the centre, on the target. The third is 440
        // pixels left of it and hits nothing, hence two clicks.
        scene.Host.Tap(540f, 960f);
        scene.Host.Tap(545f, 965f);
        scene.Host.Tap(100f, 100f);
        scene.Host.Step();

        Assert.Equal(2, target.Clicks);
    }

    [Fact]
    public void The_user_interface_takes_presses_before_the_colliders_beneath_it()
    {
        var scene = new SceneFixture();
        var cell = AddTarget(scene, "cell", Vector3.Zero, 1000f);
        var clicks = 0;
        // This button has no Image, so the click count also shows that a Button catches presses by
        // itself.
        scene.AddUi("button", Vector2.Zero, new Vector2(200f, 200f)).AddComponent<Button>().AddListener(() => clicks++);
        var glass = scene.AddUi("glass", new Vector2(300f, 0f), new Vector2(100f, 100f));
        glass.AddComponent<Image>();
        var decal = scene.AddUi("decal", new Vector2(-300f, 0f), new Vector2(100f, 100f));
        // With RaycastTarget off the image lets presses through; the glass, left at its default,
        // stops them.
        decal.AddComponent<Image>().RaycastTarget = false;

        // In order: the button takes the first tap, the glass swallows the second, the decal
        // passes the third to the cell, and the fourth is 400 pixels below the centre, clear of
        // the UI but inside the cell's 500-unit reach. That makes one button click and two cell
        // clicks.
        scene.Host.Tap(540f, 960f);
        scene.Host.Tap(540f + 300f, 960f);
        scene.Host.Tap(540f - 300f, 960f);
        scene.Host.Tap(540f, 960f + 400f);
        scene.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(2, cell.Clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_but_still_covers_the_world()
    {
        var scene = new SceneFixture();
        var cell = AddTarget(scene, "cell", Vector3.Zero, 1000f);
        var button = scene.AddUi("button", Vector2.Zero, new Vector2(200f, 200f)).AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        button.Interactable = false;

        scene.Host.Tap(540f, 960f);
        scene.Host.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(0, cell.Clicks);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_clicks_nothing()
    {
        var scene = new SceneFixture();
        var clicks = 0;
        // Button a spans x 530 to 550 and b spans 549 to 569. Adding 10 for b would show in a
        // failure which of the two had clicked.
        scene.AddUi("a", Vector2.Zero, new Vector2(20f, 20f)).AddComponent<Button>().AddListener(() => clicks++);
        scene.AddUi("b", new Vector2(19f, 0f), new Vector2(20f, 20f)).AddComponent<Button>().AddListener(() => clicks += 10);

        // The 7-pixel move is below the drag threshold, so it is the change of button between
        // press and release, not a drag, that cancels the click.
        scene.Host.Press(545f, 960f);
        scene.Host.Release(552f, 960f);
        scene.Host.Step();

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The camera Y values are whole rows of 185 units: -4810 is row 26. The half heights other
    /// than 960 make a pixel differ from a world unit, so both scroll and zoom enter the
    /// conversion.
    /// </summary>
    [Theory]
    [InlineData(0f, 960f)]
    [InlineData(-4810f, 1493f)]
    [InlineData(-4810f, 1866.25f)]
    public void A_collider_is_hit_through_a_scrolled_camera(float cameraY, float halfHeight)
    {
        var scene = new SceneFixture(halfHeight: halfHeight);
        scene.CameraObject.LocalPosition = new Vector3(0f, cameraY, -1000f);
        var row = (int)(-cameraY / 185f);
        var above = AddTarget(scene, "above", new Vector3(0f, -185f * (row - 1), 0f), 185f);
        var hit = AddTarget(scene, "hit", new Vector3(185f, -185f * row, 0f), 185f);

        // The point is 80 units right of and below the centre of "hit", within its half size of
        // 92.5 but close to the corner, so a small conversion error would miss.
        var screen = scene.Camera.WorldToScreen(new Vector3(185f + 80f, (-185f * row) - 80f, 0f));
        scene.Host.Tap(screen);
        scene.Host.Step();

        Assert.Equal(1, hit.Clicks);
        Assert.Equal(0, above.Clicks);
        // The reported world position carries the camera's Z of -1000, not the collider's. The
        // tolerance absorbs rounding on the way to screen and back.
        Assert.Equal(new Vector3(185f + 80f, (-185f * row) - 80f, -1000f), hit.LastWorld, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void Where_colliders_overlap_the_one_nearest_the_camera_wins()
    {
        var scene = new SceneFixture();
        // The camera is at Z -1000, so the background at Z 10 is farther away than the cell at 0.
        var background = AddTarget(scene, "background", new Vector3(0f, 0f, 10f), 2000f);
        var cell = AddTarget(scene, "cell", Vector3.Zero, 185f);

        scene.Host.Tap(540f, 960f);
        // This tap is 760 units above the centre: outside the cell, inside the background, which
        // shows the background can be hit where nothing covers it.
        scene.Host.Tap(540f, 200f);
        scene.Host.Step();

        Assert.Equal(1, cell.Clicks);
        Assert.Equal(1, background.Clicks);
    }

    [Fact]
    public void Drag_deltas_add_up_to_the_whole_movement_and_reach_the_nearest_parent_that_drags()
    {
        var scene = new SceneFixture();
        var board = scene.Host.CreateObject("board");
        // The handler sits on the parent and the collider on the child, so the drag has to be
        // passed up from the object that was hit.
        var dragger = board.AddComponent<Target>();
        var cell = scene.Host.CreateObject("cell", board);
        cell.AddComponent<BoxCollider2D>().Size = new Vector2(185f, 185f);

        scene.Host.Press(540f, 960f);
        // Exactly 10 pixels is still within the threshold, so nothing is sent yet; the next move,
        // 20 from the press, begins the drag.
        scene.Host.Move(540f, 950f);
        scene.Host.Move(540f, 940f);
        scene.Host.Step();
        scene.Host.Move(540f, 900f);
        scene.Host.Release(540f, 880f);
        scene.Host.Step();

        // The three drags come from the moves to 940 and 900 and from the release at 880, which
        // moves the pointer too.
        Assert.Equal(["begin", "drag", "drag", "drag", "end"], dragger.Drags);
        // 880 - 960 = -80, so the first 10 pixels, held back by the threshold, are included in a
        // later delta.
        Assert.Equal(-80f, dragger.DragDeltaY);
        Assert.Equal(0, dragger.Clicks);
    }

    [Fact]
    public void Keys_reach_live_key_handlers_and_the_polled_state()
    {
        var scene = new SceneFixture();
        var keys = scene.Host.CreateObject("keys").AddComponent<KeyLog>();
        var sleeping = scene.Host.CreateObject("sleeping").AddComponent<KeyLog>();
        sleeping.Enabled = false;

        // KeyPress also releases the key, while KeyDown leaves it held; the held checks below
        // depend on that difference.
        scene.Host.KeyPress(Key.Z, KeyModifiers.Control);
        scene.Host.KeyDown(Key.Escape);
        scene.Host.Step();

        Assert.Equal([(Key.Z, KeyModifiers.Control), (Key.Escape, KeyModifiers.None)], keys.Pressed);
        Assert.Empty(sleeping.Pressed);
        // The polled state stays readable after a Step until the next one begins a new frame.
        Assert.True(scene.Host.Scene.Input.WasKeyPressedThisFrame(Key.Z));
        Assert.False(scene.Host.Scene.Input.IsKeyHeld(Key.Z));
        Assert.True(scene.Host.Scene.Input.IsKeyHeld(Key.Escape));

        scene.Host.Step();
        Assert.False(scene.Host.Scene.Input.WasKeyPressedThisFrame(Key.Escape));
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        var scene = new SceneFixture();
        var target = AddTarget(scene, "board", Vector3.Zero, 400f);

        scene.Host.Wheel(540f, 960f, -2f);
        scene.Host.Wheel(10f, 10f, 1f);
        scene.Host.Step();

        Assert.Equal(-2f, target.Scrolled);
        // WheelDelta sums the whole frame, -2 + 1, wherever the pointer was; the handler gets only
        // the -2 that was turned over it.
        Assert.Equal(-1f, scene.Host.Scene.Input.WheelDelta);
    }

    /// <summary>
    /// Puts the collider and the recorder on one object. The box is centred on the position, so it
    /// reaches size / 2 each way.
    /// </summary>
    private static Target AddTarget(SceneFixture scene, string name, Vector3 position, float size)
    {
        var target = scene.Host.CreateObject(name);
        target.LocalPosition = position;
        target.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return target.AddComponent<Target>();
    }

    private sealed class Target : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public int Clicks { get; private set; }

        public List<string> Drags { get; } = [];

        /// <summary>
        /// Sum of the Y deltas since creation, in screen pixels, where Y grows downwards.
        /// </summary>
        public float DragDeltaY { get; private set; }

        public float Scrolled { get; private set; }

        public Vector3 LastWorld { get; private set; }

        public void OnPointerClick(PointerEventData eventData)
        {
            Clicks++;
            LastWorld = eventData.WorldPosition;
        }

        public void OnBeginDrag(PointerEventData eventData) => Drags.Add("begin");

        public void OnDrag(PointerEventData eventData)
        {
            Drags.Add("drag");
            DragDeltaY += eventData.Delta.Y;
        }

        public void OnEndDrag(PointerEventData eventData) => Drags.Add("end");

        public void OnScroll(PointerEventData eventData) => Scrolled += eventData.ScrollDelta;
    }

    private sealed class PointerPoll : Component
    {
        public List<(bool Held, int Touches)> Seen { get; } = [];

        /// <summary>
        /// Samples during Update, since a press and release within one frame can be seen as held
        /// only there.
        /// </summary>
        protected override void Update() => Seen.Add((Host.Input.IsPrimaryButtonHeld, Host.Input.TouchCount));
    }

    private sealed class KeyLog : Component, IKeyHandler
    {
        public List<(Key, KeyModifiers)> Pressed { get; } = [];

        public void OnKeyDown(Key key, KeyModifiers modifiers) => Pressed.Add((key, modifiers));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within a tolerance may count as equal though they differ, so a constant hash is
        /// what keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
