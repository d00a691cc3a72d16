using System.Reflection;
using Ninefold.DI;
using Ninefold.Interfaces;
using Ninefold.Managers;
using Ninefold.State;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Scene;

[Collection("Facades")]
public sealed class CompositionRootTests : IDisposable
{
    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_manager_answers_under_the_keys_others_ask_for_it_by()
    {
        var container = new DiContainer();
        _scene.Scene.Settings.InstallBindings(container);
        _scene.Scene.Installer.InstallBindings(container);
        var installer = _scene.Scene.Installer;

        Assert.Same(installer.GameManager, container.Resolve<IGameStarter>());
        Assert.Same(installer.GameManager, container.Resolve<IGameManager>());
        Assert.Same(installer.ResourceManager, container.Resolve<IGraphicsResourceManager>());
        Assert.Same(installer.ResourceManager, container.Resolve<ILocalizeResourceManager>());
        Assert.Same(installer.SaveManager, container.Resolve<ISaveManager>());
        Assert.Same(installer.HintManager, container.Resolve<IHintManager>());
        Assert.Same(installer.HelpDigitsManager, container.Resolve<HelpDigitsManager>());
        Assert.Same(_scene.Scene.GameState, container.Resolve<GameStateAsset>());
        Assert.Throws<InvalidOperationException>(() => container.Resolve<GameManager>());
        Assert.Throws<InvalidOperationException>(() => container.Bind(_scene.Scene.GameState));
    }

    [Fact]
    public void Every_field_a_component_marks_is_filled_before_the_scene_runs()
    {
        var components = _scene.Host.Scene.Components.All;
        var marked = 0;
        foreach (var component in components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsDefined(typeof(InjectAttribute)))
                    {
                        marked++;
                        Assert.NotNull(field.GetValue(component));
                    }
                }
            }
        }

        Assert.NotEqual(0, marked);
        Assert.Same(_scene.Scene.Settings.SettingsStateAsset, _scene.HelpDigits.TopPanel!.Installed.Settings);
        Assert.Same(_scene.Scene.Installer.ResourceManager, _scene.Scene.HelpDigitsRenderer.Installed);
        Assert.Same(_scene.HelpDigits, _scene.Scene.Installer.BoardManager.HelpDigitsManager);
    }

    [Fact]
    public void A_class_registered_under_itself_also_answers_for_its_interfaces_unless_one_is_taken()
    {
        var container = new DiContainer();
        var first = new Both();
        var second = new Both();
        container.Bind<IFirst>(first);
        container.Bind(second);

        Assert.Same(first, container.Resolve<IFirst>());
        Assert.Same(second, container.Resolve<ISecond>());
        Assert.Same(second, container.Resolve<Both>());
    }

    private interface IFirst;

    private interface ISecond;

    private sealed class Both : IFirst, ISecond;
}
