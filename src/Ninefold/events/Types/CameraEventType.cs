namespace Ninefold.Events.Types;

public enum CameraEventType
{
    Move = 0,
    Stop = 1,

    /// <summary>A drag over the board: the pointer's vertical movement, screen pixels, since the last one.</summary>
    Swipe = 2,

    /// <summary>The mouse wheel over the board: notches, positive away from the player, fractions from a trackpad.</summary>
    Wheel = 3,
}
