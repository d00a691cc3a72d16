namespace Ninefold.Platform;

/// <summary>How a tween's progress is shaped; <see cref="OutQuad"/> unless a tween says otherwise.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
}
