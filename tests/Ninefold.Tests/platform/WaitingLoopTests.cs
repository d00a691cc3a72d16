/*
 * Drives a headless host and reads SecondsUntilDue to see how long the loop may sleep: 0 asks for
 * a frame at once, infinity means only input can wake it. Tests first run enough frames for the
 * scene to settle, because it stays awake for a while after a change. They then start a countdown,
 * a tween or input and step with a chosen length of time. The nested Countdown component is the
 * usual subject and announces its remaining time through FrameDue.
 */
using System.Numerics;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>
/// Between frames the scene tells its host how long it may wait for input: not at all while anything moves,
/// until the nearest countdown otherwise; the frame that ends a wait gives the game the whole time waited.
/// </summary>
public sealed class WaitingLoopTests
{
    private const float Frame = HeadlessHost.DefaultFrameTime;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no case inherits another's scene or
    /// clock.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void With_nothing_moving_and_nothing_counting_down_the_loop_waits_for_input_once_the_scene_settles()
    {
        _host.CreateObject("Still").AddComponent<Still>();

        _host.RunFrames(SceneHost.SettleFrames);
        Assert.Equal(0d, _host.Scene.SecondsUntilDue);

        // The loop is still awake after exactly SettleFrames frames; one more frame lets it sleep.
        _host.Step();
        Assert.Equal(double.PositiveInfinity, _host.Scene.SecondsUntilDue);
    }

    [Theory]
    [InlineData("input waiting to be handled")]
    [InlineData("a tween running")]
    [InlineData("a change not drawn yet")]
    [InlineData("the pointer held down")]
    [InlineData("a component waiting for its first frame")]
    [InlineData("a frame that took input")]
    public void Anything_that_moves_or_waits_its_turn_keeps_the_loop_at_the_beat(string what)
    {
        var still = _host.CreateObject("Still");
        _host.RunFrames(SceneHost.SettleFrames + 1);
        // Proves that the loop was asleep, so the 0 at the end can come only from the case under
        // test.
        Assert.Equal(double.PositiveInfinity, _host.Scene.SecondsUntilDue);

        switch (what)
        {
            case "input waiting to be handled":
                _host.KeyDown(Key.A);
                break;
            case "a tween running":
                _host.Scene.Tweens.Scale(still, new Vector3(2f), 1f);
                break;
            case "a change not drawn yet":
                _host.Scene.MarkDirty();
                break;
            case "the pointer held down":
                _host.Press(10f, 10f);
                // Stepping handles the press, so what remains is the pointer being down and not
                // queued input.
                _host.Step();
                break;
            case "a component waiting for its first frame":
                _host.CreateObject("Late").AddComponent<Still>();
                break;
            case "a frame that took input":
                _host.KeyPress(Key.A);
                // The first of these frames handles the key, and the loop has to stay awake while
                // it settles again, one frame short of the full count.
                _host.RunFrames(SceneHost.SettleFrames - 1);
                break;
        }

        Assert.Equal(0d, _host.Scene.SecondsUntilDue);
    }

    [Theory]
    [InlineData("delayed call", 7.25)]
    [InlineData("timer", 25.0)]
    [InlineData("countdown", 1.5)]
    [InlineData("countdown", 600.0)]
    public void A_countdown_wakes_the_waiting_loop_within_a_frame_of_its_time_and_game_time_follows_the_wall(string kind, double seconds)
    {
        var holder = _host.CreateObject("Holder");
        var countdown = holder.AddComponent<Countdown>();
        _host.RunFrames(SceneHost.SettleFrames + 1);
        var fired = false;
        switch (kind)
        {
            case "delayed call":
                countdown.Invoke(nameof(Countdown.Fire), (float)seconds);
                break;
            case "timer":
                countdown.Timer = new Timer((float)seconds, () => fired = true);
                break;
            default:
                countdown.Left = (float)seconds;
                break;
        }

        // The frame a countdown begins in, as a tap begins the game's: from its end the loop may wait.
        _host.Step(0f);
        var start = _host.Scene.Time;
        var run = _host.WaitUntil(() => fired || countdown.Fired, seconds + 1d, $"the {kind} fires");

        // The wake may miss its time by one frame either way. At most three frames may run, which
        // shows that the loop slept through even the 600 seconds instead of stepping through them.
        Assert.InRange(run.Seconds, seconds - Frame, seconds + Frame);
        Assert.InRange(run.Frames, 1, 3);
        Assert.Equal(run.Seconds, _host.Scene.Time - start, 3);
    }

