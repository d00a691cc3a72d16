/*
 * Checks calls scheduled by method name with Invoke and cancelled with CancelInvoke. Time passes
 * only through Step and RunFrames, so a test decides in which frame a call falls due. Caller logs
 * its scheduled methods together with its frame callbacks, and Calls filters the latter out where
 * only the scheduled ones matter.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class DelayedCallTests
{
    private readonly HeadlessHost _host = new();
    private readonly Caller _caller;

    /// <summary>
    /// The object is active from the start, so frame callbacks are logged from the first step.
    /// </summary>
    public DelayedCallTests() => _caller = _host.CreateObject("caller").AddComponent<Caller>();

    [Fact]
    public void A_call_runs_in_the_frame_its_time_is_reached_after_the_late_updates()
    {
        _caller.Invoke("Ping", 0.5f);

        _host.Step(0.25f);
        Assert.Empty(Calls());

        // Two steps of 0.25 add up to exactly 0.5 in binary floating point, so reaching the time
        // is enough; it need not be passed.
        _host.Step(0.25f);
        Assert.Equal(["LateUpdate", "Ping"], _caller.Log.Where(e => e != "Update").TakeLast(2));
        Assert.Equal(1, _caller.Log.Count(e => e == "Ping"));
    }

    [Fact]
    public void Calls_run_in_order_of_their_time_and_equal_times_in_order_of_scheduling()
    {
        _caller.Invoke("Pong", 0.5f);
        _caller.Invoke("Ping", 0.25f);
        // Base is a private method of the parent class, so the lookup by name has to search base
        // types too. It shares its time with Pong and runs after it because it was scheduled
        // later.
        _caller.Invoke("Base", 0.5f);

        _host.RunFrames(4, 0.25f);

        Assert.Equal(["Ping", "Pong", "Base"], Calls());
    }

    [Fact]
    public void Cancelling_drops_every_pending_call_or_only_the_named_one()
    {
        _caller.Invoke("Ping", 0.25f);
        _caller.Invoke("Pong", 0.25f);
        _caller.CancelInvoke("Ping");
        Assert.True(_caller.IsInvoking("Pong"));
        Assert.False(_caller.IsInvoking("Ping"));
        _host.Step(0.25f);
        Assert.Equal(["Pong"], Calls());

        _caller.Invoke("Ping", 0.25f);
        _caller.Invoke("Pong", 1f);
        _caller.CancelInvoke();
        // Eight frames of 0.25 make 2 seconds, well past the 1 second of the cancelled Pong. The
        // list still holds only the Pong from the first part.
        _host.RunFrames(8, 0.25f);

        Assert.False(_caller.IsInvoking());
        Assert.Equal(["Pong"], Calls());
    }

    [Fact]
    public void A_call_scheduled_by_a_call_with_no_delay_waits_for_the_next_frame()
    {
        _caller.Invoke("Chain", 0f);

        // Chain schedules Ping with no delay while it runs. Ping must not run in the same frame,
        // or a call that reschedules itself with no delay would never let the frame end.
        _host.Step();
        Assert.Equal(["Chain"], Calls());

        _host.Step();
        Assert.Equal(["Chain", "Ping"], Calls());
    }

    [Fact]
    public void A_call_still_runs_when_its_component_was_disabled_meanwhile()
    {
        _caller.Invoke("Ping", 0.25f);
        // Deactivating the object stops its updates but leaves its pending calls in place.
        _caller.SceneObject.SetActive(false);

        _host.Step(0.25f);

        Assert.Equal(["Ping"], Calls());
    }

    /// <summary>
    /// The filter is lazy and reads the log afresh each time it is enumerated.
    /// </summary>
    private IEnumerable<string> Calls() => _caller.Log.Where(e => e is not ("Update" or "LateUpdate"));

    private class CallerBase : Component
    {
        public List<string> Log { get; } = [];

        private void Base() => Log.Add("Base");
    }

    private sealed class Caller : CallerBase
    {
        protected override void Update() => Log.Add("Update");

        protected override void LateUpdate() => Log.Add("LateUpdate");

        private void Ping() => Log.Add("Ping");

        private void Pong() => Log.Add("Pong");

        private void Chain()
        {
            Log.Add("Chain");
            Invoke("Ping", 0f);
        }
    }
}
