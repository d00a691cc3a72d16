using Ninefold.Desktop;
using Ninefold.DI;
using Ninefold.Platform;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// The desktop program's pieces put together here as the program puts them together: its window at its
/// first size, sound, renderer, the game scene on a fresh data folder (deleted at the end) with the first
/// screen open. SDL must have started; the log goes to memory.
/// </summary>
public sealed unsafe class BenchProgram : IDisposable
{
    // As the program's window: its smallest size, and its first size on the display.
    private const int MinWindowWidth = 360;
    private const int MinWindowHeight = 640;

    private readonly ILogSink _previousSink = Log.Sink;
    private readonly string _previousFolder = Application.PersistentDataPath;
    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-bench-program-").FullName;
    private readonly SdlAudio _audio;

    private BenchProgram(SdlWindow window, int width, int height)
    {
        Window = window;
        (Width, Height) = (width, height);
        Log.Sink = new RecordingLogSink();
        Application.PersistentDataPath = _folder;
        Application.Backend = new SdlApplicationBackend();
        var resources = new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "assets"));
        var font = resources.LoadFont("Fonts/DejaVuSans.ttf");
        _audio = SdlAudio.Open();
        Renderer = new SdlRenderer(window.Renderer, font);
        Host = new SceneHost(new PlatformBackends(Renderer, _audio, resources)) { DefaultFont = font };
        GameScene.Build(Host).OpenFirstScreen();
    }

    public SdlWindow Window { get; }

    /// <summary>The window's size as the program asks for it, in window coordinates.</summary>
    public int Width { get; }

    public int Height { get; }

    public SdlRenderer Renderer { get; }

    public SceneHost Host { get; }

    /// <summary>The program's pieces, or null (with the reason printed) when SDL makes no window.</summary>
    public static BenchProgram? Open()
    {
        var (width, height) = FirstWindowSize.ForPrimaryDisplay(MinWindowWidth, MinWindowHeight);
        var window = SdlWindow.Create("Ninefold", width, height, MinWindowWidth, MinWindowHeight);
        if (window == null)
        {
            Console.Error.WriteLine($"No window: {SDL3.SDL_GetError()}");
            return null;
        }

        return new BenchProgram(window, width, height);
    }

    public void Dispose()
    {
        FileWriteQueue.Shared.WaitForPending();
        Renderer.Dispose();
        _audio.Dispose();
        Window.Dispose();
        Application.PersistentDataPath = _previousFolder;
        Log.Sink = _previousSink;
        Directory.Delete(_folder, recursive: true);
    }
}
