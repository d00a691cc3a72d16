using System.Reflection;

namespace Ninefold.Platform;

/// <summary>
/// The scene and its frame loop. A host (the desktop program or <see cref="HeadlessHost"/>) drives it
/// through <see cref="IGameLoop"/>; components reach it through <see cref="Component.Host"/>.
/// </summary>
/// <remarks>
/// Each frame: queued input in the order it came, every event handled in full; first-frame steps;
/// updates; late updates; tweens; delayed calls; then drawing, unless the render-frame interval skips the
/// frame or nothing visible changed since the last drawing. While the window is minimised or hidden the
/// frames go on with no game time, as a phone's game stands still in the background.
/// Between frames <see cref="SecondsUntilDue"/> tells the host whether it may wait for input, and for how
/// long; the frame that ends a wait hands the wait's time to the game first, in a frame of its own.
/// </remarks>
public sealed class SceneHost : IGameLoop
{
    /// <summary>The name of the preferences file in <see cref="Application.PersistentDataPath"/>.</summary>
    public const string PreferencesFileName = "Preferences.json";

    /// <summary>
    /// Frames that still run at the beat after one that drew or took input, before the host may wait: work
    /// counted in frames (a refresh every few frames) sees what changed.
    /// </summary>
    public const int SettleFrames = 10;

    private readonly IRenderer _renderer;
    private readonly InputRouter _router;
    private List<InputEvent> _queuedInput = [];
    private List<InputEvent> _handledInput = [];
    private Preferences? _preferences;
    private FontAsset? _defaultFont;
    private float _textScale = 1f;
    private bool _dirty = true;
    private bool _hasFocus = true;
    private bool _visible = true;
    private bool _quit;
    private int _renderFrameInterval = 1;
    private int _quietFrames;
    private double _reportedDue = double.PositiveInfinity;
    private double _waitAllowed;
    private bool _lastFrameHidden;

    public SceneHost(PlatformBackends backends)
        : this(backends, null)
    {
    }

    /// <param name="preferences">
    /// The stored preferences; null keeps them in <see cref="PreferencesFileName"/> in the data folder.
    /// </param>
    public SceneHost(PlatformBackends backends, Preferences? preferences)
    {
        ArgumentNullException.ThrowIfNull(backends);
        _renderer = backends.Renderer;
        Audio = backends.Audio;
        Resources = backends.Resources;
        _preferences = preferences;
        Components = new ComponentRegistry();
        DelayedCalls = new DelayedCalls(this);
        Tweens = new Tweener(this);
        Input = new InputState();
        Composer = new FrameComposer(this);
        _router = new InputRouter(this);
        TextPalette = new TextPalette(this);
        KeyboardFocus = new KeyboardFocus(this);
        TextMeasurer = new TextMeasurer(this);
    }

    /// <summary>Raised after the drawable size changed (before the next frame).</summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Raised when the system's light or dark style changed (between frames); <see cref="Application.SystemTheme"/> tells the new one.</summary>
    public event Action? SystemThemeChanged;

    /// <summary>Game time of the current frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frame time smoothed over recent frames (an exponential average weighting the newest by 0.2).</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds of game time since the first frame.</summary>
    public double Time { get; private set; }

    /// <summary>Longer frames count as this long, so a stall does not jump the game ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int ScreenWidth { get; private set; } = 1080;

    public int ScreenHeight { get; private set; } = 1920;

    public InputState Input { get; }

    /// <summary>Draw every n-th frame (1: every frame); the logic runs every frame regardless.</summary>
    public int RenderFrameInterval
    {
        get => _renderFrameInterval;
        set => _renderFrameInterval = Math.Max(1, value);
    }

    public int TargetFrameRate { get; set; } = -1;

    public int VSyncCount { get; set; } = 1;

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game asks for the whole screen; the host applies it (headless, it is only kept).</summary>
    public bool FullScreen { get; private set; }

    /// <summary>
    /// Seconds of game time, from the last frame, until the scene needs its next frame if no input comes:
    /// 0 while something moves, waits to be drawn or to be handled (a frame at the next beat); the nearest
    /// countdown, delayed call or <see cref="FrameDue"/> report otherwise; infinity while nothing counts down.
    /// Hidden, game time stands still, so only input needs a frame.
    /// </summary>
    public double SecondsUntilDue
    {
        get
        {
            if (_queuedInput.Count > 0)
            {
                return 0d;
            }

            if (!_visible)
            {
                return double.PositiveInfinity;
            }

            if (_dirty || _quietFrames < SettleFrames || Input.IsPointerDown || Components.HasPendingStarts || Tweens.IsRunning)
            {
                return 0d;
            }

            return Math.Max(0d, Math.Min(_reportedDue, DelayedCalls.NextDue) - Time);
        }
    }

    public bool HasFocus => _hasFocus;

    /// <summary>False while the window is minimised or hidden.</summary>
    public bool IsVisible => _visible;

    public IAudioBackend Audio { get; }

