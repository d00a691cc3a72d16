using Ninefold.Game;

namespace Ninefold.Benchmarks.Hints;

/// <summary>How one bot game went.</summary>
internal readonly record struct BotGame(bool WonBeforeLimit, int Adds, int Shuffles, int PeakCells);

/// <summary>
/// Plays a game to its end the way a player who trusts the hint would: the hint's first pair while there
/// is one, Add when there is none, Shuffle when Add cannot add. A game that reaches the cell limit no
/// longer counts as won before it; near the limit Adds that only just fit can go on for ever, so the
/// game is given up once it has come to the limit <see cref="MaxTimesAtLimit"/> times; so is a board whose
/// digits no Shuffle pairs after <see cref="MaxShuffles"/> Shuffles, and a small board that Adds and pairs
/// bring back to itself, after <see cref="MaxAdds"/> Adds.
/// </summary>
internal static class HintBot
{
    public const int MaxTimesAtLimit = 20;

    public const int MaxShuffles = 100;

    public const int MaxAdds = 1000;

    public static BotGame Play(GameType type, int seed, IBotHint hint)
    {
        BotRandom.SeedGames(seed);
        var board = new Board(type);
        board.Initialize();
        var (adds, shuffles, peak, timesAtLimit, wasAtLimit) = (0, 0, board.Data.Count, 0, false);
        while (!board.IsSolved && timesAtLimit < MaxTimesAtLimit && adds < MaxAdds)
        {
            if (hint.First(board) is { } pair)
            {
                board.DeletePair(pair);
            }
            else if (board.CanAddNewCells)
            {
                board.AddNewCells();
                adds++;
            }
            else if (board.CanShuffle && shuffles < MaxShuffles)
            {
                board.Shuffle();
                shuffles++;
            }
            else
            {
                break;
            }

            peak = Math.Max(peak, board.Data.Count);
            var atLimit = !board.IsSolved && !board.CanAddNewCells;
            if (atLimit && !wasAtLimit)
            {
                timesAtLimit++;
            }

            wasAtLimit = atLimit;
        }

        return new BotGame(board.IsSolved && timesAtLimit == 0, adds, shuffles, peak);
    }
}
