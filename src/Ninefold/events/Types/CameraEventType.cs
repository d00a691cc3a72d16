namespace Ninefold.Events.Types;

public enum CameraEventType
{
    Move = 0,
    Stop = 1,

    /// <summary>A drag over the board: the pointer's vertical movement, screen pixels, since the last one.</summary>
    Swipe = 2,

    /// <summary>Asks the camera to glide to a row (the payload) and centre it, as far as its bounds let it.</summary>
    ShowRow = 3,

    /// <summary>The mouse wheel over the board: notches, positive away from the player, fractions from a trackpad.</summary>
    Wheel = 4,
}
