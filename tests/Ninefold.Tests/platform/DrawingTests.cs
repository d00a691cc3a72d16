using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class DrawingTests
{
    [Fact]
    public void World_sprites_draw_back_to_front_then_the_canvas_on_top()
    {
        var scene = new SceneFixture();
        scene.AddSprite("near", new Vector3(0f, 0f, 1f));
        scene.AddSprite("far", new Vector3(0f, 0f, 5f));
        var panel = scene.AddUi("panel", Vector2.Zero, new Vector2(100f, 100f));
        panel.AddComponent<Image>();

        Assert.True(scene.Host.Step());

        var frame = scene.Host.Renderer.LastFrame!;
        Assert.True(frame.IndexOf("far") < frame.IndexOf("near"));
        Assert.True(frame.IndexOf("near") < frame.IndexOf("panel"));
    }
}
