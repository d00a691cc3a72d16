using Ninefold.Containers;
using Ninefold.DI;
using Ninefold.Game;
using Ninefold.Localization;
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

public static class Program
{
    private const string Title = "Ninefold";
    private const string AppId = "io.github.ninefold.Ninefold";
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

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"{Title} {GameVersion.Text}");
            return 0;
        }

        if (options.ExportHistory is { } exportTo)
        {
            return HistoryExportCommand.Run(options.DataDirectory ?? Application.DefaultDataPath(), exportTo, Console.Out, Console.Error);
        }

        // The save records' serializers are made beside from the very start: the scene's first loads and saves
        // need them, and their code, generic over value types, is not in the compiled image and takes long to make.
        Task.Run(JsonTools.Prepare);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_APP_NAME, Title);
        // The desktop entry, the icons and the window's class share this id, so the desktop matches them up.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_APP_ID, AppId);
        // A click that brings the window to the front is also a click in the game.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // The game answers the ending signals itself, by saving first.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        var (language, languageWarning) = ChosenLanguage(options.LanguageCode);
        var backend = new SdlApplicationBackend(language);
        // Read here, so SDL is asked on this thread alone.
        _ = backend.SystemLanguage;
        var outputs = new WindowOutputs();
        // A display that hangs or dies must not take the last moves with it.
        var lastState = new LastStateSave();
        var deadline = new SignalDeadline(lastState, Environment.Exit);
        var starting = GameStart.Begin(
            options, backend, languageWarning, () => CreateHost(outputs), game => Open(game, options), deadline.Start);
        var sdlStarted = SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        var sdlError = sdlStarted ? null : SDL3.SDL_GetError();
        var (start, folderError) = starting.GetAwaiter().GetResult();
        if (start == null)
        {
            if (sdlStarted)
            {
                SDL3.SDL_Quit();
            }

            if (folderError == null)
            {
                return 0;
            }

            Console.Error.WriteLine(folderError);
            return 1;
        }

        using (start)
        {
            if (!sdlStarted)
            {
                Log.Warning($"Cannot start SDL: {sdlError}");
                return 1;
            }

            XDisplayLoss.Install(lastState);
            // Read before the scene switches on, so its first colours already follow the system.
            backend.ReadSystemTheme();
            return RunGame(start, outputs, lastState, deadline, backend);
        }
    }

    /// <summary>The language name of a --lang code, null for the device's; an unknown code leaves the default language, with the line that says so.</summary>
    private static (string? Language, string? Warning) ChosenLanguage(string? code)
    {
        if (code is null)
        {
            return (null, null);
        }

        var language = LanguageNames.FromIsoCode(code);
        return language != LanguageNames.Unknown
            ? (language, null)
            : (BuiltInTexts.Language, $"Unknown language code \"{code}\" for --lang; the default language, {BuiltInTexts.Language}, serves");
    }

    private static unsafe int RunGame(
        GameStart start, WindowOutputs outputs, LastStateSave lastState, SignalDeadline deadline, SdlApplicationBackend backend)
    {
        var building = start.Building;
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

            var game = building.Finish();
            lastState.Use(game.Installer.SaveManager);
            var scene = game.Host;
            scene.Clipboard = new SdlClipboard();
            scene.TextInput = new SdlTextInput(window);
            using var renderer = new SdlRenderer(window.Renderer, scene.DefaultFont);
            outputs.ConnectRenderer(renderer);
            // The sound device opens once the first frame is on screen; sounds asked for before wait for it.
            var host = new DesktopHost(window, renderer, scene, start.Signals)
            {
                RaiseRequests = start.RaiseRequests,
                Device = backend,
                FirstFrameDrawn = () => outputs.ConnectAudio(audio = SdlAudio.Open()),
            };
            var exitCode = host.Run();
            deadline.LoopSaved();
            return exitCode;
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

    private static void Open(GameScene game, CommandLineOptions options)
    {
        if (options.Code is { } code)
        {
            OpenCode(game, code);
            return;
        }

        switch (options.Play)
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

    // A code names a start; one that names none is said on the terminal and in the log, and the menu opens.
    private static void OpenCode(GameScene game, string code)
    {
        var (problem, start) = StartCode.Parse(code);
        if (problem != CodeProblem.None)
        {
            Log.Warning($"The code \"{StartCode.Quote(code)}\" given with --code names no game ({StartCode.Describe(problem)}); the game opens at the menu");
            game.OpenFirstScreen();
            return;
        }

        Log.Info($"Playing the code {start.Code} given with --code");
        game.Play(start);
    }
}
