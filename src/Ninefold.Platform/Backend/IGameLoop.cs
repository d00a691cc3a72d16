namespace Ninefold.Platform;

/// <summary>
/// The game as a host drives it: the desktop program from SDL's events and clock, the headless host from a
/// manual clock and scripted input.
/// </summary>
public interface IGameLoop
{
    /// <summary>Frames per second the game asks for; -1 means as fast as the host likes.</summary>
    int TargetFrameRate { get; }

    /// <summary>Display refreshes per frame the game asks for (0 = no vertical sync).</summary>
    int VSyncCount { get; }

    /// <summary>True once the game has asked to close (for example Escape at the main menu).</summary>
    bool QuitRequested { get; }

    /// <summary>Whether the game asks for the whole screen instead of its window.</summary>
    bool FullScreen => false;

    /// <summary>
    /// Seconds of game time after the last frame until the game needs a frame if no input comes: 0 for the
    /// next beat, infinity when only input can change anything. The host may wait that long for input.
    /// </summary>
    double SecondsUntilDue { get; }

    /// <summary>The drawable size in pixels; called before the first frame and on every resize.</summary>
    void Resize(int pixelWidth, int pixelHeight);

    /// <summary>Queues an input event for the next frame; every event counts, however many arrive.</summary>
    void PushInput(in InputEvent inputEvent);

    void SetFocus(bool hasFocus);

    /// <summary>The window was minimised or hidden (false) or shown again (true); hidden, game time stands still.</summary>
    void SetVisible(bool visible);

    /// <summary>The system's light or dark style changed; <see cref="Application.SystemTheme"/> already tells the new one.</summary>
    void ReportSystemThemeChange();

    /// <summary>Tells every component the app quits and returns once the files they saved are written; the host exits afterwards.</summary>
    void Quit();

    /// <summary>
    /// Runs one frame: input, updates, late updates, tweens and delayed calls, then drawing unless the
    /// render-frame interval skips this frame or nothing visible changed. Returns true when it drew.
    /// </summary>
    bool RunFrame(float deltaTime);
}
