using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Runs a scene without a window: the real frame loop on a manual clock, scripted pointer and keys, a
/// renderer that records what it would draw and audio that records what it played. Scenes are built on
/// <see cref="Scene"/> exactly as on the desktop. Input methods only queue events; the next
/// <see cref="Step"/> handles them, all of them, in order.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame time used when a step does not say: 60 frames a second.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <param name="preferences">Defaults to preferences kept in memory, so a test touches no file.</param>
    public HeadlessHost(
        int width = 1080,
        int height = 1920,
        IResourceProvider? resources = null,
        Preferences? preferences = null)
    {
        Renderer = new RecordingRenderer();
        Audio = new RecordingAudio();
        Resources = resources ?? new InMemoryResourceProvider();
        Scene = new SceneHost(new PlatformBackends(Renderer, Audio, Resources), preferences ?? Preferences.InMemory())
        {
            RethrowComponentFailures = true,
        };
        Scene.Resize(width, height);
    }

    public SceneHost Scene { get; }

    public RecordingRenderer Renderer { get; }

    public RecordingAudio Audio { get; }

    public IResourceProvider Resources { get; }

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true) =>
        Scene.CreateObject(name, parent, active);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds; returns whether it drew.</summary>
    public bool Step(float deltaTime = DefaultFrameTime) => Scene.RunFrame(deltaTime);

    /// <summary>Runs frames; returns how many of them drew.</summary>
    public int RunFrames(int frames, float deltaTime = DefaultFrameTime)
    {
        var drawn = 0;
        for (var i = 0; i < frames; i++)
        {
            if (Scene.RunFrame(deltaTime))
            {
                drawn++;
            }
        }

        return drawn;
    }

    public void Press(float x, float y) => Scene.PushInput(InputEvent.PointerDown(x, y));

    public void Move(float x, float y) => Scene.PushInput(InputEvent.PointerMove(x, y));

    public void Release(float x, float y) => Scene.PushInput(InputEvent.PointerUp(x, y));

    /// <summary>A press and its release, both handled in the next frame, as a quick tap arrives.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Tap(Vector2 screen) => Tap(screen.X, screen.Y);

    /// <summary>Taps the screen point over a world position, through the main camera.</summary>
    public void TapWorld(Vector3 world) => Tap(WorldToScreen(world));

    public void Wheel(float x, float y, float notches) => Scene.PushInput(InputEvent.Wheel(x, y, notches));

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Scene.PushInput(InputEvent.KeyDown(key, modifiers));

    public void KeyUp(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Scene.PushInput(InputEvent.KeyUp(key, modifiers));

    /// <summary>A key pressed and let go within the next frame.</summary>
    public void KeyPress(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        KeyDown(key, modifiers);
        KeyUp(key, modifiers);
    }

    public void Resize(int width, int height) => Scene.Resize(width, height);

    public void SetFocus(bool hasFocus) => Scene.SetFocus(hasFocus);

    /// <summary>Minimises or hides the window (false), or shows it again (true).</summary>
    public void SetVisible(bool visible) => Scene.SetVisible(visible);

    /// <summary>Closes as the desktop does: focus lost, then quit.</summary>
    public void Close()
    {
        Scene.SetFocus(false);
        Scene.Quit();
    }

    public Vector2 WorldToScreen(Vector3 world) =>
        (Scene.MainCamera ?? throw new InvalidOperationException("The scene has no live camera.")).WorldToScreen(world);
}
