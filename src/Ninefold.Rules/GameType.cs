namespace Ninefold.Game;

/// <summary>The kinds of game. Stored by number; only the first three are offered to the player.</summary>
public enum GameType
{
    Classics = 0,
    Random = 1,
    Chaotic = 2,
    Levels = 3,
    Help = 4,
    Custom = 5,
    IronMan = 6,
    Count = 7,
}
