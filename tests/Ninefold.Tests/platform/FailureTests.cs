/*
 * Checks what becomes of component methods, delayed calls and prefab recipes that throw or do not
 * exist. Each test builds its own HeadlessHost, provokes one kind of failure, then looks at the
 * exception that came out or at the lines in LogLines. RethrowComponentFailures picks between the
 * two: left as the host sets it, a failure leaves Step; set to false, it becomes a log line and
 * the frame goes on.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

[Collection("Facades")]
public sealed class FailureTests : TestSandbox
{


    [Fact]
    public void Invoking_a_method_the_component_lacks_is_logged_and_schedules_nothing()
    {
        var host = new HeadlessHost();
        var target = host.CreateObject("popup").AddComponent<Thrower>();

        target.Invoke("HideLater", 0.1f);

        Assert.False(target.IsInvoking());
        Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("HideLater"));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_other_components_go_on_when_failures_are_contained()
    {
        var host = new HeadlessHost();
        host.Scene.RethrowComponentFailures = false;
        var failing = host.CreateObject("bad").AddComponent<Thrower>();
        var counter = host.CreateObject("good").AddComponent<Counter>();

        host.RunFrames(2);

        Assert.Equal(2, counter.Updates);
        // Two frames give two lines: the component that failed stays enabled, so the second frame
        // calls its Update again.
        Assert.Equal(2, LogLines.Lines.Count(line => line.Text.StartsWith("bad: Thrower.Update failed", StringComparison.Ordinal)));
        Assert.True(failing.IsActiveAndEnabled);
    }

    [Fact]
    public void The_headless_host_lets_a_failure_through_so_a_test_sees_it()
    {
        var host = new HeadlessHost();
        host.CreateObject("bad").AddComponent<Thrower>();

        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void A_failing_delayed_call_fails_with_its_own_exception_and_is_logged_by_name_when_contained()
    {
        var host = new HeadlessHost();
        var target = host.CreateObject("popup").AddComponent<Thrower>();
        // A disabled component gets no Update, which would otherwise throw "broken" and hide the
        // failure under test. Delayed calls still run on it.
        target.Enabled = false;
        target.Invoke("Explode", 0f);

        // Assert.Throws accepts the exact type only, so an exception wrapped by reflection, such
        // as TargetInvocationException, would fail here.
        Assert.Throws<InvalidOperationException>(() => host.Step());

        host.Scene.RethrowComponentFailures = false;
        target.Invoke("Explode", 0f);
        host.Step();
        Assert.Contains(LogLines.Lines, line => line.Text.StartsWith("popup: Thrower.Explode failed: System.InvalidOperationException: late", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prefab_whose_recipe_fails_gives_no_copy_and_says_why()
    {
        var host = new HeadlessHost();
        host.Scene.RethrowComponentFailures = false;
        var prefab = new Prefab("Broken", _ => throw new InvalidOperationException("no sprite"));

        Assert.Null(prefab.Instantiate(host.Scene));
        Assert.Contains(LogLines.Lines, line => line.Text.StartsWith("Prefab Broken failed", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");

        private void Explode() => throw new InvalidOperationException("late");
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
