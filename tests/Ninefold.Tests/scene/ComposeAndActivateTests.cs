/*
 * Composes the whole game scene and shows that nothing runs until Activate: no component is
 * active, the first start-up line is not logged and the sandbox folder is empty. After Activate
 * and one step all three have changed.
 */
using Ninefold.DI;
using Ninefold.Platform;

namespace Ninefold.Tests.Scene;

/// <summary>The scene made first and switched on later, as the desktop does while its window opens.</summary>
[Collection("Facades")]
public sealed class ComposeAndActivateTests : TestSandbox
{
    [Fact]
    public void A_composed_scene_has_run_no_step_and_written_no_file_until_it_is_switched_on_once()
    {
        var host = new HeadlessHost();

        var scene = GameScene.Compose(host.Scene);

        Assert.DoesNotContain(host.Scene.Components.All, component => component.IsActiveAndEnabled);
        Assert.False(LogLines.Contains("01 GameManager Initialize"));
        Assert.Empty(Directory.GetFiles(Folder));

        scene.Activate();
        host.Step();

        Assert.True(scene.GameManager.IsActiveAndEnabled);
        Assert.True(LogLines.Contains("01 GameManager Initialize"));
        Assert.NotEmpty(Directory.GetFiles(Folder));
        // Activation is allowed once only; a second call has to throw.
        Assert.Throws<InvalidOperationException>(scene.Activate);
    }
}