    /// <summary>The system's clipboard; a clipboard of the scene's own until a host gives the system's.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The system's text input; a switch of the scene's own until a host gives the system's.</summary>
    public ITextInput TextInput { get; set; } = new SwitchTextInput();

    public IResourceProvider Resources { get; }

    public Preferences Preferences =>
        _preferences ??= new Preferences(Path.Combine(Application.PersistentDataPath, PreferencesFileName));

    public Tweener Tweens { get; }

    /// <summary>The font of labels that name none, for drawing and for <see cref="TextMeasurer"/>.</summary>
    public FontAsset? DefaultFont
    {
        get => _defaultFont;
        set
        {
            _defaultFont = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// What every label's size is multiplied by when it is drawn and measured (a player's text size); the
    /// glyphs are rasterised at the scaled size, so larger text stays sharp. Never below a tenth.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set
        {
            var scale = float.IsFinite(value) ? Math.Max(value, 0.1f) : 1f;
            if (scale == _textScale)
            {
                return;
            }

            _textScale = scale;
            MarkDirty();
        }
    }

    /// <summary>
    /// The player asked for still pictures: the scene's components leave out the animations they would
    /// play (pulses, glides, pop-ins) and show where those would end. The engine itself starts none.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The day and night colours of the labels' kinds; <see cref="TextPalette.IsNight"/> switches them all.</summary>
    public TextPalette TextPalette { get; }

    /// <summary>The control that has the keyboard focus on the screen on top, and its ring.</summary>
    public KeyboardFocus KeyboardFocus { get; }

    /// <summary>Measures texts as the backend draws them, e.g. whether a label fits its box.</summary>
    public TextMeasurer TextMeasurer { get; }

    /// <summary>The camera that draws the world and turns pointer positions into world positions.</summary>
    public OrthographicCamera? MainCamera { get; internal set; }

    /// <summary>When set, a failing component step is logged and then thrown on (tests want to see it).</summary>
    public bool RethrowComponentFailures { get; set; }

    internal ComponentRegistry Components { get; }

    /// <summary>Every component ever added to the scene, in the order they were added; the list only grows.</summary>
    public IReadOnlyList<Component> AllComponents => Components.All;

    internal FrameComposer Composer { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal SpriteSlots Sprites { get; } = new();

    internal SlotList<BoxCollider2D> Colliders { get; } = new(static (c, slot) => c.Slot = slot);

    internal List<UiCanvas> Canvases { get; } = [];

    /// <summary>The live modal screens in the order they became live: the last is on top.</summary>
    internal List<ModalScreen> ModalScreens { get; } = [];

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true) =>
        new(this, name, parent, active);

    /// <summary>Something visible changed: the next frame the interval allows will draw.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>The game asks the host to close (the host then calls <see cref="Quit"/>).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Asks for the whole screen, or for the window again.</summary>
    public void ToggleFullScreen()
    {
        FullScreen = !FullScreen;
        Log.Info(FullScreen ? "Full screen asked for" : "Window asked for instead of full screen");
    }

    public void Resize(int pixelWidth, int pixelHeight)
    {
        pixelWidth = Math.Max(1, pixelWidth);
        pixelHeight = Math.Max(1, pixelHeight);
        if (pixelWidth == ScreenWidth && pixelHeight == ScreenHeight)
        {
            return;
        }

        ScreenWidth = pixelWidth;
        ScreenHeight = pixelHeight;
        MarkDirty();
        ScreenSizeChanged?.Invoke();
    }

    public void PushInput(in InputEvent inputEvent) => _queuedInput.Add(inputEvent);

    public void SetFocus(bool hasFocus)
    {
        if (_hasFocus == hasFocus)
        {
            return;
        }

        _hasFocus = hasFocus;
        var all = Components.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsActiveAndEnabled)
            {
                Run(all[i], CallbackStep.OnApplicationFocus, hasFocus);
            }
        }
    }

    public void SetVisible(bool visible) => _visible = visible;

    public void ReportSystemThemeChange() => SystemThemeChanged?.Invoke();

    public void Quit()
    {
        if (_quit)
        {
            return;
        }

        _quit = true;
        var all = Components.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsActiveAndEnabled)
            {
                Run(all[i], CallbackStep.OnApplicationQuit);
            }
        }

        // What the game saved on its way out is on disk before the host ends the process.
        FileWriteQueue.Shared.WaitForPending();
    }

    /// <remarks>
    /// After a frame that let the host wait, a frame time beyond the usual one is the wait's: up to the wait
    /// allowed (and a stall's <see cref="MaximumDeltaTime"/> beyond it), it runs first as a frame of its own,
    /// without input or drawing, so every countdown reaches its moment while what this frame starts (a tween,
    /// a countdown begun again) begins at the usual frame time. Game time still grows by the whole time.
    /// </remarks>
    public bool RunFrame(float deltaTime)
    {
        var outer = FrameDue.Enter(this);
        try
        {
            return RunFrameSteps(deltaTime);
        }
        finally
        {
            FrameDue.Leave(outer);
        }
    }

    /// <summary>Something falls due in this many seconds after the running frame (<see cref="FrameDue.In"/>).</summary>
    internal void DueIn(double seconds)
    {
        if (!double.IsNaN(seconds))
        {
            _reportedDue = Math.Min(_reportedDue, Time + Math.Max(0d, seconds));
        }
    }

    private bool RunFrameSteps(float deltaTime)
    {
        var waited = _waitAllowed;
        var longest = (float)Math.Min(float.MaxValue, MaximumDeltaTime + waited);
        // The time since a frame of a hidden window passed while it was hidden: none of it is game time.
        var delta = _visible && !_lastFrameHidden ? Math.Clamp(float.IsFinite(deltaTime) ? deltaTime : 0f, 0f, longest) : 0f;
        if (waited > 0d && delta > SmoothDeltaTime)
        {
            RunWaitedTime(delta - SmoothDeltaTime);
            delta = SmoothDeltaTime;
        }

        FrameCount++;
        DeltaTime = delta;
        // The smoothed time follows the beat: the time of a frame that ended a wait says nothing of it.
        if (_visible && waited <= 0d)
        {
            SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * 0.2f);
        }

        Time += DeltaTime;
        _reportedDue = double.PositiveInfinity;

        var hadInput = HandleInput();
        RunLogic();
        KeyboardFocus.Refresh();
        _router.RefreshHover(_dirty);

        var drew = _dirty && (FrameCount - 1) % _renderFrameInterval == 0;
        if (drew)
        {
            _dirty = false;
            var frame = Composer.Compose();
            _renderer.Render(frame);
            Composer.ReportVisibility();
        }

        _quietFrames = drew || hadInput ? 0 : Math.Min(_quietFrames + 1, SettleFrames);
        _lastFrameHidden = !_visible;
        _waitAllowed = _visible ? SecondsUntilDue : 0d;
        return drew;
    }

    /// <summary>The time of a wait, as a frame with no input and no drawing.</summary>
    private void RunWaitedTime(float seconds)
    {
        FrameCount++;
        DeltaTime = seconds;
        Time += seconds;
        _reportedDue = double.PositiveInfinity;
        Input.BeginFrame();
        RunLogic();
    }

    private void RunLogic()
    {
        Components.RunStarts();
        RunStep(Components.Updates, CallbackStep.Update);
        RunStep(Components.LateUpdates, CallbackStep.LateUpdate);
        Tweens.Advance(DeltaTime);
        DelayedCalls.RunDue();
    }

    /// <summary>Runs one component step; a failure is logged and the frame goes on.</summary>
    internal void Run(Component component, CallbackStep step, bool flag = false)
    {
        try
        {
            switch (step)
            {
                case CallbackStep.Awake:
                    component.CallAwake();
                    break;
                case CallbackStep.OnEnable:
                    component.CallOnEnable();
                    break;
                case CallbackStep.OnDisable:
                    component.CallOnDisable();
                    break;
                case CallbackStep.Start:
                    component.CallStart();
                    break;
                case CallbackStep.Update:
                    component.CallUpdate();
                    break;
                case CallbackStep.LateUpdate:
                    component.CallLateUpdate();
                    break;
                case CallbackStep.OnApplicationFocus:
                    component.CallOnApplicationFocus(flag);
                    break;
                case CallbackStep.OnApplicationQuit:
                    component.CallOnApplicationQuit();
                    break;
                case CallbackStep.OnBecameVisible:
                    component.CallOnBecameVisible();
                    break;
                case CallbackStep.OnBecameInvisible:
                    component.CallOnBecameInvisible();
                    break;
            }
        }
        catch (Exception exception) when (ReportFailure(exception, $"{component.Name}: {component.GetType().Name}.{step}"))
        {
        }
    }

    internal void RunDelayed(Component target, MethodInvoker call, string name)
    {
        try
        {
            call.Invoke(target);
        }
        catch (Exception exception) when (ReportFailure(exception, $"{target.Name}: {target.GetType().Name}.{name}"))
        {
        }
    }

    /// <summary>Logs a failure; returns true to swallow it, false to let it go on.</summary>
    internal bool ReportFailure(Exception exception, string where)
    {
        Log.Warning($"{where} failed: {exception}");
        return !RethrowComponentFailures;
    }

    /// <summary>Handles the queued input; true when there was some.</summary>
    private bool HandleInput()
    {
        Input.BeginFrame();
        (_queuedInput, _handledInput) = (_handledInput, _queuedInput);
        var any = _handledInput.Count > 0;
        for (var i = 0; i < _handledInput.Count; i++)
        {
            _router.Handle(_handledInput[i]);
        }

        _handledInput.Clear();
        return any;
    }

    private void RunStep(SlotList<Component> list, CallbackStep step)
    {
        list.Compact();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is not null)
            {
                Run(component, step);
            }
        }
    }
}
