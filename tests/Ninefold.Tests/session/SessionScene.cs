using System.Diagnostics.CodeAnalysis;
using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Tests.Session;

/// <summary>
/// The whole game scene on a headless host, inside a sandbox of its own (a fresh data folder, the fixed
/// clock, the seeded generator, a recording log; see <see cref="TestSandbox"/>), over buses that
/// <see cref="Bus"/> listens to before the scene does.
/// </summary>
internal sealed class SessionScene : IDisposable
{
    private readonly int _width;
    private readonly int _height;

    /// <param name="prepareFolder">Fills the data folder before the scene starts.</param>
    public SessionScene(int width = 1080, int height = 1920, Action<string>? prepareFolder = null)
    {
        prepareFolder?.Invoke(Sandbox.Folder);
        _width = width;
        _height = height;
        Build();
    }

    public TestSandbox Sandbox { get; } = new();

    public string Folder => Sandbox.Folder;

    public RecordingLogSink LogLines => Sandbox.LogLines;

    public HeadlessHost Host { get; private set; }

    public GameScene Scene { get; private set; }

    public BusRecorder Bus { get; private set; }

    public GameManager Game => Scene.GameManager;

    public Board Board => Game.Board ?? throw new InvalidOperationException("No board.");

    public VirtualButtonsManager Buttons => Scene.Installer.VirtualButtonsManager;

    public HelpDigitsManager HelpDigits => Scene.Installer.HelpDigitsManager;

    public IReadOnlyList<NumberView?> Views => Game.BoardView.NumberViews;

    /// <summary>The cell index each tap target selects now.</summary>
    public int[] Targets => [.. Buttons.VirtualButtons.Select(button => button.CellIndex)];

    /// <summary>A scene whose data folder holds a saved game, continued at once.</summary>
    /// <param name="settings">Fills the data folder beside the saved game, with the settings for one.</param>
    public static SessionScene Continuing(
        GameType type, IEnumerable<byte> cells, int seconds = 0, int width = 1080, int height = 1920, Action<string>? settings = null)
    {
        var text = $"{{\"Type\":{(int)type},\"GameTime\":{seconds},\"Data\":[{string.Join(',', cells)}]}}";
        var scene = new SessionScene(width, height, folder =>
        {
            File.WriteAllText(folder + SaveManager.GameFileName, text);
            settings?.Invoke(folder);
        });
        scene.Game.LoadGame();
        scene.Bus.Clear();
        return scene;
    }

    public string ReadFile(string fileName) => Sandbox.ReadText(fileName);

    /// <summary>Taps a tap target as the player would, at its cell on the screen, and runs the frame that handles it.</summary>
    public void Tap(int target)
    {
        Host.Tap(Buttons.VirtualButtons[target].SceneObject);
        Host.Step();
    }

    /// <summary>Closes the window as the desktop does, then starts the program again on the same data folder.</summary>
    public void Restart()
    {
        Host.Close();
        LogLines.Clear();
        Build();
    }

    public void Dispose() => Sandbox.Dispose();

    [MemberNotNull(nameof(Host), nameof(Scene), nameof(Bus))]
    private void Build()
    {
        Host = new HeadlessHost(_width, _height);
        var buses = new EventBuses();
        Bus = new BusRecorder(buses);
        Scene = GameScene.Build(Host.Scene, buses: buses);
        Bus.ListenAfterScene();
    }
}
