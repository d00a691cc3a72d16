using Ninefold.Events;
using Ninefold.Platform;

namespace Ninefold.Tests;

/// <summary>
/// Everything program-wide a test may touch, made fresh for it and put back afterwards: a new empty data
/// folder (<see cref="Folder"/>, deleted at the end), a recording log (<see cref="LogLines"/>), the clock
/// fixed at <see cref="FixedNow"/>, the generator seeded with <see cref="Seed"/> and a new set of event
/// buses (<see cref="Buses"/>); the device (<see cref="Application.Backend"/>) is put back too. A test may replace any of them again; <see cref="Dispose()"/> restores what
/// was there before the sandbox, whatever the test did.
/// <para>
/// Derive a test class from it (xunit makes and disposes one per test), or use it for one test with
/// <c>using var sandbox = new TestSandbox();</c>. A test class that uses it belongs in the "Facades"
/// collection. Scene builders (<c>BoardRig.Build</c>, <c>SessionScene</c>) build inside a sandbox; a scene
/// build installs buses of its own.
/// </para>
/// </summary>
public class TestSandbox : IDisposable
{
    /// <summary>The time the clock shows: 14 March 2026, 15:09:26.</summary>
    public static readonly DateTime FixedNow = new(2026, 3, 14, 15, 9, 26);

    public const int Seed = 5;

    private readonly string _previousPath;
    private readonly ILogSink _previousSink;
    private readonly Func<DateTime> _previousClock;
    private readonly IRandomSource _previousRandom;
    private readonly EventBuses _previousBuses;
    private readonly IApplicationBackend _previousBackend;
    private bool _disposed;

    public TestSandbox()
    {
        _previousPath = Application.PersistentDataPath;
        _previousBackend = Application.Backend;
        _previousSink = Log.Sink;
        _previousClock = Clock.Source;
        _previousRandom = GameRandom.Source;
        Folder = Directory.CreateTempSubdirectory("ninefold-test-").FullName;
        Application.PersistentDataPath = Folder;
        Log.Sink = LogLines;
        Clock.Source = () => FixedNow;
        GameRandom.Source = new SystemRandomSource();
        GameRandom.InitState(Seed);
        _previousBuses = EventsManager.Install(Buses);
    }

    /// <summary>The data folder, without a trailing separator: save file names such as "/Game.json" follow it.</summary>
    public string Folder { get; }

    public RecordingLogSink LogLines { get; } = new();

    /// <summary>The text of every warning logged so far.</summary>
    public IEnumerable<string> Warnings =>
        LogLines.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text);

    /// <summary>The buses the sandbox installed; a scene built later installs its own.</summary>
    public EventBuses Buses { get; } = new();

    /// <summary>The full path of a save file name such as "/Game.json".</summary>
    public string PathOf(string fileName) => Folder + fileName;

    /// <summary>The file's text once every write asked for so far is done.</summary>
    public string ReadText(string fileName)
    {
        FileWriteQueue.Shared.WaitForPending();
        return File.ReadAllText(PathOf(fileName));
    }

    public void WriteText(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (_disposed || !disposing)
        {
            return;
        }

        _disposed = true;
        // A write still on its way would land in the next test's folder, or its failure in the next test's log.
        FileWriteQueue.Shared.WaitForPending();
        Application.PersistentDataPath = _previousPath;
        Log.Sink = _previousSink;
        Clock.Source = _previousClock;
        GameRandom.Source = _previousRandom;
        EventsManager.Install(_previousBuses);
        Application.Backend = _previousBackend;
        Directory.Delete(Folder, recursive: true);
    }
}
