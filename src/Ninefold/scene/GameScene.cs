using System.Diagnostics.CodeAnalysis;
using Ninefold.Events;
using Ninefold.Game;
using Ninefold.Localization;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Services;
using Ninefold.State;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.DI;

/// <summary>
/// The game scene, built the same way for the desktop and for the headless tests: the board's objects, the
/// session's managers, the save files' manager, the screens and the services, wired by the composition
/// root before any of them runs its creation step.
/// </summary>
public sealed class GameScene
{
    /// <summary>Room for every tween the board can run at once: a pop-in or a pulse per cell, and more.</summary>
    public const int TweenCapacity = 1500;

    private readonly GameKeys _keys;
    private readonly SoundManager _sound;
    private bool _activated;

    private GameScene(
        SceneHost host,
        EventBuses buses,
        BoardScene board,
        ScreensScene screens,
        GameSettings settings,
        GameInstaller installer,
        GameServices services,
        HelpDigitsRenderer renderer,
        DiContainer container,
        GameKeys keys,
        SoundManager sound)
    {
        Host = host;
        Screens = screens;
        Buses = buses;
        Board = board;
        Settings = settings;
        Installer = installer;
        Services = services;
        HelpDigitsRenderer = renderer;
        Container = container;
        _keys = keys;
        _sound = sound;
    }

    public SceneHost Host { get; }

    /// <summary>The buses this scene's components subscribed to.</summary>
    public EventBuses Buses { get; }

    public BoardScene Board { get; }

    /// <summary>The menu, the game types' screens, the rules, statistics and settings, the in-game display.</summary>
    public ScreensScene Screens { get; }

    public GameSettings Settings { get; }

    public GameInstaller Installer { get; }

    public GameServices Services { get; }

    public HelpDigitsRenderer HelpDigitsRenderer { get; }

    public GameManager GameManager => Installer.GameManager;

    public GameStateAsset GameState => Settings.GameStateAsset;

    public CameraStateAsset CameraState => Settings.CameraStateAsset;

    /// <summary>The root's registrations, and its record of the receiving methods it called.</summary>
    internal DiContainer Container { get; }

    /// <summary>
    /// Builds the scene on <paramref name="host"/> over <paramref name="buses"/>, a fresh set when none is
    /// given; a test passes a set it already listens to: <see cref="Compose"/>, then <see cref="Activate"/>.
    /// </summary>
    /// <param name="backends">The outside SDKs; by default the computer's local stand-ins in the data folder.</param>
    public static GameScene Build(
        SceneHost host, GameSettings? settings = null, EventBuses? buses = null, ServiceBackends? backends = null)
    {
        var scene = Compose(host, settings, buses, backends);
        scene.Activate();
        return scene;
    }

    /// <summary>
    /// Makes every object of the scene, inactive: the root registers the shared objects and the managers,
    /// fills what each component marks and calls the receiving methods. No component has run a step yet.
    /// </summary>
    /// <param name="backends">The outside SDKs; by default the computer's local stand-ins in the data folder.</param>
    /// <param name="screenArt">The screens' pictures being drawn elsewhere meanwhile; by default drawn here when needed.</param>
    /// <param name="boardArt">The board's pictures (<see cref="BoardArt.RenderBeside"/>); by default drawn here.</param>
    public static GameScene Compose(
        SceneHost host,
        GameSettings? settings = null,
        EventBuses? buses = null,
        ServiceBackends? backends = null,
        Task<UiArt>? screenArt = null,
        BoardArt? boardArt = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        buses ??= new EventBuses();
        settings ??= new GameSettings();
        backends ??= LocalServices.Create();
        host.Tweens.SetCapacity(TweenCapacity);
        // The sounds take a while to make and need nothing of the rest: they are made beside it.
        var sounds = Task.Run(GameSounds.Make);
        var board = BoardScene.Build(host, buses: buses, art: boardArt);

        var helpDigitsObject = host.CreateObject("HelpDigits", active: false);
        var helpDigits = helpDigitsObject.AddComponent<HelpDigitsManager>();
        var panels = (Top: Panel(host, "TopPanel", helpDigitsObject), Bottom: Panel(host, "BottomPanel", helpDigitsObject));
        var renderer = host.CreateObject("HelpDigitsRenderer", helpDigitsObject).AddComponent<HelpDigitsRenderer>();

        var installer = new GameInstaller
        {
            GameManager = Manager<GameManager>(host, "GameManager"),
            BoardManager = Manager<BoardManager>(host, "BoardManager"),
            VirtualButtonsManager = board.VirtualButtonsManager,
            ResourceManager = board.ResourceManager,
            LocalizationManager = Manager<LocalizationManager>(host, "LocalizationManager"),
            AchievementManager = Manager<AchievementManager>(host, "AchievementManager"),
            HelpDigitsManager = helpDigits,
            HintManager = Manager<HintManager>(host, "HintManager"),
            SaveManager = Manager<SaveManager>(host, "SaveManager"),
            AdsManager = Manager<AdsManager>(host, "AdsManager"),
        };
        var keys = Manager<GameKeys>(host, "GameKeys");
        var art = screenArt?.GetAwaiter().GetResult() ?? UiArt.Render(host.Resources.LoadFont(UiArt.LogoFontPath));
        var screens = ScreensScene.Build(host, board, art);
        var services = CreateServices(host, backends);
        var sound = SoundScene.Build(host, sounds);

        var container = new DiContainer();
        container.Bind(buses);
        settings.InstallBindings(container);
        installer.InstallBindings(container);
        services.InstallBindings(container);
        Distribute(host, container, settings, installer, board, screens, services, panels);
        container.Install(sound, manager => manager.Install(settings.SettingsStateAsset));
        return new GameScene(host, buses, board, screens, settings, installer, services, renderer, container, keys, sound);
    }

