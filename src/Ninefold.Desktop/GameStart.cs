using Ninefold.DI;
using Ninefold.Platform;
using Ninefold.Tools;

namespace Ninefold.Desktop;

/// <summary>
/// The game's own start, made on a thread of its own while SDL starts on the main thread, which takes longer
/// and needs none of it: the data folder made and locked (before anything reads or writes it, so a second
/// game on it leaves every file alone), the ending signals answered, the log opened, the scene's building
/// begun. A folder that cannot be used ends the start with the reason, before any of the rest.
/// </summary>
public sealed class GameStart : IDisposable
{
    private readonly DataFolderLock _lock;
    private readonly PlayerLogSink _sink;
    private readonly RaiseListener? _raiseListener;

    private GameStart(DataFolderLock folderLock, ShutdownSignals signals, PlayerLogSink sink, RaiseListener? raiseListener, SceneBuilding building)
    {
        _lock = folderLock;
        Signals = signals;
        _sink = sink;
        _raiseListener = raiseListener;
        Building = building;
    }

    public ShutdownSignals Signals { get; }

    /// <summary>Other starts on the folder asking for the window; null when none can ask.</summary>
    public RaiseRequests? RaiseRequests => _raiseListener?.Requests;

    /// <summary>The scene, being built; it switches on only once told SDL has started.</summary>
    public SceneBuilding Building { get; }

    /// <param name="backend">The device facts, its language already read.</param>
    /// <param name="languageWarning">Why a --lang code was set aside, logged in its place; null when none was.</param>
    /// <param name="open">Opens the first screen of the scene once it is active.</param>
    /// <param name="firstSignal">Told the number of the first ending signal, on the signal's thread.</param>
    /// <returns>
    /// The start, or why the data folder cannot be used; neither when the game already running on the folder
    /// took the request to bring its window to the front.
    /// </returns>
    public static Task<(GameStart? Start, string? Error)> Begin(
        CommandLineOptions options,
        IApplicationBackend backend,
        string? languageWarning,
        Func<SceneHost> host,
        Action<GameScene> open,
        Action<int> firstSignal) =>
        Task.Run(() => Open(options, backend, languageWarning, host, open, firstSignal));

    /// <summary>Waits for the scene's building, then closes the log and gives the folder up.</summary>
    public void Dispose()
    {
        Building.Dispose();
        // Before the lock goes, so the socket removed is never the next game's.
        _raiseListener?.Dispose();
        _sink.Dispose();
        Signals.Dispose();
        _lock.Dispose();
    }

    private static (GameStart?, string?) Open(
        CommandLineOptions options,
        IApplicationBackend backend,
        string? languageWarning,
        Func<SceneHost> host,
        Action<GameScene> open,
        Action<int> firstSignal)
    {
        var dataDirectory = options.DataDirectory ?? Application.DefaultDataPath();
        if (dataDirectory == null)
        {
            return (null,
                "No folder to keep the game in: HOME is not an absolute path and XDG_DATA_HOME does not name one. "
                + "Give a folder with --data-dir DIR.");
        }

        if (options.DataDirectory != null && CommandLineBytes.NotUtf8(options.DataDirectory) is { } bytes)
        {
            return (null,
                $"Cannot use the data folder {bytes}: its name is not valid UTF-8, and the game would keep its files in a folder of another name. "
                + "Give a folder whose name is UTF-8 with --data-dir DIR.");
        }

        try
        {
            dataDirectory = Path.GetFullPath(dataDirectory);
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"Cannot use the data folder {dataDirectory}: {e.Message}");
        }

        var (folderLock, lockError, heldElsewhere) = DataFolderLock.TryTake(dataDirectory);
        if (folderLock == null)
        {
            return heldElsewhere && RaiseRequest.TrySend(dataDirectory) ? (null, null) : (null, lockError);
        }

        var signals = new ShutdownSignals(firstSignal);
        Application.PersistentDataPath = dataDirectory;
        var (sink, problem) = PlayerLogSink.Open(dataDirectory, Console.Out, options.Verbose);
        Log.Sink = sink;
        if (problem != null)
        {
            Log.Warning(problem);
        }

        Log.Info($"Data folder: {dataDirectory}");
        Log.Info($"Data folder lock: {folderLock.Description}");
        if (languageWarning != null)
        {
            Log.Warning(languageWarning);
        }

        Application.Backend = backend;
        Vibration.Initialize();
        var settings = new GameSettings { AutosaveSeconds = options.AutosaveSeconds ?? GameSettings.DefaultAutosaveSeconds };
        Log.Info($"Language: {Application.SystemLanguage}");
        var raiseListener = RaiseListener.Start(dataDirectory);
        return (new GameStart(folderLock, signals, sink, raiseListener, SceneBuilding.Start(host, settings, open)), null);
    }
}
