using Ninefold.Game;

namespace Ninefold.Interfaces;

/// <summary>Starting and continuing games, as the menu does it.</summary>
public interface IGameStarter
{
    void NewGame(GameType gameType);

    /// <summary>A new game of a known start, as a code names it.</summary>
    void NewGame(GameStart start);

    /// <summary>A new game of the daily board of <paramref name="date"/>.</summary>
    void NewDailyGame(DateOnly date);

    /// <summary>Continues the saved game, when there is one.</summary>
    void LoadGame();
}
