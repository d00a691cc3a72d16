using Ninefold.State;

namespace Ninefold.DI;

/// <summary>The first half of the composition root: the five shared state objects, one of each for the run.</summary>
public sealed class GameSettings
{
    public GameStateAsset GameStateAsset { get; init; } = new();

    public AchievementsStateAsset AchievementsStateAsset { get; init; } = new();

    public StoreStateAsset StoreStateAsset { get; init; } = new();

    public CameraStateAsset CameraStateAsset { get; init; } = new();

    public SettingsStateAsset SettingsStateAsset { get; init; } = new();

    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind(GameStateAsset);
        container.Bind(AchievementsStateAsset);
        container.Bind(StoreStateAsset);
        container.Bind(CameraStateAsset);
        container.Bind(SettingsStateAsset);
    }
}
