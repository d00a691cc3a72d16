/*
 * Checks what an event bus does when one of its handlers throws. By default the failure becomes a
 * logged warning and the other handlers still run; a bus whose failure policy says to rethrow logs
 * it and also throws on to the publisher. The first two tests go through every subscription shape
 * that BusShapes lists, the last through a board scene on the headless host.
 */
using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;

namespace Ninefold.Tests.Events;

[Collection("Facades")]
public sealed class EventBusFailureTests : TestSandbox
{
    private readonly EventBus<Sample> _bus = new();
    private readonly List<string> _log = [];

    public static TheoryData<string> Shapes => BusShapes.All;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_failing_handler_is_logged_and_the_others_still_run_on_every_publication(string shape)
    {
        // The thrower sits between two recorders, so a bus that stopped at the failure would lose
        // the second one. Two recorders over two publications give four lines, and one throw per
        // publication gives two warnings.
        BusShapes.SubscribeRecorder(_bus, Sample.First, shape, _log);
        BusShapes.SubscribeThrower(_bus, Sample.First, shape);
        BusShapes.SubscribeRecorder(_bus, Sample.First, shape, _log);

        var line = BusShapes.Publish(_bus, Sample.First, shape);
        BusShapes.Publish(_bus, Sample.First, shape);

        Assert.Equal([line, line, line, line], _log);
        Assert.Equal(2, LogLines.Lines.Count);
        Assert.All(LogLines.Lines, entry =>
        {
            Assert.Equal(LogLevel.Warning, entry.Level);
            Assert.Contains("Sample.First", entry.Text, StringComparison.Ordinal);
            Assert.Contains("handler broke", entry.Text, StringComparison.Ordinal);
        });
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Buses_told_to_rethrow_log_a_failing_handler_and_throw_on_to_the_publisher(string shape)
    {
        var failures = new HandlerFailures();
        var rethrow = true;
        // The lambda captures the variable, so setting it to false below changes the policy of a
        // bus that already exists.
        failures.RethrowWhen(() => rethrow);
        var bus = new EventBus<Sample>(failures);
        BusShapes.SubscribeThrower(bus, Sample.First, shape);
        BusShapes.SubscribeRecorder(bus, Sample.First, shape, _log);

        Assert.ThrowsAny<Exception>(() => BusShapes.Publish(bus, Sample.First, shape));
        rethrow = false;
        var line = BusShapes.Publish(bus, Sample.First, shape);

        // One line only: the thrower was subscribed first, so the rethrown failure kept the
        // recorder from running in the first publication.
        Assert.Equal([line], _log);
        Assert.Equal(2, LogLines.Lines.Count);
    }

    [Fact]
    public void A_scene_on_the_test_host_fails_on_a_throwing_handler_unless_the_test_expects_failures()
    {
        var host = new HeadlessHost();
        var buses = new EventBuses();
        BoardScene.Build(host.Scene, buses: buses);
        buses.GameplayEventBus.Subscribe(GameplayEventType.CellSelect, () => throw new InvalidOperationException("handler broke"));

        Assert.Throws<InvalidOperationException>(() => buses.GameplayEventBus.Invoke(GameplayEventType.CellSelect));
        host.Scene.RethrowComponentFailures = false;
        buses.GameplayEventBus.Invoke(GameplayEventType.CellSelect);

        Assert.Equal(2, Warnings.Count(text => text.Contains("handler broke", StringComparison.Ordinal)));
    }
}
