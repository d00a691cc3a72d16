using Ninefold.BareWindow;
using Ninefold.Desktop;
using Ninefold.DI;
using Ninefold.Platform;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// Records the first frame the desktop program draws on a fresh data folder (the intro), as its renderer
/// submits it, into a <see cref="FrameFile"/>: the window at the program's first size, the textures'
/// pictures and the draw calls. The bare window replays it, so the start-up benchmark compares the game's
/// first frame with the same frame drawn by bare SDL3.
/// </summary>
public static unsafe class FirstFrameRecorder
{
    // As the program's window: its smallest size, and its first size on the display.
    private const int MinWindowWidth = 360;
    private const int MinWindowHeight = 640;

    public static int Run(string path)
    {
        var previousSink = Log.Sink;
        var previousFolder = Application.PersistentDataPath;
        Log.Sink = new RecordingLogSink();
        var folder = Directory.CreateTempSubdirectory("ninefold-first-frame-").FullName;
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"No display to record on: {SDL3.SDL_GetError()}");
            return 1;
        }

        try
        {
            var (width, height) = FirstWindowSize.ForPrimaryDisplay(MinWindowWidth, MinWindowHeight);
            using var window = SdlWindow.Create("Ninefold", width, height, MinWindowWidth, MinWindowHeight);
            if (window == null)
            {
                Console.Error.WriteLine($"No window: {SDL3.SDL_GetError()}");
                return 1;
            }

            Application.PersistentDataPath = folder;
            Application.Backend = new SdlApplicationBackend();
            var resources = new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "assets"));
            var font = resources.LoadFont("Fonts/DejaVuSans.ttf");
            using var renderer = new SdlRenderer(window.Renderer, font);
            var host = new SceneHost(new PlatformBackends(renderer, new RecordingAudio(), resources)) { DefaultFont = font };
            var game = GameScene.Build(host);
            game.OpenFirstScreen();
            var (pixelWidth, pixelHeight) = window.PixelSize;
            host.Resize(pixelWidth, pixelHeight);
            var recording = new FrameRecording();
            renderer.Recording = recording;
            while (!host.RunFrame(1f / 60f))
            {
            }

            renderer.Recording = null;
            var file = ToFile(recording, width, height);
            file.Write(path);
            Console.WriteLine(
                $"first frame: {file.Calls.Count} draw call(s), {file.Calls.Sum(call => call.Vertices.Length / 4)} quads, "
                + $"{file.Pictures.Count} texture(s) ({string.Join(", ", file.Pictures.Select(p => $"{p.Width}x{p.Height}"))}), window {width}x{height}");
            host.Quit();
            return 0;
        }
        finally
        {
            SDL3.SDL_Quit();
            Application.PersistentDataPath = previousFolder;
            Log.Sink = previousSink;
            Directory.Delete(folder, recursive: true);
        }
    }

    private static FrameFile ToFile(FrameRecording recording, int width, int height)
    {
        var images = new List<ImageData>();
        var calls = new List<FrameCall>();
        foreach (var call in recording.Calls)
        {
            var index = images.FindIndex(image => ReferenceEquals(image, call.Image));
            if (index < 0)
            {
                index = images.Count;
                images.Add(call.Image);
            }

            calls.Add(new FrameCall(index, call.Vertices));
        }

        var clear = recording.ClearColor;
        return new FrameFile
        {
            WindowWidth = width,
            WindowHeight = height,
            ClearColor = new SDL_FColor { r = clear.R, g = clear.G, b = clear.B, a = clear.A },
            Pictures = [.. images.Select(image => new FramePicture(image.Width, image.Height, (byte[])image.Pixels.Clone()))],
            Calls = calls,
        };
    }
}
