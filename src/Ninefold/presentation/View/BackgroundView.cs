using Ninefold.Events;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>The area behind the board: drags and wheel turns on it scroll the board.</summary>
public sealed class BackgroundView : BaseView, IDragHandler, IScrollHandler
{
    [Inject]
    private EventBuses _buses = null!;

    public void OnDrag(PointerEventData eventData) => SwipeInput.PublishDrag(_buses.CameraEventBus, eventData);

    public void OnScroll(PointerEventData eventData) => SwipeInput.PublishWheel(_buses.CameraEventBus, eventData);
}
