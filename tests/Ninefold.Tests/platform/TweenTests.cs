/*
 * Checks tweens of an object's scale and height by stepping a headless host with chosen frame
 * times and comparing the values it leaves on the object. xUnit makes a new instance of the class
 * for each test case, so the host, its scene and the `cell` object start fresh. A test starts a
 * tween through the scene's tweener, advances time with Step or RunFrames, then reads the
 * transform, the completions or the number of active tweens.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class TweenTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _target;

    public TweenTests() => _target = _host.CreateObject("cell");

    private Tweener Tweens => _host.Scene.Tweens;

    /// <summary>
    /// The object starts at scale 1 and goes to 3, so the expected value is 1 + 2 × eased progress.
    /// OutQuad halfway gives 1 - 0.5² = 0.75, hence 2.5; InOutQuad at a quarter gives 2 × 0.25² =
    /// 0.125, hence 1.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 1.5f)]
    [InlineData(Ease.Linear, 0.5f, 2f)]
    [InlineData(Ease.OutQuad, 0.5f, 2.5f)]
    [InlineData(Ease.InQuad, 0.5f, 1.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 1.25f)]
    [InlineData(Ease.Linear, 1f, 3f)]
    public void A_scale_tween_is_at_its_eased_value_after_each_step(Ease ease, float elapsed, float expected)
    {
        Tweens.Scale(_target, new Vector3(3f), 1f).SetEase(ease);

        // The elapsed times are multiples of 0.125, which a float holds exactly, so the cast loses
        // no frame.
        _host.RunFrames((int)(elapsed / 0.125f), 0.125f);

        Assert.Equal(expected, _target.LocalScale.X, 6);
    }

    /// <summary>
    /// With vibrato 1 the whole punch of -0.25 shows at a quarter of the time. At three quarters
    /// half of it shows on the other side, scaled by the elasticity: 1 + 0.125 × 0.05 = 1.00625.
    /// Vibrato 2 reaches the first peak in half the time.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0.25f, 0.75f)]
    [InlineData(1, 1f, 0.75f, 1.125f)]
    [InlineData(1, 0.05f, 0.75f, 1.00625f)]
    [InlineData(2, 1f, 0.125f, 0.75f)]
    public void A_punch_swings_out_and_back_past_the_start(int vibrato, float elasticity, float elapsed, float expected)
    {
        _target.LocalScale = Vector3.One;
        Tweens.PunchScale(_target, new Vector3(-0.25f), 1f, vibrato, elasticity);

        _host.RunFrames((int)(elapsed / 0.125f), 0.125f);

        Assert.Equal(expected, _target.LocalScale.X, 5);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.07f)]
    public void A_punch_ends_exactly_on_its_start_whatever_the_frame_times(float frameTime)
    {
        var start = new Vector3(1.1f, 0.9f, 1f);
        _target.LocalScale = start;
        var completions = 0;
        Tweens.PunchScale(_target, start * 0.25f, 0.55f, 1, 1f).OnComplete(() => completions++);

        // At 0.1 s a frame, 5.5 rounds up to 6 frames. The extra one covers rounding in the summed
        // times and would expose a second completion.
        _host.RunFrames((int)MathF.Ceiling(0.55f / frameTime) + 1, frameTime);

        Assert.Equal(start, _target.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Loops_play_the_tween_again_from_its_start_and_complete_once_after_the_last()
    {
        var completions = 0;
        Tweens.Scale(_target, new Vector3(2f), 0.5f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        // A loop lasts four frames, so six frames stop halfway through the second one, at 1.5, and
        // completion is due in the twelfth.
        _host.RunFrames(6, 0.125f);
        Assert.Equal(1.5f, _target.LocalScale.X, 6);
        Assert.Equal(0, completions);

        _host.RunFrames(5, 0.125f);
        Assert.Equal(0, completions);

        _host.Step(0.125f);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(2f), _target.LocalScale);

        _host.RunFrames(10, 0.125f);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_leaves_the_value_where_it_is_and_runs_no_completion()
    {
        var completed = false;
        Tweens.Scale(_target, new Vector3(3f), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        _host.RunFrames(2, 0.25f);

        Assert.Equal(1, Tweens.Kill(_target));
        _host.RunFrames(8, 0.25f);

        Assert.False(completed);
        Assert.False(Tweens.IsTweening(_target));
        Assert.Equal(2f, _target.LocalScale.X, 6);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes()
    {
        var completed = 0;
        Tweens.Scale(_target, new Vector3(3f), 1f).OnComplete(() => completed++);
        Tweens.PunchScale(_target, new Vector3(1f), 1f);
        _host.Step(0.25f);

        Tweens.Kill(_target, complete: true);
        _host.RunFrames(4, 0.25f);

        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_started_by_a_completion_during_a_kill_keeps_running()
    {
        Tweens.Scale(_target, new Vector3(3f), 1f)
            .OnComplete(() => Tweens.Scale(_target, Vector3.One, 0.5f).SetEase(Ease.Linear));

        // The count covers the killed tween, not the one its completion starts. That one has not
        // been stepped yet, so the scale is still 3; half of its time then brings it to 2.
        Assert.Equal(1, Tweens.Kill(_target, complete: true));
        Assert.Equal(new Vector3(3f), _target.LocalScale);
        Assert.True(Tweens.IsTweening(_target));

        _host.RunFrames(1, 0.25f);
        Assert.Equal(2f, _target.LocalScale.X, 6);
    }

    [Fact]
    public void Killing_one_target_leaves_the_others_running()
    {
        var other = _host.CreateObject("other");
        Tweens.Scale(_target, new Vector3(3f), 1f);
        Tweens.Scale(other, new Vector3(3f), 1f).SetEase(Ease.Linear);

        Tweens.Kill(_target);
        _host.RunFrames(2, 0.25f);

        Assert.Equal(Vector3.One, _target.LocalScale);
        Assert.Equal(2f, other.LocalScale.X, 6);
    }

    [Fact]
    public void A_vertical_move_reaches_the_world_height_under_a_moved_parent()
    {
        var parent = _host.CreateObject("board");
        parent.LocalPosition = new Vector3(0f, 100f, 0f);
        _target.SetParent(parent);
        _target.LocalPosition = new Vector3(5f, 0f, -1000f);

        // The height is a world height: from 100 to -1100 is 1200 units, of which 600 are done at
        // half time. Taken as a local height, it would end at -1000.
        Tweens.MoveY(_target, -1100f, 0.75f).SetEase(Ease.Linear);
        _host.RunFrames(3, 0.125f);
        Assert.Equal(100f - 600f, _target.Position.Y, 3);

        _host.RunFrames(3, 0.125f);
        Assert.Equal(new Vector3(5f, -1100f, -1000f), _target.Position);
    }

    [Fact]
    public void A_completion_can_start_the_next_tween_and_finished_tweens_are_reused()
    {
        Tween? second = null;
        Tweens.Scale(_target, new Vector3(2f), 0.25f).OnComplete(() => second = Tweens.Scale(_target, Vector3.One, 0.25f));

        _host.Step(0.25f);
        Assert.Equal(new Vector3(2f), _target.LocalScale);
        Assert.True(Tweens.IsTweening(_target));

        _host.Step(0.25f);
        Assert.Equal(Vector3.One, _target.LocalScale);
        // A finished tween object is handed out again, so a reference kept past its completion may
        // come to stand for another animation.
        Assert.Same(second, Tweens.Scale(_target, new Vector3(4f), 1f));
    }
}
