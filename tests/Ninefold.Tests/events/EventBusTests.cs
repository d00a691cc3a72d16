/*
 * Fixes the delivery rules of EventBus: which list a publication reaches, in what order handlers
 * run, and what happens to subscriptions and publications made during a dispatch. Handlers write
 * to a log or a counter, and comparing the whole log catches missing, extra and misplaced calls
 * alike. xunit makes a new instance for each test case, so the bus and the log start empty each
 * time. The buses are built directly, without going through EventsManager.
 */
using Ninefold.Events;
using Ninefold.Events.Types;

namespace Ninefold.Tests.Events;

public class EventBusTests
{
    private readonly EventBus<Sample> _bus = new();
    private readonly List<string> _log = [];

    public static TheoryData<string> Shapes => BusShapes.All;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Publishing_reaches_only_the_list_of_its_argument_shape_and_value(string shape)
    {
        // Three values with six shapes each make 18 recorders, of which exactly one may write.
        foreach (var value in Enum.GetValues<Sample>())
        {
            BusShapes.SubscribeRecorderToAllShapes(_bus, value, _log);
        }

        var expected = BusShapes.Publish(_bus, Sample.Second, shape);

        Assert.Equal([expected], _log);
    }

    /// <summary>
    /// Sample declares 0 to 2, so the cases are the first number past the end, one below zero and
    /// the largest int.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_value_outside_the_enumeration_is_ignored_by_every_operation(int raw)
    {
        var undeclared = (Sample)raw;
        // The declared values get recorders too, so an undeclared number that ended up in one of
        // their lists would write to the log.
        foreach (var value in Enum.GetValues<Sample>())
        {
            BusShapes.SubscribeRecorderToAllShapes(_bus, value, _log);
        }

        // These calls must do nothing and also must not throw, since an exception would fail the
        // test before the final check.
        BusShapes.SubscribeRecorderToAllShapes(_bus, undeclared, _log);
        _bus.SubscribeUnique(undeclared, () => _log.Add("unique"));
        _bus.SubscribeUnique(undeclared, (bool[] _) => _log.Add("unique bool[]"));
        foreach (var shape in BusShapes.All)
        {
            BusShapes.Publish(_bus, undeclared, shape);
        }

        Assert.Empty(_log);
    }

    [Fact]
    public void Every_declared_value_has_its_own_event_and_the_unused_numbers_have_none()
    {
        var bus = new EventBus<AnalyticsEventType>();
        foreach (var value in Enum.GetValues<AnalyticsEventType>())
        {
            bus.Subscribe(value, () => _log.Add(value.ToString()));
        }

        // Publishes upwards through declared and undeclared numbers, so the log fills in ascending
        // order, the order in which GetNames lists non-negative values. A member declared above 20
        // would not be published and would fail the comparison until this bound is raised.
        for (var raw = -1; raw <= 20; raw++)
        {
            bus.Invoke((AnalyticsEventType)raw);
        }

        Assert.Equal(Enum.GetNames<AnalyticsEventType>(), _log);
    }

    [Fact]
    public void The_same_handler_subscribed_twice_runs_twice_per_publication()
    {
        var calls = 0;
        // One delegate object is kept and subscribed twice, so a bus that dropped equal handlers
        // would be caught.
        Action handler = () => calls++;
        var flags = new List<bool[]>();
        Action<bool[]> flagHandler = flags.Add;
        _bus.Subscribe(Sample.First, handler);
        _bus.Subscribe(Sample.First, handler);
        _bus.Subscribe(Sample.First, flagHandler);
        _bus.Subscribe(Sample.First, flagHandler);

        _bus.Invoke(Sample.First);
        _bus.Invoke(Sample.First);
        _bus.Invoke(Sample.First, [true]);

        // Two subscriptions times two publications give 4 calls; the single bool[] publication
        // gives 2.
        Assert.Equal(4, calls);
        Assert.Equal(2, flags.Count);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("bool[]")]
    public void A_unique_subscription_drops_the_earlier_handlers_of_its_list_only(string shape)
    {
        BusShapes.SubscribeRecorderToAllShapes(_bus, Sample.First, _log);
        BusShapes.SubscribeRecorderToAllShapes(_bus, Sample.Second, _log);
        // The tested list of Sample.First already holds a recorder when A joins it. B removes
        // both, and C then joins B, so "B", "C" is what remains.
        Subscribe(shape, "A", unique: false);
        Subscribe(shape, "B", unique: true);
        Subscribe(shape, "C", unique: false);

        var expected = new List<string>();
        foreach (var each in BusShapes.All)
        {
            // Publishes even when the returned line is not used: for the tested shape the log gets
            // "B" and "C" in place of the recorder's line, while the other five shapes and
            // Sample.Second still give their own.
            var first = BusShapes.Publish(_bus, Sample.First, each);
            expected.AddRange(each == shape ? ["B", "C"] : [first]);
            expected.Add(BusShapes.Publish(_bus, Sample.Second, each));
        }

        Assert.Equal(expected, _log);
    }

    /// <summary>
    /// In both cases the first publication gives "A C", although B is subscribed while A runs. The
    /// second gives "A C B" after a plain subscription, and "B" alone after a unique one, which has
    /// dropped A and C.
    /// </summary>
    [Theory]
    [InlineData(false, "A C | A C B")]
    [InlineData(true, "A C | B")]
    public void A_subscription_made_during_a_dispatch_takes_effect_from_the_next_publication(bool unique, string expected)
    {
        // Makes A subscribe B only once; otherwise A would add another B each time it runs.
        var subscribed = false;
        _bus.Subscribe(Sample.First, () =>
        {
            _log.Add("A");
            if (subscribed)
            {
                return;
            }

            subscribed = true;
            if (unique)
            {
                _bus.SubscribeUnique(Sample.First, () => _log.Add("B"));
            }
            else
            {
                _bus.Subscribe(Sample.First, () => _log.Add("B"));
            }
        });
        _bus.Subscribe(Sample.First, () => _log.Add("C"));

        _bus.Invoke(Sample.First);
        _log.Add("|");
        _bus.Invoke(Sample.First);

        Assert.Equal(expected.Split(' '), _log);
    }

    [Fact]
    public void A_publication_from_inside_a_handler_is_delivered_before_the_outer_one_goes_on()
    {
        _bus.Subscribe(Sample.First, () =>
        {
            _log.Add("first");
            // Publishes a different value and shape while the dispatch of Sample.First is halfway,
            // so "second 7" must stand between the lines of its two handlers.
            _bus.Invoke(Sample.Second, 7);
        });
        _bus.Subscribe(Sample.First, () => _log.Add("first again"));
        _bus.Subscribe(Sample.Second, (int value) => _log.Add($"second {value}"));

        _bus.Invoke(Sample.First);

        Assert.Equal(["first", "second 7", "first again"], _log);
    }

    /// <summary>
    /// Adds a handler to Sample.First that writes only its name, which tells A, B and C apart where
    /// recorders would write equal lines. Only the two shapes used by the unique subscription test
    /// have cases; others throw.
    /// </summary>
    private void Subscribe(string shape, string name, bool unique)
    {
        switch (shape, unique)
        {
            case ("none", false):
                _bus.Subscribe(Sample.First, () => _log.Add(name));
                break;
            case ("none", true):
                _bus.SubscribeUnique(Sample.First, () => _log.Add(name));
                break;
            case ("bool[]", false):
                _bus.Subscribe(Sample.First, (bool[] _) => _log.Add(name));
                break;
            case ("bool[]", true):
                _bus.SubscribeUnique(Sample.First, (bool[] _) => _log.Add(name));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }
}
