using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>Turns drags and wheel turns over the board into the camera's swipe and wheel events.</summary>
public static class SwipeInput
{
    /// <summary>
    /// The pointer's vertical movement since the previous drag event. Screen y runs down here, so dragging
    /// the finger up already gives the negative value that scrolls towards later rows.
    /// </summary>
    public static void PublishDrag(EventBus<CameraEventType> cameraBus, PointerEventData eventData) =>
        cameraBus.InvokeFloat(CameraEventType.Swipe, eventData.Delta.Y);

    /// <summary>Turning the wheel away from the player scrolls back towards the first rows, as a drag down does.</summary>
    public static void PublishWheel(EventBus<CameraEventType> cameraBus, PointerEventData eventData) =>
        cameraBus.InvokeFloat(CameraEventType.Wheel, eventData.ScrollDelta);
}
