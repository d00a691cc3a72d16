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

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checking it before each frame; returns how many
    /// frames ran. When it still does not hold after <paramref name="maxFrames"/> frames, throws with
    /// <paramref name="why"/>, so a test that waits in vain fails instead of running for ever.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string why, float deltaTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (var frames = 0; ; frames++)
        {
            if (condition())
            {
                return frames;
            }

            if (frames == maxFrames)
            {
                throw new TimeoutException($"{why} (still not so after {maxFrames} frames)");
            }

            Scene.RunFrame(deltaTime);
        }
    }

    /// <summary>
    /// Lets wall time pass with no input as the desktop loop spends it, until <paramref name="condition"/>
    /// holds (checked before each frame): a frame at each beat of <paramref name="frameTime"/> while the scene
    /// needs one, otherwise a wait to its next due moment ended by a frame of the time waited. Throws with
    /// <paramref name="why"/> when it does not hold within <paramref name="maxSeconds"/>, or when the scene
    /// would wait for input for ever.
    /// </summary>
    public WaitedRun WaitUntil(Func<bool> condition, double maxSeconds, string why, float frameTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var run = new WaitedRun(0d, 0, 0);
        while (!condition())
        {
            var step = Math.Max(frameTime, Scene.SecondsUntilDue);
            if (double.IsPositiveInfinity(step))
            {
                throw new TimeoutException($"{why} (nothing falls due after {run.Seconds:0.###} s: the loop waits for input)");
            }

            if (run.Seconds + step > maxSeconds)
            {
                throw new TimeoutException($"{why} (still not so after {maxSeconds} s)");
            }

            var drew = Scene.RunFrame((float)step);
            run = new WaitedRun(run.Seconds + step, run.Frames + 1, run.Drawn + (drew ? 1 : 0));
        }

        return run;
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

    /// <summary>
    /// Taps the centre of <paramref name="target"/> on screen, through the input router as a player's tap
    /// arrives: a user-interface object at the centre of its laid-out rectangle, any other object at the
    /// centre of its box collider seen through the main camera. Which object takes the tap is the router's
    /// call. Throws when no player could tap the object: it is not active, has neither a place on a canvas
    /// nor a box collider, or its centre lies off the screen.
    /// </summary>
    public void Tap(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"{target.Name} is not active, so nothing of it is on the screen to tap.");
        }

        var centre = ScreenCentreOf(target);
        if (centre.X < 0f || centre.X >= Scene.ScreenWidth || centre.Y < 0f || centre.Y >= Scene.ScreenHeight)
        {
            throw new InvalidOperationException($"{target.Name} is off the screen, its centre at ({centre.X}, {centre.Y}).");
        }

        Tap(centre);
    }

    public void Wheel(float x, float y, float notches) => Scene.PushInput(InputEvent.Wheel(x, y, notches));

    /// <summary>Text as the system's text input hands it over, typed or pasted by the player.</summary>
    public void TypeText(string text) => Scene.PushInput(InputEvent.TextTyped(text));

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

    /// <summary>
    /// The system's style changed to <paramref name="theme"/>: the device reports it from now on, and the
    /// scene hears of the change as the desktop tells it. Sets <see cref="Application.Backend"/>; a test that
    /// calls it puts the previous backend back afterwards.
    /// </summary>
    public void SetSystemTheme(SystemTheme theme)
    {
        Application.Backend = new ThemedDevice(Application.Backend, theme);
        Scene.ReportSystemThemeChange();
    }

    /// <summary>Closes as the desktop does: focus lost, then quit.</summary>
    public void Close()
    {
        Scene.SetFocus(false);
        Scene.Quit();
    }

    public Vector2 WorldToScreen(Vector3 world) =>
        (Scene.MainCamera ?? throw new InvalidOperationException("The scene has no live camera.")).WorldToScreen(world);

    private Vector2 ScreenCentreOf(SceneObject target)
    {
        var layout = Scene.Composer.Layout;
        layout.Build();
        foreach (var node in layout.Nodes)
        {
            if (node.Object == target)
            {
                return new Vector2(node.Screen.X + (node.Screen.Width / 2f), node.Screen.Y + (node.Screen.Height / 2f));
            }
        }

        if (target.Collider is { } collider)
        {
            var centre = Vector2.Transform(collider.Offset, target.LocalToWorld);
            return WorldToScreen(new Vector3(centre, 0f));
        }

        throw new InvalidOperationException($"{target.Name} is neither on a canvas nor has a box collider, so no tap can reach it.");
    }
}
