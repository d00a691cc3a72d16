namespace Ninefold.Interfaces;

/// <summary>The running game's commands, as the in-game display gives them.</summary>
public interface IGameManager
{
    /// <summary>Appends the remaining digits.</summary>
    void AddNewCells();

    void ShuffleBoard();

    void Undo();

    /// <param name="isFree">False for the player's hint button; true for the hint shown after a pause.</param>
    void ShowPairHint(bool isFree);

    /// <summary>Leaves the running game; it can be continued later.</summary>
    void StopGame();
}
