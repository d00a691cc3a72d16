using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>A button that opens the game screen with a new game of one type and closes the window it sits on.</summary>
public sealed class GameStartButton : BaseBehaviour
{
    private Button? _button;

    [Inject]
    private IGameStarter _gameStarter = null!;

    public GameType GameType { get; set; }

    /// <summary>The window the button sits on.</summary>
    public SceneObject? ParentWindow { get; set; }

    /// <summary>The game screen.</summary>
    public SceneObject? GameWindow { get; set; }

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button is null)
        {
            Log.Warning($"GameStartButton: no button on {Name}");
            return;
        }

        _button.AddListener(StartGame);
    }

    // The game screen is already active when the controller starts the game.
    private void StartGame()
    {
        GameWindow?.SetActive(true);
        _gameStarter.NewGame(GameType);
        ParentWindow?.SetActive(false);
    }
}
