using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class CallbackOrderTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Creation_runs_at_once_then_start_then_updates_then_late_updates()
    {
        var first = Add("a");
        var second = Add("b");

        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], _log);
        _log.Clear();

        _host.Step();
        _host.Step();

        Assert.Equal(
            [
                "a.Start", "b.Start",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            ],
            _log);
        Assert.True(first.IsActiveAndEnabled && second.IsActiveAndEnabled);
    }

    private Probe Add(string name)
    {
        var target = _host.CreateObject(name, active: false);
        var probe = target.AddComponent<Probe>();
        probe.Log = _log;
        target.SetActive(true);
        return probe;
    }

    private sealed class Probe : Component
    {
        public List<string> Log { get; set; } = [];

        protected override void Awake() => Record();

        protected override void OnEnable() => Record();

        protected override void Start() => Record();

        protected override void Update() => Record();

        protected override void LateUpdate() => Record();

        private void Record([System.Runtime.CompilerServices.CallerMemberName] string step = "") => Log.Add($"{Name}.{step}");
    }
}
