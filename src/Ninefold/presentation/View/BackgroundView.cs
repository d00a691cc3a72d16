using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>The area behind the board: drags and wheel turns on it scroll the board.</summary>
public sealed class BackgroundView : BaseView, IDragHandler, IScrollHandler
{
    private readonly EventBus<CameraEventType> _cameraEventBus = EventsManager.CameraEventBus;

    public void OnDrag(PointerEventData eventData) => SwipeInput.PublishDrag(_cameraEventBus, eventData);

    public void OnScroll(PointerEventData eventData) => SwipeInput.PublishWheel(_cameraEventBus, eventData);
}
