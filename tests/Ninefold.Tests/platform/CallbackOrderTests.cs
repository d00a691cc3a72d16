/*
 * Pins down the order in which a scene calls its components. Add puts a Probe on an object, and
 * the Probe writes each callback to the shared _log as "name.callback". Tests change the object
 * tree or the enabled flags, advance the host with Step and compare the complete log. They clear
 * _log between phases, so an expected list covers only what happened since the last clear.
 */
using System.Runtime.CompilerServices;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class CallbackOrderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host and the log start empty.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Creation_runs_at_once_then_start_then_updates_then_late_updates()
    {
        Add("a");
        Add("b");

        // Waking happens inside SetActive, before any frame: a is awake and enabled before b
        // exists.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], _log);
        _log.Clear();

        _host.Step();
        _host.Step();

        // Start shows up once, ahead of the first updates. Within a frame, both updates finish
        // before the first late update.
        Assert.Equal(
            [
                "a.Start", "b.Start",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            ],
            _log);
    }

    [Fact]
    public void A_component_made_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = Add("spawner");
        spawner.OnUpdate = () =>
        {
            // The frame count is 1 during the first step, so "late" is created once and not again
            // in the second step.
            if (_host.Scene.FrameCount == 1)
            {
                Add("late");
            }
        };
        _host.Step();
        // This drops late.Awake and late.OnEnable, which ran during the first step. Its Start
        // appears after the clear, which proves it waited for the next frame.
        _log.Clear();

        _host.Step();

        Assert.Equal(["late.Start", "spawner.Update", "late.Update", "spawner.LateUpdate", "late.LateUpdate"], _log);
    }

    [Fact]
    public void Components_under_an_inactive_parent_wait_for_it_and_follow_it()
    {
        var root = _host.CreateObject("root", active: false);
        var child = _host.CreateObject("child", root);
        Add("leaf", child);
        // The hidden object is switched off itself, so its child must stay asleep even when root
        // becomes active.
        var hiddenChild = _host.CreateObject("hidden", root, active: false);
        Add("dormant", hiddenChild);
        _host.Step();

        Assert.Empty(_log);
        // ActiveSelf is the object's own switch; ActiveInHierarchy also needs the parents above it
        // to be active.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        root.SetActive(true);
        Assert.Equal(["leaf.Awake", "leaf.OnEnable"], _log);

        _log.Clear();
        _host.Step();
        // Toggling an object that has already started gives only OnDisable and OnEnable; Awake and
        // Start don't repeat.
        root.SetActive(false);
        root.SetActive(true);

        Assert.Equal(["leaf.Start", "leaf.Update", "leaf.LateUpdate", "leaf.OnDisable", "leaf.OnEnable"], _log);
        Assert.False(hiddenChild.ActiveInHierarchy);
    }

    [Fact]
    public void Deactivating_a_parent_stops_updates_below_it_and_reparenting_under_an_inactive_parent_disables()
    {
        var root = _host.CreateObject("root");
        var leaf = Add("leaf", _host.CreateObject("middle", root));
        _host.Step();
        _log.Clear();

        root.SetActive(false);
        // This step would log an update if the leaf two levels below root were still running.
        _host.Step();
        Assert.Equal(["leaf.OnDisable"], _log);

        _log.Clear();
        var other = _host.CreateObject("other", active: false);
        // Root is activated again first, so the leaf is enabled and the move below can be what
        // disables it.
        root.SetActive(true);
        leaf.SceneObject.SetParent(other);
        _host.Step();

        Assert.Equal(["leaf.OnEnable", "leaf.OnDisable"], _log);
    }

    [Fact]
    public void A_disabled_component_wakes_but_starts_only_once_enabled()
    {
        // The object starts inactive so that the log and the Enabled flag are set before Awake can
        // run.
        var target = _host.CreateObject("t", active: false);
        var probe = target.AddComponent<Probe>();
        probe.Log = _log;
        probe.Enabled = false;
        target.SetActive(true);
        _host.Step();

        Assert.Equal(["t.Awake"], _log);

        probe.Enabled = true;
        _host.Step();
        // Switching off and on after Start adds OnDisable and OnEnable but no second Start.
        probe.Enabled = false;
        probe.Enabled = true;
        _host.Step();

        Assert.Equal(
            ["t.Awake", "t.OnEnable", "t.Start", "t.Update", "t.LateUpdate", "t.OnDisable", "t.OnEnable", "t.Update", "t.LateUpdate"],
            _log);
    }

    [Fact]
    public void Focus_and_quit_reach_live_components_only()
    {
        Add("live");
        // The object "asleep" is active itself, but its parent is not, so it never woke and must
        // hear neither event.
        Add("asleep", _host.CreateObject("off", active: false));
        _log.Clear();

        _host.Close();
        _host.SetFocus(false);
        // Close and Quit together must give a single OnApplicationQuit, and the focus loss still
        // arrives before it.
        _host.Scene.Quit();

        Assert.Equal(["live.OnApplicationFocus(False)", "live.OnApplicationQuit"], _log);
    }

    private Probe Add(string name, SceneObject? parent = null)
    {
        // Created inactive so that Awake waits until Log points at the shared list; otherwise the
        // first entries would land in the probe's own list.
        var target = _host.CreateObject(name, parent, active: false);
        var probe = target.AddComponent<Probe>();
        probe.Log = _log;
        target.SetActive(true);
        return probe;
    }

    private sealed class Probe : Component
    {
        public List<string> Log { get; set; } = [];

        /// <summary>
        /// Lets a test run code in the middle of a frame's updates.
        /// </summary>
        public Action? OnUpdate { get; set; }

        protected override void Awake() => Record();

        protected override void OnEnable() => Record();

        protected override void OnDisable() => Record();

        protected override void Start() => Record();

        protected override void Update()
        {
            // Recorded before the callback, so whatever the callback triggers follows this entry
            // in the log.
            Record();
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => Record();

        protected override void OnApplicationFocus(bool hasFocus) => Log.Add($"{Name}.OnApplicationFocus({hasFocus})");

        protected override void OnApplicationQuit() => Record();

        /// <summary>
        /// The compiler passes the name of the calling override, so Record called from Awake on
        /// object "a" logs "a.Awake".
        /// </summary>
        private void Record([CallerMemberName] string step = "") => Log.Add($"{Name}.{step}");
    }
}
