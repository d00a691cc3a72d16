using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Presentation;

/// <summary>A built board scene and the shared objects it was given.</summary>
public sealed record BoardRig(
    HeadlessHost Host,
    BoardScene Scene,
    SettingsStateAsset Settings,
    CameraStateAsset Camera,
    GameStateAsset Game)
{
    /// <summary>The game's own assets, copied beside the tests.</summary>
    public static readonly string AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Builds, wires and activates the board scene as the game does, on a headless host with the game's
    /// assets and buses of its own; the game is running unless told otherwise. Build it inside a
    /// <see cref="TestSandbox"/>: the settings read and write the data folder.
    /// </summary>
    public static BoardRig Build(int width = 1080, int height = 1920, bool night = false, bool isGame = true)
    {
        var host = new HeadlessHost(width, height, new FolderResourceProvider(AssetsFolder));
        var buses = new EventBuses();
        var scene = BoardScene.Build(host.Scene, buses: buses);
        SceneWiring.GiveBuses(host.Scene, buses);
        var settings = new SettingsStateAsset();
        while (settings.NightMode != night)
        {
            settings.SwitchNight();
        }

        var rig = new BoardRig(host, scene, settings, new CameraStateAsset(), new GameStateAsset());
        scene.ResourceManager.InstallAssets(settings, scene.Camera, _ => null);
        scene.CameraManager.InstallAssets(scene.Camera, rig.Camera, rig.Game, new StoreStateAsset());
        scene.Activate();
        rig.Game.IsGame = isGame;
        return rig;
    }
}
