namespace Ninefold.Platform;

/// <summary>What a <see cref="Button"/> shows.</summary>
public enum ButtonState
{
    Normal,

    /// <summary>The pointer is over it, not pressed.</summary>
    Hovered,

    /// <summary>A press that began on it is held.</summary>
    Pressed,

    /// <summary>Not interactable: it shows so whatever the pointer does.</summary>
    Disabled,
}
