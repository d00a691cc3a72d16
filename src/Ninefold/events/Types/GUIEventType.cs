/*
 * Keys the GUI bus, separate from gameplay events and their handlers.
 */
namespace Ninefold.Events.Types;

public enum GUIEventType
{
    ShowShuffle = 0,
    ShowAddCells = 1,
    ShowDigitsLeft = 2,
}
