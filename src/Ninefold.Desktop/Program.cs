using Ninefold.DI;
using Ninefold.Game;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.Tools;
using SDL;

namespace Ninefold.Desktop;

public static class Program
{
    private const string Title = "Ninefold";
    private const int MinWindowWidth = 360;
    private const int MinWindowHeight = 640;
    private const string DefaultFontPath = "Fonts/DejaVuSans.ttf";

    public static int Main(string[] args)
    {
        var (options, error) = CommandLineOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineOptions.Usage);
            return 0;
        }

        var dataDirectory = options.DataDirectory ?? Application.DefaultDataPath();
        if (dataDirectory == null)
        {
            Console.Error.WriteLine(
                "No folder to keep the game in: HOME is not an absolute path and XDG_DATA_HOME does not name one. "
                + "Give a folder with --data-dir DIR.");
            return 1;
        }

        try
        {
            dataDirectory = Path.GetFullPath(dataDirectory);
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder {dataDirectory}: {e.Message}");
            return 1;
        }

        // Before anything reads or writes the folder: a second game on it leaves every file alone.
        var (folderLock, lockError) = DataFolderLock.TryTake(dataDirectory);
        if (folderLock == null)
        {
            Console.Error.WriteLine(lockError);
            return 1;
        }

        using (folderLock)
        using (var signals = new ShutdownSignals())
        {
            Application.PersistentDataPath = dataDirectory;
            var (sink, problem) = PlayerLogSink.Open(dataDirectory);
            using (sink)
            {
                Log.Sink = sink;
                if (problem != null)
                {
                    Log.Warning(problem);
                }

                Log.Info($"Data folder: {dataDirectory}");
                Application.Backend = new SdlApplicationBackend(ChosenLanguage(options.LanguageCode));
                Vibration.Initialize();
                var settings = new GameSettings { AutosaveSeconds = options.AutosaveSeconds ?? GameSettings.DefaultAutosaveSeconds };
                return RunGame(settings, signals, options.Play);
            }
        }
    }

    /// <summary>The language name of a --lang code; an unknown code leaves the default language, with one line.</summary>
    private static string? ChosenLanguage(string? code)
    {
        if (code is null)
        {
            return null;
        }

        var language = LanguageNames.FromIsoCode(code);
        if (language != LanguageNames.Unknown)
        {
            return language;
        }

        Log.Warning($"Unknown language code \"{code}\" for --lang; the default language, {BuiltInTexts.Language}, serves");
        return BuiltInTexts.Language;
    }

    private static unsafe int RunGame(GameSettings settings, ShutdownSignals signals, PlayChoice play)
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_APP_NAME, Title);
        // A click that brings the window to the front is also a click in the game.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // The game answers the ending signals itself, by saving first.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        Log.Info($"Language: {Application.SystemLanguage}");
        var outputs = new WindowOutputs();
        using var building = SceneBuilding.Start(() => CreateHost(outputs), settings, game => Open(game, play));
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Log.Warning($"Cannot start SDL: {SDL3.SDL_GetError()}");
            return 1;
        }

        building.Proceed();
        SdlAudio? audio = null;
        try
        {
            var (width, height) = FirstWindowSize.ForPrimaryDisplay(MinWindowWidth, MinWindowHeight);
            using var window = SdlWindow.Create(Title, width, height, MinWindowWidth, MinWindowHeight);
            if (window == null)
            {
                // The scene has started: it ends as a close ends it, with what it began saved.
                building.Finish().Host.Quit();
                return 1;
            }

            var scene = building.Finish().Host;
            using var renderer = new SdlRenderer(window.Renderer, scene.DefaultFont);
            outputs.ConnectRenderer(renderer);
            // The sound device opens once the first frame is on screen; sounds asked for before wait for it.
            var host = new DesktopHost(window, renderer, scene, signals) { FirstFrameDrawn = () => outputs.ConnectAudio(audio = SdlAudio.Open()) };
            return host.Run();
        }
        finally
        {
            audio?.Dispose();
            SDL3.SDL_Quit();
        }
    }

    private static SceneHost CreateHost(WindowOutputs outputs)
    {
        var resources = new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "assets"));
        return new SceneHost(new PlatformBackends(outputs, outputs, resources)) { DefaultFont = resources.LoadFont(DefaultFontPath) };
    }

    private static void Open(GameScene game, PlayChoice play)
    {
        switch (play)
        {
            case PlayChoice.Continue:
                game.Play(null);
                break;
            case PlayChoice.Classics:
                game.Play(GameType.Classics);
                break;
            case PlayChoice.Random:
                game.Play(GameType.Random);
                break;
            case PlayChoice.Chaotic:
                game.Play(GameType.Chaotic);
                break;
            default:
                game.OpenFirstScreen();
                break;
        }
    }
}
