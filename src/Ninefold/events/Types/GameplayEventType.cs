/*
 * Keys the gameplay bus; GameWon here and in AchievementEventType are separate events, so
 * publishing one does not raise the other.
 */
namespace Ninefold.Events.Types;

public enum GameplayEventType
{
    GameStop = 0,
    GameWon = 1,
    GameNew = 2,
    LoadGame = 3,
    GameStart = 4,
    CellSelect = 5,
    PairRemove = 6,
    LineRemove = 7,
    Undo = 8,
    Shuffle = 9,
    AddDigits = 10,
    HintUpArrowShow = 11,
    HintUpArrowHide = 12,
    HintDownArrowShow = 13,
    HintDownArrowHide = 14,
}
