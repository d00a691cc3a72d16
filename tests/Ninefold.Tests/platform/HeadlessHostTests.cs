/*
 * Checks the two things tests use HeadlessHost for: tapping an object and running frames until
 * something holds. Tap works out the object's centre on the screen, from its laid-out rectangle or
 * its box collider through the camera, and throws if no player could reach it. The click is
 * delivered by the next Step and goes to whatever the router finds at that point. ClickLog records
 * where clicks arrive, in screen pixels with y growing downwards.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// The expected point is the window's centre plus the offset times the canvas scale, with y
    /// turned over. At 540x960 the scale is 0.5, so x = 270 + 200 * 0.5 = 370 and y = 480 + 300 *
    /// 0.5 = 630.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 740f, 1260f)]
    [InlineData(540, 960, 370f, 630f)]
    [InlineData(1280, 800, 740f, 550f)]
    public void A_tap_on_a_user_interface_object_lands_on_the_centre_of_its_laid_out_rectangle(
        int width, int height, float x, float y)
    {
        var scene = new SceneFixture(width, height, halfHeight: height / 2f);
        var target = scene.AddUi("target", new Vector2(200f, -300f), new Vector2(100f, 60f));
        target.AddComponent<Image>();
        var clicks = target.AddComponent<ClickLog>();
        // Its left edge is at 270 and the target's right edge at 250, so a tap off by more than
        // the 20 units between them could show up here.
        var neighbour = scene.AddUi("neighbour", new Vector2(320f, -300f), new Vector2(100f, 60f));
        neighbour.AddComponent<Image>();
        var missed = neighbour.AddComponent<ClickLog>();

        scene.Host.Tap(target);
        // Tap alone delivers nothing; the click arrives during the Step.
        Assert.Empty(clicks.At);
        scene.Host.Step();

        var at = Assert.Single(clicks.At);
        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(y, at.Y, 0.01f);
        Assert.Empty(missed.At);
    }

    [Fact]
    public void A_tap_on_a_world_object_lands_on_its_collider_centre_through_the_scrolled_camera()
    {
        var scene = new SceneFixture();
        scene.CameraObject.LocalPosition = new Vector3(0f, -3000f, -1000f);
        var row = scene.Host.CreateObject("row");
        row.LocalPosition = new Vector3(100f, -3000f, 0f);
        var cell = scene.Host.CreateObject("cell", row);
        cell.LocalPosition = new Vector3(85f, -185f, 0f);
        var collider = cell.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(185f, 185f);
        collider.Offset = new Vector2(20f, -10f);
        var clicks = cell.AddComponent<ClickLog>();

        scene.Host.Tap(cell);
        scene.Host.Step();

        // The collider's centre is (100 + 85 + 20, -3000 - 185 - 10) = (205, -3195), which is
        // (205, -195) from the camera. From the screen's centre (540, 960) that gives (540 + 205,
        // 960 + 195).
        Assert.Equal(new Vector2(745f, 1155f), Assert.Single(clicks.At));
    }

    [Fact]
    public void The_router_decides_who_takes_the_tap_so_a_user_interface_object_over_a_world_object_takes_it()
    {
        var scene = new SceneFixture();
        var cell = scene.Host.CreateObject("cell");
        cell.AddComponent<BoxCollider2D>().Size = new Vector2(185f, 185f);
        var covered = cell.AddComponent<ClickLog>();
        var clicks = 0;
        scene.AddUi("button", Vector2.Zero, new Vector2(300f, 300f)).AddComponent<Button>().AddListener(() => clicks++);

        // The tap aims at the cell, but the button covers the same point at the screen's centre
        // and gets the click.
        scene.Host.Tap(cell);
        scene.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Empty(covered.At);
    }

    /// <summary>
    /// The off-screen centre is 960 + 2000 = 2960 pixels down, as the cell sits 2000 units below
    /// the camera's centre.
    /// </summary>
    public static TheoryData<string, string> Untappable => new()
    {
        { "inactive", "cell is not active, so nothing of it is on the screen to tap." },
        { "bare", "cell is neither on a canvas nor has a box collider, so no tap can reach it." },
        { "below the view", "cell is off the screen, its centre at (540, 2960)." },
        { "hidden interface", "cell is not active, so nothing of it is on the screen to tap." },
    };

    [Theory]
    [MemberData(nameof(Untappable))]
    public void An_object_no_player_could_tap_fails_the_tap_with_the_reason(string kind, string message)
    {
        var scene = new SceneFixture();
        var cell = kind == "hidden interface"
            ? scene.AddUi("cell", Vector2.Zero, new Vector2(100f, 100f))
            : scene.Host.CreateObject("cell");
        if (kind != "bare")
        {
            cell.AddComponent<BoxCollider2D>();
        }

        cell.LocalPosition = kind == "below the view" ? new Vector3(0f, -2000f, 0f) : Vector3.Zero;
        cell.SetActive(kind is not "inactive" and not "hidden interface");

        var failure = Assert.Throws<InvalidOperationException>(() => scene.Host.Tap(cell));

        Assert.Equal(message, failure.Message);
    }

    /// <summary>
    /// The condition is tested before the first frame too, so one that already holds runs none and
    /// returns 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void Running_until_a_condition_holds_stops_on_the_first_frame_it_holds_and_says_how_many_ran(int needed, int ran)
    {
        var host = new HeadlessHost();

        var frames = host.RunUntil(() => host.Scene.FrameCount >= needed, 10, "the frames should come");

        Assert.Equal(ran, frames);
        Assert.Equal(needed, host.Scene.FrameCount);
    }

    [Fact]
    public void Running_until_a_condition_that_never_holds_fails_with_the_reason_after_the_last_allowed_frame()
    {
        var host = new HeadlessHost();

        var failure = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 30, "the camera should come to rest"));

        Assert.Equal("the camera should come to rest (still not so after 30 frames)", failure.Message);
        // The limit is exact: no further frame runs after the thirtieth.
        Assert.Equal(30, host.Scene.FrameCount);
    }

    private sealed class ClickLog : Component, IPointerClickHandler
    {
        public List<Vector2> At { get; } = [];

        public void OnPointerClick(PointerEventData eventData) => At.Add(eventData.Position);
    }
}