    /// <summary>
    /// Switches the composed objects on, once, in an order that lets each creation step find what it uses
    /// (the tap targets before the game controller, the game controller before the save files' loader, the
    /// ads manager last, so its end-of-frame step comes after every other).
    /// </summary>
    public void Activate()
    {
        if (_activated)
        {
            throw new InvalidOperationException("The game scene is already active.");
        }

        _activated = true;
        Board.Activate();
        Installer.LocalizationManager.SceneObject.SetActive(true);
        // Its game-start sound replaces every earlier handler of that event, so it wakes before the others.
        _sound.SceneObject.SetActive(true);
        Installer.HelpDigitsManager.SceneObject.SetActive(true);
        Installer.HintManager.SceneObject.SetActive(true);
        Installer.BoardManager.SceneObject.SetActive(true);
        Installer.GameManager.SceneObject.SetActive(true);
        Installer.SaveManager.SceneObject.SetActive(true);
        Installer.AchievementManager.SceneObject.SetActive(true);
        _keys.SceneObject.SetActive(true);
        Screens.Activate();
        Services.AnalyticsManager.SceneObject.SetActive(true);
        Services.SocialManager.SceneObject.SetActive(true);
        Services.NotificationManager.SceneObject.SetActive(true);
        Installer.AdsManager.SceneObject.SetActive(true);
    }

    /// <summary>The window flow's start: the intro, then the main menu or, on the first run, the rules.</summary>
    public void OpenFirstScreen() => Screens.OpenFirstScreen();

    /// <summary>
    /// Opens straight into a game instead of the menu: a new one of <paramref name="gameType"/>, or the saved
    /// game when it is null (a new Classics game when there is nothing to continue).
    /// </summary>
    public void Play(GameType? gameType) => Screens.Play(GameManager, GameState, gameType);

    private static GameServices CreateServices(SceneHost host, ServiceBackends backends)
    {
        var services = new GameServices
        {
            Backends = backends,
            AnalyticsManager = Manager<AnalyticsManager>(host, "AnalyticsManager"),
            SocialManager = Manager<SocialManager>(host, "SocialManager"),
            NotificationManager = Manager<NotificationManager>(host, "NotificationManager"),
        };
        return services;
    }

    /// <summary>Fills every marked field, then calls the receiving methods in the order the managers rely on.</summary>
    private static void Distribute(
        SceneHost host,
        DiContainer container,
        GameSettings settings,
        GameInstaller installer,
        BoardScene board,
        ScreensScene screens,
        GameServices services,
        (HelpDigitsPanel Top, HelpDigitsPanel Bottom) panels)
    {
        var components = host.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            container.Inject(components[i]);
        }

        screens.InstallEarly(container, settings.GameStateAsset);
        var game = settings.GameStateAsset;
        var camera = settings.CameraStateAsset;
        var store = settings.StoreStateAsset;
        var gameSettings = settings.SettingsStateAsset;
        var achievements = settings.AchievementsStateAsset;
        container.Install(installer.GameManager, manager => manager.InstallAssets(gameSettings, camera, game, settings.AutosaveSeconds));
        container.Install(installer.HintManager, manager => manager.InstallAssets(camera));
        container.Install(installer.HelpDigitsManager, manager => manager.InstallAssets(camera, panels.Top, panels.Bottom));
        container.Install(installer.SaveManager, manager => manager.InstallAssets(game, gameSettings, store, achievements, settings.GameHistory));
        container.Install(installer.AchievementManager, manager => manager.Install(game, achievements));
        container.Install(board.ResourceManager, manager => manager.InstallAssets(gameSettings, board.Camera, screens.PaintLogotype));
        container.Install(board.CameraManager, manager => manager.InstallAssets(board.Camera, camera, game, store));
        container.Install(board.Cursor, cursor => cursor.InstallAssets(board.CameraManager));
        InstallLocalization(container, components, installer.LocalizationManager, board.ResourceManager);
        container.Install(installer.AdsManager, manager => manager.InstallAssets(store));
        container.Install(services.NotificationManager, manager => manager.Initialize(installer.LocalizationManager));
    }

    // The localized labels of every screen, inactive ones included, get their texts here, once.
    private static void InstallLocalization(
        DiContainer container, IReadOnlyList<Component> components, LocalizationManager localization, ResourceManager resources)
    {
        TextLocalization[] labels = [.. components.OfType<TextLocalization>()];
        container.Install(localization, manager => manager.Initialize(resources, labels));
        foreach (var image in components.OfType<ImageLocalization>())
        {
            container.Install(image, view => view.Initialize(resources, localization));
        }
    }

    private static T Manager<[DynamicallyAccessedMembers(Component.ReflectedMembers)] T>(SceneHost host, string name)
        where T : Component, new() => host.CreateObject(name, active: false).AddComponent<T>();

    // The panels' buttons are scene content that is only ever hidden.
    private static HelpDigitsPanel Panel(SceneHost host, string name, SceneObject parent)
    {
        var panelObject = host.CreateObject(name, parent);
        var panel = panelObject.AddComponent<HelpDigitsPanel>();
        var buttons = new HelperView[GameConstants.TotalColumns];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = host.CreateObject($"HelperButton{i}", panelObject);
            var view = button.AddComponent<HelperView>();
            view.Button = button.AddComponent<Button>();
            buttons[i] = view;
        }

        panel.Buttons = buttons;
        return panel;
    }
}
