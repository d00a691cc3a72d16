using System.Diagnostics;
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// Drives the game from SDL: hands every input event over in order (a click that arrived twice, once),
/// reports resizes and focus, runs a frame on every beat of the target rate while something moves and sleeps in
/// SDL_WaitEventTimeout between frames. When nothing moves it sleeps until the next event or the moment the
/// game says something falls due; a frame for input that ends such a wait starts at once, never twice in one
/// refresh. Closing the window reports focus loss, then quit, as a phone does, so what the game saves
/// on focus loss is saved on close; an ending signal (SIGTERM, SIGINT, SIGHUP) closes the same way. A
/// minimised or hidden window is reported to the game, whose clock then stands still. A change of the
/// system's light or dark style is read from SDL and reported to the game.
/// </summary>
public sealed unsafe class DesktopHost
{
    public const int DefaultFrameRate = 60;

    private readonly SdlWindow _window;
    private readonly SdlRenderer _renderer;
    private readonly IGameLoop _loop;
    private readonly FramePacer _pacer = new();
    private readonly ClickCopyFilter _clickCopies = new();
    private readonly ShutdownSignals? _signals;
    // The game starts out focused, as it does on a phone; the window's focus events correct that.
    private bool _hasFocus = true;
    private bool _windowFocused = true;
    private bool _closeRequested;
    private bool _hidden;
    private bool _minimized;
    private bool _visible = true;
    private int _targetFrameRate = int.MinValue;
    private int _vsyncCount = int.MinValue;
    private bool _fullScreen;
    private double _dueAfterFrame;
    private bool _pressWaiting;

    /// <param name="signals">The ending signals to answer; null answers none.</param>
    public DesktopHost(SdlWindow window, SdlRenderer renderer, IGameLoop loop, ShutdownSignals? signals = null)
    {
        _window = window;
        _renderer = renderer;
        _loop = loop;
        _signals = signals;
    }

    /// <summary>The device whose system style the game reads; null leaves the style's changes unread.</summary>
    public SdlApplicationBackend? Device { get; init; }

    /// <summary>Runs once, right after the first frame is drawn: start-up work the first frame does not need.</summary>
    public Action? FirstFrameDrawn { get; set; }

    /// <summary>Other starts asking for the window to come to the front; null when none can ask.</summary>
    public RaiseRequests? RaiseRequests { get; init; }

    private int Signal => _signals?.Received ?? 0;

    /// <summary>
    /// Runs until the window is closed, the game asks to quit or an ending signal came; returns the exit code:
    /// 0, or 128 + the signal's number.
    /// </summary>
    public int Run()
    {
        var (width, height) = _window.PixelSize;
        _loop.Resize(width, height);
        if (RaiseRequests != null)
        {
            RaiseRequests.Notify = Wake;
        }

        if (_signals != null)
        {
            _signals.Notify = Wake;
        }

        SDL_Event e;
        while (true)
        {
            while (SDL3.SDL_PollEvent(&e))
            {
                Handle(in e);
            }

            if (RaiseRequests?.Take() == true)
            {
                Log.Info("Another start asked for this window: raising it");
                _window.Raise();
            }

            if (_closeRequested || _loop.QuitRequested || Signal != 0)
            {
                break;
            }

            ApplyFrameSettings();
            var now = Stopwatch.GetTimestamp();
            // A change of focus is handed on in a frame, so the game saves on a loss however long it would wait.
            var due = _windowFocused != _hasFocus ? 0d : _loop.SecondsUntilDue;
            var wait = Math.Max(_pacer.TicksUntilNextFrame(now, _pressWaiting), due > 0d ? _pacer.TicksUntil(due, now) : 0);
            if (wait > 0)
            {
                WaitForEventOrTime(wait);
                continue;
            }

            SetFocus(_windowFocused);
            _pressWaiting = false;
            var drew = _loop.RunFrame(_pacer.BeginFrame(Stopwatch.GetTimestamp(), FramePacer.MaxDeltaTime + _dueAfterFrame));
            _dueAfterFrame = _loop.SecondsUntilDue;
            if (drew)
            {
                _pacer.FrameDrawn();
            }

            if (drew && FirstFrameDrawn is { } firstFrameDrawn)
            {
                FirstFrameDrawn = null;
                firstFrameDrawn();
            }
        }

        if (Signal != 0)
        {
            Log.Info($"Ending on {_signals!.ReceivedName}: saving the game first");
        }

        Close();
        return Signal == 0 ? 0 : _signals!.ExitCode;
    }

