using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The question before the running game gives way to a new one of its type, on the window it sits on: one
/// key never loses a game. New game starts it, by the one way every new game starts; Keep playing, the back
/// control and Escape close the question and the game goes on as it was.
/// </summary>
public sealed class NewGameConfirm : BaseBehaviour
{
    [Inject]
    private IGameStarter _gameStarter = null!;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    /// <summary>Opens the question over the game.</summary>
    public void Ask() => SceneObject.SetActive(true);

    public void Confirm()
    {
        SceneObject.SetActive(false);
        _gameStarter.NewGame(_gameStateAsset.GameType);
    }

    public void Cancel() => SceneObject.SetActive(false);
}
