namespace Ninefold.Events.Types;

public enum CameraEventType
{
    Move = 0,
    Stop = 1,
    Swipe = 2,

    /// <summary>Asks the camera to glide to a row (the payload) and centre it, as far as its bounds let it.</summary>
    ShowRow = 3,
}
