using Ninefold.Game;
using Ninefold.State;

namespace Ninefold.DI;

/// <summary>
/// The first half of the composition root: the five shared state objects and the game history, one of each
/// for the run, and the run's autosave period.
/// </summary>
public sealed class GameSettings
{
    public const float DefaultAutosaveSeconds = GameConstants.SaveGameTime;

    /// <summary>Seconds of play between autosaves; a test of saving may shorten it.</summary>
    public float AutosaveSeconds { get; init; } = DefaultAutosaveSeconds;

    public GameStateAsset GameStateAsset { get; init; } = new();

    public AchievementsStateAsset AchievementsStateAsset { get; init; } = new();

    public StoreStateAsset StoreStateAsset { get; init; } = new();

    public CameraStateAsset CameraStateAsset { get; init; } = new();

    public SettingsStateAsset SettingsStateAsset { get; init; } = new();

    public GameHistory GameHistory { get; init; } = new();

    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind(GameStateAsset);
        container.Bind(AchievementsStateAsset);
        container.Bind(StoreStateAsset);
        container.Bind(CameraStateAsset);
        container.Bind(SettingsStateAsset);
        container.Bind(GameHistory);
    }
}
