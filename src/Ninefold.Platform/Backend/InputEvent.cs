namespace Ninefold.Platform;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,

    /// <summary>The pointer left the window: nothing is under it any more.</summary>
    PointerLeave,

    /// <summary>Text typed or composed while text input is on (<see cref="ITextInput"/>), in <see cref="InputEvent.Text"/>.</summary>
    Text,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>
/// One input event in the order it happened. Pointer positions are screen pixels (top-left origin, y down);
/// <see cref="WheelY"/> is in wheel notches, positive away from the player.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    float X = 0f,
    float Y = 0f,
    float WheelY = 0f,
    Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None,
    string? Text = null)
{
    public static InputEvent PointerDown(float x, float y) => new(InputEventKind.PointerDown, x, y);

    public static InputEvent PointerUp(float x, float y) => new(InputEventKind.PointerUp, x, y);

    public static InputEvent PointerMove(float x, float y) => new(InputEventKind.PointerMove, x, y);

    public static InputEvent PointerLeave() => new(InputEventKind.PointerLeave);

    public static InputEvent Wheel(float x, float y, float notches) => new(InputEventKind.Wheel, x, y, notches);

    public static InputEvent KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        new(InputEventKind.KeyDown, Key: key, Modifiers: modifiers);

    public static InputEvent KeyUp(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        new(InputEventKind.KeyUp, Key: key, Modifiers: modifiers);

    public static InputEvent TextTyped(string text) => new(InputEventKind.Text, Text: text);
}
