using System.Numerics;

namespace Ninefold.Platform;

/// <summary>The pointer and keys as the frame's updates see them, after this frame's input was handled.</summary>
public sealed class InputState
{
    /// <summary>How far a press may move, in reference units (see <see cref="UiCanvas"/>), before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressedThisFrame = new bool[Enum.GetValues<Key>().Length];
    private bool _pressedDuringFrame;

    /// <summary>The last pointer position, screen pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// The primary button is held, or was pressed during this frame: a tap whose press and release both
    /// came within one frame still counts for that frame, so polling sees every tap.
    /// </summary>
    public bool IsPrimaryButtonHeld => IsPointerDown || _pressedDuringFrame;

    /// <summary>The pointer as a touch screen would count it: 1 while <see cref="IsPrimaryButtonHeld"/>.</summary>
    public int TouchCount => IsPrimaryButtonHeld ? 1 : 0;

    /// <summary>Whether the button is down right now (after the last queued event).</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Wheel notches turned during this frame.</summary>
    public float WheelDelta { get; private set; }

    public KeyModifiers Modifiers { get; private set; }

    /// <summary>Some key went down during this frame.</summary>
    public bool AnyKeyPressedThisFrame { get; private set; }

    public bool IsKeyHeld(Key key) => _held[(int)key];

    public bool WasKeyPressedThisFrame(Key key) => _pressedThisFrame[(int)key];

    internal void BeginFrame()
    {
        _pressedDuringFrame = false;
        WheelDelta = 0f;
        AnyKeyPressedThisFrame = false;
        Array.Clear(_pressedThisFrame);
    }

    internal void PointerMoved(Vector2 position) => PointerPosition = position;

    internal void PointerPressed(Vector2 position)
    {
        PointerPosition = position;
        IsPointerDown = true;
        _pressedDuringFrame = true;
    }

    internal void PointerReleased(Vector2 position)
    {
        PointerPosition = position;
        IsPointerDown = false;
    }

    internal void Wheel(float notches) => WheelDelta += notches;

    internal void KeyChanged(Key key, bool down, KeyModifiers modifiers)
    {
        Modifiers = modifiers;
        if ((uint)key >= (uint)_held.Length)
        {
            return;
        }

        if (down && !_held[(int)key])
        {
            _pressedThisFrame[(int)key] = true;
            AnyKeyPressedThisFrame = true;
        }

        _held[(int)key] = down;
    }
}
