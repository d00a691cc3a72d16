using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>Leaving a game (Exit, or Escape in the game) closes the game screen and opens the main menu.</summary>
public sealed class ExitToMenu : BaseBehaviour
{
    [Inject]
    private EventBuses _buses = null!;

    public SceneObject? GameScreen { get; set; }

    public SceneObject? MainMenu { get; set; }

    public void ShowMenu()
    {
        MainMenu?.SetActive(true);
        GameScreen?.SetActive(false);
    }

    protected override void Awake() => _buses.GameplayEventBus.Subscribe(GameplayEventType.GameStop, ShowMenu);
}
