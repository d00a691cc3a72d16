/*
 * Registers already built managers in the container, so that Resolve and Inject find them by type.
 * The caller sets the properties first, then runs InstallBindings once per container: a second run
 * throws at the first key, which is already taken.
 */
using Ninefold.Interfaces;
using Ninefold.Localization;
using Ninefold.Managers;

namespace Ninefold.DI;

/// <summary>
/// The second half of the composition root: the scene's managers, each registered under the type or
/// interface the others ask for it by.
/// </summary>
public sealed class GameInstaller
{
    public required GameManager GameManager { get; init; }

    public required BoardManager BoardManager { get; init; }

    public required VirtualButtonsManager VirtualButtonsManager { get; init; }

    public required ResourceManager ResourceManager { get; init; }

    public required LocalizationManager LocalizationManager { get; init; }

    public required AchievementManager AchievementManager { get; init; }

    public required DailyManager DailyManager { get; init; }

    public required AdsManager AdsManager { get; init; }

    public required HelpDigitsManager HelpDigitsManager { get; init; }

    public required HintManager HintManager { get; init; }

    public required SaveManager SaveManager { get; init; }

    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // An interface key registers that interface alone, so the same instance is bound once for
        // each of the two.
        container.Bind<IGraphicsResourceManager>(ResourceManager);
        container.Bind<ILocalizeResourceManager>(ResourceManager);
        // Here the key is the class, and Bind also claims its interfaces that are still free;
        // explicitly binding a claimed interface later would throw.
        container.Bind(LocalizationManager);
        container.Bind(VirtualButtonsManager);
        container.Bind(BoardManager);
        container.Bind(AchievementManager);
        container.Bind(DailyManager);
        container.Bind<IAdsManager>(AdsManager);
        container.Bind(HelpDigitsManager);
        container.Bind<IHintManager>(HintManager);
        container.Bind<ISaveManager>(SaveManager);
        // These two binds add no key for the GameManager class itself.
        container.Bind<IGameStarter>(GameManager);
        container.Bind<IGameManager>(GameManager);
    }
}