    /// <summary>Wakes the loop from any thread: a request it answers between frames has come.</summary>
    private static void Wake()
    {
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL3.SDL_PushEvent(&wake);
    }

    private void WaitForEventOrTime(long ticks)
    {
        var milliseconds = ticks == long.MaxValue ? -1 : (int)Math.Min(int.MaxValue, ticks * 1000d / Stopwatch.Frequency);
        if (milliseconds is >= 0 and < 1)
        {
            SDL3.SDL_DelayNS((ulong)(ticks * 1_000_000_000 / Stopwatch.Frequency));
            return;
        }

        SDL_Event e;
        if (SDL3.SDL_WaitEventTimeout(&e, milliseconds))
        {
            Handle(in e);
        }
    }

    private void Handle(in SDL_Event e)
    {
        if (_clickCopies.IsCopy(in e))
        {
            return;
        }

        if (SdlInputTranslator.TryTranslate(in e, _window.PixelDensity, out var input))
        {
            _loop.PushInput(in input);
            // A move of the pointer waits for the beat; what a press or a key changes is drawn at once.
            _pressWaiting |= input.Kind is not (InputEventKind.PointerMove or InputEventKind.PointerLeave);
            return;
        }

        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                _window.RefreshDensity();
                _loop.Resize(e.window.data1, e.window.data2);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                _window.RefreshDensity();
                break;
            // Another display may refresh at another rate: pace the frames by it from the next frame on.
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                _window.RefreshDensity();
                _targetFrameRate = int.MinValue;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                _renderer.RenderAgain();
                break;
            // Focus is handed on once per frame, so a loss and a regain between two frames (as X11 sends
            // while mapping a window) are no focus loss.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                _windowFocused = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _windowFocused = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                _hidden = true;
                SetVisible();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                _hidden = false;
                SetVisible();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                _minimized = true;
                SetVisible();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                _minimized = false;
                SetVisible();
                break;
            case SDL_EventType.SDL_EVENT_SYSTEM_THEME_CHANGED:
                if (Device?.ReadSystemTheme() == true)
                {
                    _loop.ReportSystemThemeChange();
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
            case SDL_EventType.SDL_EVENT_QUIT:
                _closeRequested = true;
                break;
        }
    }

    private void SetVisible()
    {
        var visible = !_hidden && !_minimized;
        if (visible == _visible)
        {
            return;
        }

        _visible = visible;
        Log.Info(visible ? "Window shown: the game clock goes on" : "Window hidden: the game clock stands still");
        _loop.SetVisible(visible);
    }

    private void SetFocus(bool hasFocus)
    {
        if (hasFocus == _hasFocus)
        {
            return;
        }

        _hasFocus = hasFocus;
        Log.Info(hasFocus ? "Focus gained" : "Focus lost");
        _loop.SetFocus(hasFocus);
    }

    private void Close()
    {
        SetFocus(false);
        Log.Info("Quit");
        _loop.Quit();
    }

    /// <summary>Follows the game's vsync and frame-rate requests; vsync paces by the display's refresh.</summary>
    private void ApplyFrameSettings()
    {
        if (_loop.FullScreen != _fullScreen)
        {
            _fullScreen = _loop.FullScreen;
            _window.SetFullScreen(_fullScreen);
        }

        if (_loop.TargetFrameRate == _targetFrameRate && _loop.VSyncCount == _vsyncCount)
        {
            return;
        }

        _targetFrameRate = _loop.TargetFrameRate;
        _vsyncCount = _loop.VSyncCount;
        _renderer.SetVSync(_vsyncCount);
        var refresh = _window.RefreshRate > 0f ? _window.RefreshRate : DefaultFrameRate;
        var rate = _vsyncCount > 0 ? refresh / _vsyncCount
            : _targetFrameRate > 0 ? _targetFrameRate
            : DefaultFrameRate;
        _pacer.SetRate(rate);
    }
}
