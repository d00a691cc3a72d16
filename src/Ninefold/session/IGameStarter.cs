using Ninefold.Game;

namespace Ninefold.Interfaces;

/// <summary>Starting and continuing games, as the menu does it.</summary>
public interface IGameStarter
{
    void NewGame(GameType gameType);

    /// <summary>Continues the saved game, when there is one.</summary>
    void LoadGame();
}
