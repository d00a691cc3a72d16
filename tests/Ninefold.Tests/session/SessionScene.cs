using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Tests.Rules;
using Ninefold.View;

namespace Ninefold.Tests.Session;

/// <summary>
/// The whole game scene on a headless host, with a fresh data folder, a fixed clock, a seeded generator, a
/// recording log and buses cleared of every earlier scene's handlers.
/// </summary>
internal sealed class SessionScene : IDisposable
{
    private readonly string _previousPath;
    private readonly ILogSink _previousSink;
    private readonly int _width;
    private readonly int _height;

    public SessionScene(int width = 1080, int height = 1920, Action<string>? prepareFolder = null)
    {
        _previousPath = Application.PersistentDataPath;
        _previousSink = Log.Sink;
        Folder = Directory.CreateTempSubdirectory("ninefold-session-").FullName;
        Application.PersistentDataPath = Folder;
        Log.Sink = LogLines;
        Clock.Source = () => FacadeScope.FixedNow;
        GameRandom.Source = new SystemRandomSource();
        GameRandom.InitState(5);
        EventsManager.ResetForTests();
        prepareFolder?.Invoke(Folder);

        _width = width;
        _height = height;
        Host = new HeadlessHost(width, height);
        Bus = new BusRecorder();
        Scene = GameScene.Build(Host.Scene);
        Bus.ListenAfterScene();
    }

    public string Folder { get; }

    /// <summary>A scene whose data folder holds a saved game, continued at once.</summary>
    public static SessionScene Continuing(GameType type, IEnumerable<byte> cells, int seconds = 0, int width = 1080, int height = 1920)
    {
        var text = $"{{\"Type\":{(int)type},\"GameTime\":{seconds},\"Data\":[{string.Join(',', cells)}]}}";
        var scene = new SessionScene(width, height, folder => File.WriteAllText(folder + SaveManager.GameFileName, text));
        scene.Game.LoadGame();
        scene.Bus.Clear();
        return scene;
    }

    public RecordingLogSink LogLines { get; } = new();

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

    public string ReadFile(string fileName) => File.ReadAllText(Folder + fileName);

    /// <summary>Taps a tap target as the player would: through the target's own selection event.</summary>
    public void Tap(int target) => Buttons.VirtualButtons[target].OnPointerClick(new PointerEventData());

    /// <summary>Closes the window as the desktop does, then starts the program again on the same data folder.</summary>
    public void Restart()
    {
        Host.Close();
        EventsManager.ResetForTests();
        LogLines.Clear();
        Host = new HeadlessHost(_width, _height);
        Bus = new BusRecorder();
        Scene = GameScene.Build(Host.Scene);
        Bus.ListenAfterScene();
    }

    public void Dispose()
    {
        Application.PersistentDataPath = _previousPath;
        Log.Sink = _previousSink;
        Clock.UseSystemClock();
        GameRandom.Source = new SystemRandomSource();
        EventsManager.ResetForTests();
        Directory.Delete(Folder, recursive: true);
    }
}
