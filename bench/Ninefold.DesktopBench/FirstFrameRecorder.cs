using Ninefold.BareWindow;
using Ninefold.Desktop;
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
    public static int Run(string path)
    {
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"No display to record on: {SDL3.SDL_GetError()}");
            return 1;
        }

        try
        {
            using var program = BenchProgram.Open();
            if (program == null)
            {
                return 1;
            }

            var (pixelWidth, pixelHeight) = program.Window.PixelSize;
            program.Host.Resize(pixelWidth, pixelHeight);
            var recording = new FrameRecording();
            program.Renderer.Recording = recording;
            while (!program.Host.RunFrame(1f / 60f))
            {
            }

            program.Renderer.Recording = null;
            var file = ToFile(recording, program.Width, program.Height);
            file.Write(path);
            Console.WriteLine(
                $"first frame: {file.Calls.Count} draw call(s), {file.Calls.Sum(call => call.Vertices.Length / 4)} quads, "
                + $"{file.Pictures.Count} texture(s) ({string.Join(", ", file.Pictures.Select(p => $"{p.Width}x{p.Height}"))}), "
                + $"window {program.Width}x{program.Height}");
            program.Host.Quit();
            return 0;
        }
        finally
        {
            SDL3.SDL_Quit();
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
