using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Persistence;

/// <summary>
/// A headless scene with a <see cref="SaveManager"/> wired as the composition root wires it: assets handed
/// over first, then the object goes live and the creation step runs.
/// </summary>
internal sealed class SaveScene
{
    public SaveScene()
    {
        var saves = Host.CreateObject("SaveManager", active: false);
        Saves = saves.AddComponent<SaveManager>();
        Saves.InstallAssets(Game, Settings, Store, Achievements, History);
        saves.SetActive(true);
    }

    public HeadlessHost Host { get; } = new();

    public GameStateAsset Game { get; } = new();

    public SettingsStateAsset Settings { get; } = new();

    public StoreStateAsset Store { get; } = new();

    public AchievementsStateAsset Achievements { get; } = new();

    public GameHistory History { get; } = new();

    public SaveManager Saves { get; }
}
