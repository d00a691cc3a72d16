/*
 * Checks which set of buses the static EventsManager hands out: the sandbox's, a new one made by a
 * scene build, or one passed to the build. Scene builds replace the installed set, and the sandbox
 * base class puts the earlier one back after each test.
 */
using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;

namespace Ninefold.Tests.Events;

[Collection("Facades")]
public sealed class EventsManagerTests : TestSandbox
{
    [Fact]
    public void The_static_buses_are_those_of_the_installed_set()
    {
        var shown = 0;
        EventsManager.AdsEventBus.Subscribe(AdsEventType.ShowBanner, () => shown++);

        // Subscribed through the static property and published through the instance, so a count of
        // 1 shows that both are the same bus; HideBanner must not add to it.
        Buses.AdsEventBus.Invoke(AdsEventType.ShowBanner);
        EventsManager.AdsEventBus.Invoke(AdsEventType.HideBanner);

        Assert.Equal(1, shown);
        Assert.Same(Buses, EventsManager.Current);
        Assert.Same(Buses.GameplayEventBus, EventsManager.GameplayEventBus);
        Assert.Same(Buses.CameraEventBus, EventsManager.CameraEventBus);
    }

    [Fact]
    public void A_scene_build_installs_fresh_buses_so_handlers_of_earlier_scenes_hear_nothing_later()
    {
        var calls = 0;
        // This handler sits on the sandbox's bus. The build below installs another set, so the
        // publication after it does not get here.
        EventsManager.GameplayEventBus.Subscribe(GameplayEventType.GameNew, () => calls++);
        var earlier = BoardRig.Build();
        EventsManager.GameplayEventBus.Invoke(GameplayEventType.GameNew);
        Assert.Equal(0, calls);
        earlier.Camera.TotalRows = 60;
        // The camera must have come to rest before its height is read, because the later check
        // asks for exactly the same height after ten more frames.
        earlier.Host.RunFrames(60);
        var resting = earlier.Scene.CameraObject.Position.Y;

        var later = BoardRig.Build();
        later.Camera.TotalRows = 60;
        later.Host.RunFrames(60);
        // Goes to the set installed last, the later scene's. Both hosts then run ten frames, so an
        // earlier camera that still listened would have time to move as well.
        EventsManager.CameraEventBus.InvokeFloat(CameraEventType.Swipe, -40f);
        earlier.Host.RunFrames(10);
        later.Host.RunFrames(10);

        Assert.Equal(resting, earlier.Scene.CameraObject.Position.Y);
        Assert.True(later.Scene.CameraObject.Position.Y < resting, "the later scene's camera should take the swipe");
    }

    [Fact]
    public void A_game_scene_built_over_a_given_set_installs_and_keeps_that_set()
    {
        var mine = new EventBuses();
        var heard = new List<string>();
        // Subscribed before the build, so the single "GameNew" expected covers the build and the
        // NewGame call together.
        mine.GameplayEventBus.Subscribe(GameplayEventType.GameNew, () => heard.Add("GameNew"));

        var scene = GameScene.Build(new HeadlessHost().Scene, buses: mine);
        scene.GameManager.NewGame(Game.GameType.Classics);

        Assert.Same(mine, EventsManager.Current);
        Assert.Same(mine, scene.Buses);
        Assert.Equal(["GameNew"], heard);
    }
}
