/*
 * Checks that a throwing handler neither stops its neighbours nor loses its own place in the list.
 * BusShapes supplies the handlers for each argument shape, and the sandbox base class supplies the
 * recording log in which the bus's warnings arrive.
 */
using Ninefold.Events;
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
        BusShapes.SubscribeRecorder(_bus, Sample.First, shape, _log);
        // Placed between two recorders, so the second one proves that the dispatch goes on past
        // the failure.
        BusShapes.SubscribeThrower(_bus, Sample.First, shape);
        BusShapes.SubscribeRecorder(_bus, Sample.First, shape, _log);

        var line = BusShapes.Publish(_bus, Sample.First, shape);
        BusShapes.Publish(_bus, Sample.First, shape);

        // Two recorders times two publications make four lines; the thrower, run once per
        // publication, makes two warnings.
        Assert.Equal([line, line, line, line], _log);
        Assert.Equal(2, LogLines.Lines.Count);
        Assert.All(LogLines.Lines, entry =>
        {
            Assert.Equal(LogLevel.Warning, entry.Level);
            Assert.Contains("Sample.First", entry.Text, StringComparison.Ordinal);
            Assert.Contains("handler broke", entry.Text, StringComparison.Ordinal);
        });
    }
}
