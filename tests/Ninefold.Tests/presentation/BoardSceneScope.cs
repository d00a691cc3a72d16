using Ninefold.DI;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Presentation;

/// <summary>
/// The board scene as the game builds it, on a headless host with the game's assets, a fresh data folder
/// and a recording log. The event buses are process-wide and keep every subscriber, so the scope ends its
/// games when it is disposed: the cameras of finished tests then ignore the swipes of later ones.
/// </summary>
public abstract class BoardSceneScope : IDisposable
{
    public static readonly string AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly string _previousPath;
    private readonly ILogSink _previousSink;
    private readonly string _folder;
    private readonly List<GameStateAsset> _games = [];

    protected BoardSceneScope()
    {
        _previousPath = Application.PersistentDataPath;
        _previousSink = Log.Sink;
        _folder = Directory.CreateTempSubdirectory("ninefold-board-").FullName;
        Application.PersistentDataPath = _folder;
        Log.Sink = LogLines;
    }

    protected RecordingLogSink LogLines { get; } = new();

    protected IEnumerable<string> Warnings =>
        LogLines.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text);

    /// <summary>Builds, wires and activates the board scene; the game is running unless told otherwise.</summary>
    protected BoardRig Build(int width = 1080, int height = 1920, bool night = false, bool isGame = true)
    {
        var host = new HeadlessHost(width, height, new FolderResourceProvider(AssetsFolder));
        var scene = BoardScene.Build(host.Scene);
        var settings = new SettingsStateAsset();
        if (settings.NightMode != night)
        {
            settings.SwitchNight();
        }

        var rig = new BoardRig(host, scene, settings, new CameraStateAsset(), new GameStateAsset());
        _games.Add(rig.Game);
        scene.ResourceManager.InstallAssets(settings);
        scene.CameraManager.InstallAssets(rig.Camera, rig.Game, new StoreStateAsset());
        scene.Activate();
        rig.Game.IsGame = isGame;
        return rig;
    }

    public void Dispose()
    {
        foreach (var game in _games)
        {
            game.IsGame = false;
        }

        Application.PersistentDataPath = _previousPath;
        Log.Sink = _previousSink;
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
