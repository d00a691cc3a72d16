/*
 * Checks the scene graph on a bare headless host: prefab copying, world and local positions,
 * hierarchy rules and camera conversion. Each test gets its own host, because xUnit creates the
 * class anew for every test.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class SceneObjectTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_prefab_copy_wakes_only_once_it_is_whole()
    {
        var prefab = new Prefab("Digit", copy =>
        {
            // Added before the SpriteRenderer on purpose: its Awake can find the renderer only if
            // waking waits until this callback has finished.
            copy.AddComponent<NeedsRenderer>();
            copy.AddComponent<SpriteRenderer>();
            _host.CreateObject("Shadow", copy).AddComponent<SpriteRenderer>();
        });
        var pool = _host.CreateObject("Pool");

        var first = prefab.Instantiate(_host.Scene, pool)!;
        var second = prefab.Instantiate(_host.Scene, pool)!;

        Assert.True(first.GetComponent<NeedsRenderer>()!.FoundRenderer);
        // The callback runs once per copy, so the copies share no components.
        Assert.NotSame(first.GetComponent<SpriteRenderer>(), second.GetComponent<SpriteRenderer>());
        Assert.Equal("Digit", second.Name);
        Assert.Equal([first, second], pool.Children);
        Assert.NotNull(first.GetComponentInChildren<SpriteRenderer>());
        Assert.Same(first.FindChild("Shadow")!.GetComponent<SpriteRenderer>(), first.Children[0].GetComponent<SpriteRenderer>());
    }

    [Fact]
    public void Setting_a_world_position_places_the_object_there_under_a_moved_scaled_parent()
    {
        var parent = _host.CreateObject("parent");
        parent.LocalPosition = new Vector3(100f, -50f, 10f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = _host.CreateObject("child", parent);

        child.Position = new Vector3(120f, -30f, 0f);

        // The world offset divided by the parent's scale: (120 - 100) / 2 = 10, (-30 + 50) / 2 =
        // 10 and (0 - 10) / 1 = -10.
        Assert.Equal(new Vector3(10f, 10f, -10f), child.LocalPosition);
        Assert.Equal(new Vector3(120f, -30f, 0f), child.Position);

        parent.LocalPosition = Vector3.Zero;
        // The local position is what is kept, so the child moves with its parent: 10 x 2 = 20 on X
        // and Y, and -10 on Z.
        Assert.Equal(new Vector3(20f, 20f, -10f), child.Position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant_and_engine_components_are_one_per_object()
    {
        var root = _host.CreateObject("root");
        var child = _host.CreateObject("child", root);
        child.AddComponent<Image>();

        // root is already the parent of child, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => child.AddComponent<Image>());
    }

    [Fact]
    public void The_camera_turns_screen_points_into_world_points_and_back()
    {
        var cameraObject = _host.CreateObject("camera");
        cameraObject.LocalPosition = new Vector3(0f, -1110f, -1000f);
        var camera = cameraObject.AddComponent<OrthographicCamera>();
        camera.OrthographicSize = 1493f;

        var world = camera.ScreenToWorld(new Vector2(0f, 0f));

        Assert.Equal(1493f * 2f / 1920f, 1f / camera.PixelsPerUnit, 5);
        // Screen (0, 0) is the top left corner, so world Y is the camera's Y plus the half height,
        // -1110 + 1493 = 383.
        Assert.Equal(-1110f + 1493f, world.Y, 2);
        // The half width is the half height times the window's aspect ratio, about 839.8 units, to
        // the left of the camera.
        Assert.Equal(-1493f * 1080f / 1920f, world.X, 2);
        var back = camera.WorldToScreen(world);
        Assert.True(back.Length() < 0.01f);
        // Adding the component is enough to make it the scene's main camera.
        Assert.Same(camera, _host.Scene.MainCamera);
    }

    private sealed class NeedsRenderer : Component
    {
        public bool FoundRenderer { get; private set; }

        /// <summary>
        /// Records what was present at the moment of waking; looking later would hide a copy that
        /// woke too early.
        /// </summary>
        protected override void Awake() => FoundRenderer = GetComponent<SpriteRenderer>() is not null;
    }
}
