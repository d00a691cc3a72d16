/*
 * Checks pooled sprite views frame by frame: their scale when lent, tapped or pulsing, their depth
 * and their tint. PoolScene supplies the host and pools, mostly of a single copy, so that putting
 * a view back and asking again returns the same object. The host advances a sixtieth of a second
 * per frame, which is how frame counts turn into durations. Tests on animation read the scale
 * halfway and again after the end, where no tween may remain.
 */
using System.Numerics;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Sprite;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Tests.Presentation;

public sealed class SpriteViewTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scenes and pools are not shared
    /// between tests.
    /// </summary>
    private readonly PoolScene _scene = new();

    [Fact]
    public void A_copy_lent_while_on_screen_pops_in_from_nothing_over_a_quarter_second()
    {
        var pool = _scene.Pool<CellView>(1);
        // LendVisible draws a frame, which marks the copy as visible. Only then does the next
        // lending start from scale zero.
        var view = _scene.LendVisible<CellView>(pool);
        view.PutBackToPool();

        Assert.Same(view, pool.GetNext());
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);

        // 8 frames are about 0.13 s, in the middle of the growth; 18 frames are 0.3 s, past its
        // end at 0.25 s.
        _scene.Host.RunFrames(8);
        Assert.InRange(view.Transform.LocalScale.X, 0.1f, 0.99f);
        _scene.Host.RunFrames(10);
        Assert.Equal(GameConstants.DefaultCellScale, view.Transform.LocalScale);
        Assert.False(_scene.Host.Scene.Tweens.IsTweening(view.Transform));
    }

    [Fact]
    public void A_copy_lent_while_off_screen_just_appears_at_its_scale()
    {
        var pool = _scene.Pool<CellView>(1);
        // No frame has been drawn yet, so the copy is not visible and gets its full scale without
        // a tween.
        var view = (CellView)pool.GetNext()!;

        Assert.Equal(GameConstants.DefaultCellScale, view.Transform.LocalScale);
        Assert.False(_scene.Host.Scene.Tweens.IsTweening(view.Transform));
    }

    [Fact]
    public void Placing_a_view_always_takes_its_depth_from_its_layer()
    {
        var pool = _scene.Pool<CellView>(1);
        var view = (CellView)pool.GetNext()!;

        view.Layer = 3;
        view.SetCellPosition(new CellPosition(2, 5));
        // The numbers fit cells 185 units apart, with column 4 at x = 0: (2 - 4) * 185 = -370 and
        // -5 * 185 = -925.
        Assert.Equal(new Vector3(-370f, -925f, 3f), view.Position);

        // The z of 40 is dropped in favour of layer 3. Changing the layer later moves the view at
        // once, with x and y kept.
        view.Position = new Vector3(1f, 2f, 40f);
        Assert.Equal(new Vector3(1f, 2f, 3f), view.Position);

        view.Layer = -1;
        Assert.Equal(new Vector3(1f, 2f, -1f), view.Position);
    }

    [Fact]
    public void A_tint_reaches_the_child_sprite_too()
    {
        var view = _scene.Host.CreateObject("Mark").AddComponent<CellView>();
        view.SceneObject.AddComponent<SpriteRenderer>();
        var child = _scene.Host.CreateObject("Shadow", view.SceneObject).AddComponent<SpriteRenderer>();
        view.ChildSprite = child;
        var tint = Rgba.FromBytes(1, 2, 3, 4);

        view.SetColor(tint);

        Assert.Equal(tint, view.SpriteRenderer!.Color);
        Assert.Equal(tint, child.Color);
    }

    [Fact]
    public void A_tap_squashes_the_digit_and_it_comes_back_to_rest()
    {
        var view = (NumberView)_scene.NumberPool(1).GetNext()!;

        view.Press();
        _scene.Host.RunFrames(8);
        Assert.True(view.Transform.LocalScale.X < 1f);

        _scene.Host.RunFrames(30);
        Assert.Equal(GameConstants.DefaultCellScale, view.Transform.LocalScale);
        Assert.False(_scene.Host.Scene.Tweens.IsTweening(view.Transform));
    }

    [Fact]
    public void A_hint_pulse_lasts_twelve_and_a_half_seconds_then_runs_its_action()
    {
        var view = (NumberView)_scene.NumberPool(1).GetNext()!;
        var ended = 0;

        // 15 + 735 = 750 frames are exactly 12.5 s, and the pulse is still on then. The two
        // further frames carry it past its end.
        view.Pop(() => ended++, Rgba.White);
        _scene.Host.RunFrames(15);
        Assert.True(view.IsPopped);
        Assert.True(view.Transform.LocalScale.X > 1f);

        _scene.Host.RunFrames(735);
        Assert.True(view.IsPopped);
        Assert.Equal(0, ended);

        _scene.Host.RunFrames(2);
        Assert.False(view.IsPopped);
        Assert.Equal(1, ended);
        Assert.Equal(GameConstants.DefaultCellScale, view.Transform.LocalScale);
    }

    [Fact]
    public void A_tap_on_a_pulsing_digit_ends_the_pulse_and_runs_its_action_before_squashing()
    {
        var view = (NumberView)_scene.NumberPool(1).GetNext()!;
        var ended = 0;
        view.Pop(() => ended++, Rgba.White);
        _scene.Host.RunFrames(10);

        view.Press();

        // Checked before any frame runs: Press itself ends the pulse and calls the action. The
        // squash shows in the frames that follow.
        Assert.False(view.IsPopped);
        Assert.Equal(1, ended);
        _scene.Host.RunFrames(8);
        Assert.True(view.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void The_pulse_action_runs_again_at_every_later_un_pop_put_back_and_lending()
    {
        var pool = _scene.NumberPool(1);
        var view = (NumberView)pool.GetNext()!;
        var ended = 0;
        // The action stays with the view after the pulse ends, so each later call runs it again,
        // even with no pulse left to stop. Whatever is passed to Pop must tolerate being repeated,
        // including when the copy is lent anew.
        view.Pop(() => ended++, Rgba.White);

        view.UnPop();
        Assert.Equal(1, ended);
        view.UnPop();
        Assert.Equal(2, ended);

        view.PutBackToPool();
        Assert.Equal(3, ended);
        Assert.False(view.SceneObject.ActiveSelf);

        Assert.Same(view, pool.GetNext());
        Assert.Equal(4, ended);
    }

    [Fact]
    public void Put_back_through_its_pool_interface_a_number_view_still_stops_pulsing()
    {
        var pool = _scene.NumberPool(1);
        var lent = pool.GetNext()!;
        ((NumberView)lent).Pop(null, Rgba.White);

        // Called through the type GetNext returns, not through NumberView, so the pulse must stop
        // without the caller knowing the concrete view. The null action given to Pop is allowed.
        lent.PutBackToPool();

        Assert.False(((NumberView)lent).IsPopped);
        Assert.False(_scene.Host.Scene.Tweens.IsTweening(lent.Transform));
    }
}
