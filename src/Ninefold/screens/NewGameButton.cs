using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>Starts another game of the type just played: the game screen opens, the window it sits on closes.</summary>
public sealed class NewGameButton : BaseBehaviour
{
    [Inject]
    private IGameStarter? _gameStarter = null;

    [Inject]
    private GameStateAsset? _gameStateAsset = null;

    /// <summary>The window the button sits on.</summary>
    public SceneObject? ParentWindow { get; set; }

    /// <summary>The game screen.</summary>
    public SceneObject? GameWindow { get; set; }

    public void StartGame()
    {
        if (_gameStarter is null || _gameStateAsset is null)
        {
            Log.Warning($"NewGameButton: nothing to start a game with on {Name}");
            return;
        }

        GameWindow?.SetActive(true);
        _gameStarter.NewGame(_gameStateAsset.GameType);
        ParentWindow?.SetActive(false);
    }
}
