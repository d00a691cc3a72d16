using Ninefold.Platform;

namespace Ninefold.Tests.Persistence;

/// <summary>A fresh data folder and a recording log for one test; the program's own come back afterwards.</summary>
public abstract class DataFolderScope : IDisposable
{
    private readonly string _previousPath;
    private readonly ILogSink _previousSink;

    protected DataFolderScope()
    {
        _previousPath = Application.PersistentDataPath;
        _previousSink = Log.Sink;
        Folder = Directory.CreateTempSubdirectory("ninefold-saves-").FullName;
        Application.PersistentDataPath = Folder;
        Log.Sink = LogLines;
    }

    protected string Folder { get; }

    protected RecordingLogSink LogLines { get; } = new();

    /// <summary>The full path of a save file name such as "/Game.json".</summary>
    protected string PathOf(string fileName) => Folder + fileName;

    protected string ReadText(string fileName) => File.ReadAllText(PathOf(fileName));

    protected void WriteText(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    protected IEnumerable<string> Warnings =>
        LogLines.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text);

    public void Dispose()
    {
        Application.PersistentDataPath = _previousPath;
        Log.Sink = _previousSink;
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
