using Ninefold.Game;
using Ninefold.State;

namespace Ninefold.Containers;

/// <summary>Fills a game record from the running board and the game's summary, reusing its lists.</summary>
internal static class GameRecord
{
    public static void Fill(GameContainer record, Board board, GameStateAsset state, int gameTime)
    {
        record.Type = board.Rules.Type;
        record.GameTime = gameTime;
        record.Data!.Clear();
        record.Data.AddRange(board.Data);
        record.Code = state.Code;
        record.Daily = state.DailyKey;
        // A won game's empty board draws nothing more.
        if (board.Data.Count > 0 && board.Random is GameGenerator generator)
        {
            record.Generator ??= new uint[GameGenerator.StateLength];
            generator.CopyState(record.Generator);
        }
        else
        {
            record.Generator = null;
        }
    }
}
