/*
 * Checks how the scene's objects are registered in the container and handed to the components that
 * need them. Two tests work on the composed SessionScene: one fills a second container from its
 * installers and compares instances, the other walks the live components by reflection and sorts
 * their injected fields and receiving methods into served and unserved. The remaining two try the
 * container's own rules on small private types, without using the scene. A new field marked for
 * injection, or a new receiving method, is picked up by the walk without a change here.
 */
using System.Reflection;
using Ninefold.DI;
using Ninefold.Interfaces;
using Ninefold.Localization;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Scene;

[Collection("Facades")]
public sealed class CompositionRootTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one composes a scene of its
    /// own and Dispose takes it down afterwards.
    /// </summary>
    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_manager_answers_under_the_keys_others_ask_for_it_by()
    {
        // This container is separate from the one the scene was composed with. Filling it again
        // must yield the very instances the installer holds, which is why the checks below use
        // Same.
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
        Assert.Same(installer.AdsManager, container.Resolve<IAdsManager>());
        Assert.Same(installer.LocalizationManager, container.Resolve<LocalizationManager>());
        Assert.Same(installer.HelpDigitsManager, container.Resolve<HelpDigitsManager>());
        Assert.Same(_scene.Scene.GameState, container.Resolve<GameStateAsset>());
        // The game manager answers under its interfaces but not under its own class, so asking for
        // the class throws. Binding the game state again throws too, since its type is already
        // registered by the installers.
        Assert.Throws<InvalidOperationException>(() => container.Resolve<GameManager>());
        Assert.Throws<InvalidOperationException>(() => container.Bind(_scene.Scene.GameState));
    }

    [Fact]
    public void Every_marked_field_and_every_receiving_method_of_the_scene_is_served_before_the_scene_runs()
    {
        // DeclaredOnly limits each look to one class. Reflection on a derived type leaves out the
        // private fields of its base classes, so the loop below climbs the hierarchy itself and
        // meets each member once, at the class that declares it.
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var container = _scene.Scene.Container;
        var served = new List<string>();
        var unserved = new List<string>();
        foreach (var component in _scene.Host.Scene.Components.All)
        {
            for (var type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                // A marked field counts as served when it holds something. The entry names the
                // component, then the declaring class and the field, so an inherited field appears
                // under its base class.
                foreach (var field in type.GetFields(Declared).Where(field => field.IsDefined(typeof(InjectAttribute))))
                {
                    (field.GetValue(component) is null ? unserved : served).Add($"{component.Name}: {type.Name}.{field.Name}");
                }

                // A method leaves no value to inspect, so the container's record is asked instead.
                // That record is kept for the component and not for the single method, so
                // receiving methods of one component share the same answer.
                foreach (var method in type.GetMethods(Declared).Where(method => IsReceiving(method, container)))
                {
                    (container.HasInstalled(component) ? served : unserved).Add($"{component.Name}: {type.Name}.{method.Name}");
                }
            }
        }

        Assert.Empty(unserved);
        // An empty unserved list would also result from a walk that found nothing. These names
        // prove that the walk reached fields and methods of the various managers.
        Assert.Contains("GameManager: GameManager._saveManager", served);
        Assert.Contains("AnalyticsManager: AnalyticsManager._achievementsStateAsset", served);
        Assert.Contains("AdsManager: AdsManager.InstallAssets", served);
        Assert.Contains("LocalizationManager: LocalizationManager.Initialize", served);
        Assert.Contains("NotificationManager: NotificationManager.Initialize", served);
        Assert.Contains("AdsManager: AdsManager._sdk", served);
        Assert.Contains("AnalyticsManager: AnalyticsManager._sdk", served);
        Assert.Contains("SocialManager: SocialManager._sdk", served);
        Assert.Contains("NotificationManager: NotificationManager._service", served);
        Assert.Contains("HelpDigits: HelpDigitsManager.InstallAssets", served);
        Assert.Contains("Camera: CameraManager.InstallAssets", served);
        Assert.Contains("ResourceManager: ResourceManager.InstallAssets", served);
        Assert.Contains("GameManager: GameManager.InstallAssets", served);
        Assert.Contains("GameGUI: GameGUIManager.Initialize", served);
        // Here just the class and field are matched, so the name of the object that carries the
        // component may change freely.
        Assert.Contains(served, line => line.EndsWith(": MainMenuWindow._gameStarter", StringComparison.Ordinal));
        Assert.Contains(served, line => line.EndsWith(": GameStartButton._gameStarter", StringComparison.Ordinal));
        Assert.Contains(served, line => line.EndsWith(": NewGameButton._gameStateAsset", StringComparison.Ordinal));
        Assert.Contains(served, line => line.EndsWith(": StoreRateButton._settingsStateAsset", StringComparison.Ordinal));
        Assert.Contains(served, line => line.EndsWith(": BaseWindow._localizationManager", StringComparison.Ordinal));
        // Being served does not tell with what, so a few receivers are checked for the exact
        // instance they were given.
        Assert.Same(_scene.Scene.Settings.SettingsStateAsset, _scene.HelpDigits.TopPanel!.Installed.Settings);
        Assert.Same(_scene.Scene.Installer.ResourceManager, _scene.Scene.HelpDigitsRenderer.Installed);
        Assert.Same(_scene.HelpDigits, _scene.Scene.Installer.BoardManager.HelpDigitsManager);
    }

    [Fact]
    public void A_receiving_method_is_called_once()
    {
        var container = new DiContainer();
        var calls = 0;
        var target = new Both();

        container.Install(target, _ => calls++);

        // The second call must throw before it runs its action, which is why the counter stays at
        // 1. The record belongs to the instance: another Both counts as not installed.
        Assert.Throws<InvalidOperationException>(() => container.Install(target, _ => calls++));
        Assert.Equal(1, calls);
        Assert.True(container.HasInstalled(target));
        Assert.False(container.HasInstalled(new Both()));
    }

    [Fact]
    public void A_class_registered_under_itself_also_answers_for_its_interfaces_unless_one_is_taken()
    {
        var container = new DiContainer();
        var first = new Both();
        var second = new Both();
        // The order matters. IFirst is taken by the first object before the second is bound under
        // its own class, so the second gets Both and the free ISecond but does not displace the
        // first.
        container.Bind<IFirst>(first);
        container.Bind(second);

        Assert.Same(first, container.Resolve<IFirst>());
        Assert.Same(second, container.Resolve<ISecond>());
        Assert.Same(second, container.Resolve<Both>());
    }

    /// <summary>
    /// A method by a receiving name that takes an instance the root registers, beside what the root hands
    /// with it (a panel, the camera, a period); a pool's hand-over and the window flow's steps take none.
    /// </summary>
    private static bool IsReceiving(MethodInfo method, DiContainer container) =>
        method.Name is "Install" or "InstallAssets" or "Initialize"
        && method.GetParameters().Any(parameter => IsRegistered(container, parameter.ParameterType));

    /// <summary>
    /// Resolve throws InvalidOperationException for a type it does not know, and that is turned
    /// into the answer no. Another kind of exception passes through and fails the test.
    /// </summary>
    private static bool IsRegistered(DiContainer container, Type type)
    {
        try
        {
            container.Resolve(type);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private interface IFirst;

    private interface ISecond;

    /// <summary>
    /// Two interfaces are needed so that one can be taken by another instance while the other is
    /// still free.
    /// </summary>
    private sealed class Both : IFirst, ISecond;
}
