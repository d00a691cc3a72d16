namespace Ninefold.Game;

/// <summary>
/// The day's board: one Random start per calendar date, the same for every player. Its seed is the first
/// draw of a game generator seeded with the date written as the number yyyymmdd.
/// </summary>
public static class DailyBoard
{
    public static GameStart StartOf(DateOnly date)
    {
        var dateNumber = (uint)((date.Year * 10000) + (date.Month * 100) + date.Day);
        return new GameStart(GameType.Random, new GameGenerator(dateNumber).NextUInt());
    }
}
