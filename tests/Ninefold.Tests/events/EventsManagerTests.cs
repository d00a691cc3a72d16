using Ninefold.Events;
using Ninefold.Events.Types;

namespace Ninefold.Tests.Events;

// The buses are process-wide and keep their handlers for good, so this touches only a value that no
// component uses, with a handler that records into a list nobody reads afterwards.
[Collection("Facades")]
public class EventsManagerTests
{
    [Fact]
    public void The_static_buses_deliver_to_their_subscribers()
    {
        var shown = 0;
        EventsManager.AdsEventBus.Subscribe(AdsEventType.ShowBanner, () => shown++);

        EventsManager.AdsEventBus.Invoke(AdsEventType.ShowBanner);
        EventsManager.AdsEventBus.Invoke(AdsEventType.HideBanner);

        Assert.Equal(1, shown);
    }
}