    [Fact]
    public void What_the_frame_that_ends_a_wait_starts_begins_at_the_usual_frame_time()
    {
        var holder = _host.CreateObject("Holder");
        var countdown = holder.AddComponent<Countdown>();
        countdown.Left = 40f;
        _host.RunFrames(SceneHost.SettleFrames + 1);
        var smooth = _host.Scene.SmoothDeltaTime;
        var start = _host.Scene.Time;
        var left = countdown.Left;

        // The key arrives in the very frame that ends the wait. The countdown loses the whole 12.5
        // seconds, but the tween the key starts advances by one usual frame only; otherwise this
        // one-second tween would finish at once.
        _host.KeyPress(Key.Space);
        _host.Step(12.5f);

        Assert.Equal(12.5, _host.Scene.Time - start, 4);
        Assert.Equal(smooth, _host.Scene.DeltaTime);
        Assert.Equal(smooth, _host.Scene.SmoothDeltaTime);
        Assert.Equal(left - 12.5f, countdown.Left, 3);
        Assert.Equal(smooth, countdown.Tween!.Elapsed, 5);
    }

    [Fact]
    public void A_stall_past_the_wait_allowed_counts_as_the_wait_and_a_third_of_a_second_beyond()
    {
        var countdown = _host.CreateObject("Holder").AddComponent<Countdown>();
        countdown.Left = 5f;
        _host.RunFrames(SceneHost.SettleFrames + 1);
        // Read before the stall, this is about what remains of the 5 seconds. Of the 7200 stepped,
        // only this and MaximumDeltaTime count, which is still enough for the countdown to fire.
        var allowed = _host.Scene.SecondsUntilDue;
        var start = _host.Scene.Time;

        _host.Step(7200f);

        Assert.Equal(allowed + _host.Scene.MaximumDeltaTime, _host.Scene.Time - start, 3);
        Assert.True(countdown.Fired);
    }

    [Fact]
    public void A_hidden_window_needs_frames_only_for_input_and_the_time_it_stayed_hidden_is_no_game_time()
    {
        var countdown = _host.CreateObject("Holder").AddComponent<Countdown>();
        countdown.Left = 2f;
        _host.Scene.Tweens.Scale(countdown.SceneObject, new Vector3(2f), 10f);
        _host.Step();

        _host.SetVisible(false);
        // A tween and a countdown are both running, yet a hidden window asks for no frame until a
        // key is queued.
        Assert.Equal(double.PositiveInfinity, _host.Scene.SecondsUntilDue);
        _host.KeyDown(Key.A);
        Assert.Equal(0d, _host.Scene.SecondsUntilDue);

        _host.Step(3600f);
        var time = _host.Scene.Time;
        _host.SetVisible(true);
        // The frame after the window returns adds no time either. Had either hour counted, the 2
        // seconds would have run out and Fired would be true.
        _host.Step(3600f);
        Assert.Equal(time, _host.Scene.Time);
        Assert.False(countdown.Fired);
    }

    private sealed class Still : Component
    {
    }

    /// <summary>A countdown kept in a field, a timer, a delayed call; and a tween started by a key.</summary>
    private sealed class Countdown : Component, IKeyHandler
    {
        /// <summary>
        /// Below zero means that no countdown is running; Update puts it back to -1 after firing,
        /// so it fires once.
        /// </summary>
        public float Left { get; set; } = -1f;

        public Timer? Timer { get; set; }

        public bool Fired { get; private set; }

        public Tween? Tween { get; private set; }

        public void Fire() => Fired = true;

        public void OnKeyDown(Key key, KeyModifiers modifiers) => Tween = Host.Tweens.Scale(SceneObject, new Vector3(2f), 1f);

        protected override void Update()
        {
            // Comes before the early return because Left is negative when only the timer is in
            // use.
            Timer?.Update(Host.DeltaTime);
            if (Left < 0f)
            {
                return;
            }

            Left -= Host.DeltaTime;
            if (Left <= 0f)
            {
                Fire();
                Left = -1f;
                return;
            }

            // Announces the time left after each update that does not fire. Without it the loop
            // could sleep past the end of the countdown.
            FrameDue.In(Left);
        }
    }
}
