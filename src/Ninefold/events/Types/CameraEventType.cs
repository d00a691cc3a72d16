/*
 * Keys the camera bus, whose events are looked up by these values.
 */
namespace Ninefold.Events.Types;

public enum CameraEventType
{
    Move = 0,
    Stop = 1,
    Swipe = 2,
}
