using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Managers;

/// <summary>
/// How often the frame is drawn: every frame from the first input on, every third frame once
/// <see cref="GameConstants.InputIdleTime"/> seconds pass without input. The logic runs every frame
/// either way. Until the first input it sets nothing, so the host's own rate stands.
/// </summary>
public sealed class DrawingRate
{
    public const int BusyRenderFrameInterval = 1;
    public const int IdleRenderFrameInterval = 3;

    private readonly Action<int> _setRenderFrameInterval;
    private readonly Timer _inputTimer;
    private bool _highPerformanceMode;

    /// <param name="setRenderFrameInterval">Called with the new interval whenever the rate changes.</param>
    public DrawingRate(Action<int> setRenderFrameInterval)
    {
        ArgumentNullException.ThrowIfNull(setRenderFrameInterval);
        _setRenderFrameInterval = setRenderFrameInterval;
        _inputTimer = new Timer(GameConstants.InputIdleTime, ResetInput);
    }

    /// <summary>A held button or touch, a wheel turn or a key pressed during this frame.</summary>
    public static bool CountsAsInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.IsPrimaryButtonHeld || input.TouchCount > 0 || input.WheelDelta != 0f || input.AnyKeyPressedThisFrame;
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds, with or without input.</summary>
    public void Update(bool hadInput, float deltaTime)
    {
        if (hadInput)
        {
            _inputTimer.ResetTrigger();
            SetMode(true);
        }
        else if (_highPerformanceMode)
        {
            _inputTimer.Update(deltaTime);
        }
    }

    private void ResetInput() => SetMode(false);

    private void SetMode(bool highPerformance)
    {
        if (highPerformance == _highPerformanceMode)
        {
            return;
        }

        _highPerformanceMode = highPerformance;
        _setRenderFrameInterval(highPerformance ? BusyRenderFrameInterval : IdleRenderFrameInterval);
    }
}
