/*
 * Keys the achievement bus, which holds one event per value here.
 */
namespace Ninefold.Events.Types;

public enum AchievementEventType
{
    PairFound = 0,
    LineRemoved = 1,
    UndoUsed = 2,
    ShuffleUsed = 3,
    DigitsAdded = 4,
    HintUsed = 5,
    GameWon = 6,
}
