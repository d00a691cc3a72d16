using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.DI;

/// <summary>
/// The screens' part of the game scene: one canvas over the board with a root per screen, each filled by
/// its own builder, the window flow's loader, the way back to the menu when a game is left, and the
/// screens' day and night colours. Every root starts inactive; <see cref="OpenFirstScreen"/> lets the
/// loader choose the first screen, <see cref="Play(IGameStarter, GameStateAsset, GameType?)"/> opens a game straight away instead.
/// </summary>
public sealed class ScreensScene
{
    private ScreensScene(
        ScreenKit kit, SceneObject canvas, ScreenRoots roots, WindowLoader loader, (GameWindow Window, GameGUIManager Gui) game, WinWindow winWindow)
    {
        Kit = kit;
        Canvas = canvas;
        Roots = roots;
        Loader = loader;
        GameWindow = game.Window;
        GameGUIManager = game.Gui;
        WinWindow = winWindow;
    }

    /// <summary>The keyboard focus's ring, an object of its own beside the canvas.</summary>
    public required SceneObject FocusRing { get; init; }

    /// <summary>The question before Ctrl+N replaces the running game.</summary>
    public required NewGameConfirm NewGameConfirm { get; init; }

    public ScreenKit Kit { get; }

    public SceneObject Canvas { get; }

    public ScreenRoots Roots { get; }

    public WindowLoader Loader { get; }

    /// <summary>The in-game display's button bar, pairs counter and arrows.</summary>
    public GameWindow GameWindow { get; }

    /// <summary>The in-game display's popups, clocks and win switch.</summary>
    public GameGUIManager GameGUIManager { get; }

    public WinWindow WinWindow { get; }

    /// <summary>Builds every screen under an inactive canvas "Screens".</summary>
    public static ScreensScene Build(SceneHost host, BoardScene board, UiArt art)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(art);
        UiColors.ApplyTo(host.TextPalette);
        var canvas = host.CreateObject("Screens", active: false);
        canvas.AddComponent<UiCanvas>();
        var kit = new ScreenKit(host, art, board.Art);

        // Children draw in order: the game's display lowest, the intro on top.
        var roots = new ScreenRoots
        {
            GameScreen = Root(host, canvas, "GameScreen"),
            NewGameScreen = Root(host, canvas, "NewGameScreen"),
            WinWindow = Root(host, canvas, "WinWindow"),
            MainMenu = Root(host, canvas, "MainMenu"),
            ClassicScreen = Root(host, canvas, "ClassicScreen"),
            RandomScreen = Root(host, canvas, "RandomScreen"),
            ChaoticScreen = Root(host, canvas, "ChaoticScreen"),
            PlayCodeScreen = Root(host, canvas, "PlayCodeScreen"),
            DailyScreen = Root(host, canvas, "DailyScreen"),
            AchievemntsScreen = Root(host, canvas, "AchievemntsScreen"),
            SettingsScreen = Root(host, canvas, "SettingsScreen"),
            AboutScreen = Root(host, canvas, "AboutScreen"),
            AccessibilityScreen = Root(host, canvas, "AccessibilityScreen"),
            HelpScreen = Root(host, canvas, "HelpScreen"),
            KeysScreen = Root(host, canvas, "KeysScreen"),
            IntroScreen = Root(host, canvas, "IntroScreen"),
        };

        var intro = IntroScreenBuilder.Build(kit, roots);
        var menu = MainMenuBuilder.Build(kit, roots);
        GameTypeScreenBuilder.Build(kit, roots, GameType.Classics);
        GameTypeScreenBuilder.Build(kit, roots, GameType.Random);
        GameTypeScreenBuilder.Build(kit, roots, GameType.Chaotic);
        PlayCodeScreenBuilder.Build(kit, roots);
        DailyScreenBuilder.Build(kit, roots);
        var rules = HelpScreenBuilder.Build(kit, roots);
        AchievementsScreenBuilder.Build(kit, roots);
        SettingsScreenBuilder.Build(kit, roots);
        AboutScreenBuilder.Build(kit, roots);
        AccessibilityScreenBuilder.Build(kit, roots);
        var game = GameScreenBuilder.Build(kit, roots);
        var winWindow = WinWindowBuilder.Build(kit, roots);
        KeysScreenBuilder.Build(kit, roots);
        var newGameConfirm = NewGameConfirmBuilder.Build(kit, roots);
        var ring = FocusRingBuilder.Build(kit);
        canvas.AddComponent<DesktopShortcuts>().KeysScreen = roots.KeysScreen;

        var exit = canvas.AddComponent<ExitToMenu>();
        exit.GameScreen = roots.GameScreen;
        exit.MainMenu = roots.MainMenu;

        var loaderObject = host.CreateObject("WindowLoader", canvas, active: false);
        var loader = loaderObject.AddComponent<WindowLoader>();
        loader.IntroScreen = intro;
        loader.MainMenu = menu;
        loader.HelpScreen = rules;
        loader.AppTrackingTransparencyManager = loaderObject.AddComponent<AppTrackingTransparencyManager>();
        return new ScreensScene(kit, canvas, roots, loader, game, winWindow) { FocusRing = ring, NewGameConfirm = newGameConfirm };
    }

    /// <summary>
    /// The in-game display's receiving steps, before every other: its subscriptions that replace a whole
    /// handler list then replace nothing another component subscribed.
    /// </summary>
    public void InstallEarly(DiContainer container, GameStateAsset gameState)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Install(GameWindow, static window => window.InitializeEvents());
        container.Install(GameGUIManager, gui => gui.Initialize(gameState));
    }

    /// <summary>Every language's logo: the one of the screens' pictures.</summary>
    public SpriteAsset PaintLogotype(LocalizeContainer language) => Kit.Art.Logo;

    /// <summary>Switches the canvas on; the screens stay closed until the window flow opens one.</summary>
    public void Activate()
    {
        Canvas.SetActive(true);
        FocusRing.SetActive(true);
    }

    /// <summary>The window flow's start: the intro, then the menu or, on the first run, the rules.</summary>
    public void OpenFirstScreen() => Loader.SceneObject.SetActive(true);

    /// <summary>
    /// Opens the game screen with a new game of <paramref name="gameType"/>, or with the saved game when it
    /// is null (a new Classics game when there is none to continue). The menu is then one Exit away; the
    /// first-run rules stay due for the next ordinary start.
    /// </summary>
    public void Play(IGameStarter games, GameStateAsset state, GameType? gameType)
    {
        ArgumentNullException.ThrowIfNull(games);
        ArgumentNullException.ThrowIfNull(state);
        Roots.GameScreen.SetActive(true);
        if (gameType is { } type)
        {
            games.NewGame(type);
            return;
        }

        if (state.HasLoad)
        {
            games.LoadGame();
        }

        if (!state.IsGame)
        {
            games.NewGame(GameType.Classics);
        }
    }

    /// <summary>Opens the game screen with a new game of <paramref name="start"/>; the menu is then one Exit away.</summary>
    public void Play(IGameStarter games, GameStart start)
    {
        ArgumentNullException.ThrowIfNull(games);
        Roots.GameScreen.SetActive(true);
        games.NewGame(start);
    }

    private static SceneObject Root(SceneHost host, SceneObject canvas, string name)
    {
        var root = host.CreateObject(name, canvas, active: false);
        ScreenKit.Stretch(root);
        return root;
    }
}
