using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;
using Ninefold.Tests.Session;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The whole game scene with its screens on a headless host, inside a sandbox, with the shipped assets and
/// the preferences kept in the sandbox's data folder, so a restart finds what the last run stored.
/// </summary>
internal sealed class ScreensRig : TestSandbox
{
    public ScreensRig(int width = 1080, int height = 1920, bool open = true)
    {
        Width = width;
        Height = height;
        Build(open);
    }

    public int Width { get; }

    public int Height { get; }

    public HeadlessHost Host { get; private set; }

    public GameScene Scene { get; private set; }

    public BusRecorder Bus { get; private set; }

    public ScreenRoots Roots => Scene.Screens.Roots;

    /// <summary>Taps a control the way a player's click arrives, and runs the frame that handles it.</summary>
    public void Tap(SceneObject target)
    {
        Host.Tap(target);
        Host.Step();
    }

    public void Tap(Component target) => Tap(target.SceneObject);

    public void Press(Key key)
    {
        Host.KeyPress(key);
        Host.Step();
    }

    /// <summary>Closes as the desktop does and starts the program again on the same data folder.</summary>
    public void Restart(bool open = true)
    {
        Host.Close();
        LogLines.Clear();
        Build(open);
    }

    /// <summary>The root of every screen that is open now, by name.</summary>
    public IEnumerable<string> OpenScreens() =>
        Scene.Screens.Canvas.Children.Where(child => child.ActiveSelf && child.GetComponent<BaseView>() is not null).Select(child => child.Name);

    /// <summary>The object named <paramref name="name"/> at or under <paramref name="root"/>.</summary>
    public static SceneObject Find(SceneObject root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"No {name} under {root.Name}.");

    /// <summary>The root of the screen named <paramref name="name"/>.</summary>
    public SceneObject Screen(string name) => Scene.Screens.Canvas.Children.Single(child => child.Name == name);

    private static SceneObject? TryFind(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(child => TryFind(child, name)).FirstOrDefault(found => found is not null);

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Host), nameof(Scene), nameof(Bus))]
    private void Build(bool open)
    {
        Host = new HeadlessHost(
            Width, Height, new FolderResourceProvider(BoardRig.AssetsFolder), new Preferences(PathOf("/" + SceneHost.PreferencesFileName)));
        var buses = new EventBuses();
        Bus = new BusRecorder(buses);
        Scene = GameScene.Build(Host.Scene, buses: buses);
        Bus.ListenAfterScene();
        if (open)
        {
            Scene.OpenFirstScreen();
        }
    }
}
