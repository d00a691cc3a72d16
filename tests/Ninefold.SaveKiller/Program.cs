using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.SaveKiller;

/// <summary>
/// Saves a full board and the statistics over and over into the folder given, until it is killed or has
/// saved the number of rounds given: each round
/// is written by the game's file writer on its own thread, and waited for. Every
/// record of one round carries the round's number, so a reader can tell a whole record from a mixed one.
/// Prints "saving" once the first round is on disk; log lines go to stderr.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rounds = 0;
        if (args.Length is not (1 or 2) || (args.Length == 2 && !int.TryParse(args[1], out rounds)))
        {
            Console.Error.WriteLine("usage: Ninefold.SaveKiller <data folder> [rounds]");
            return 2;
        }

        Application.PersistentDataPath = args[0];
        Log.Sink = new StandardErrorSink();

        var host = new HeadlessHost();
        var holder = host.CreateObject("SaveManager", active: false);
        var saves = holder.AddComponent<SaveManager>();
        var game = new GameStateAsset();
        var achievements = new AchievementsStateAsset();
        saves.InstallAssets(game, new SettingsStateAsset(), new StoreStateAsset(), achievements, new GameHistory());
        holder.SetActive(true);

        var round = achievements.Data.SessionPairs;
        var last = rounds > 0 ? round + rounds : int.MaxValue;
        var cells = new List<byte>(GameConstants.MaxCells);
        for (var i = 0; i < GameConstants.MaxCells; i++)
        {
            cells.Add((byte)(i % 9 + 1));
        }

        var board = new Board(GameType.Random, cells);
        var announced = false;
        while (round < last)
        {
            round++;
            game.GameTimer = new Timer(round);
            var data = achievements.Data;
            data.SessionPairs = data.SessionPairsPerMinute = data.SessionLines = data.SessionHints = round;
            data.SessionUndos = data.SessionDigitsAdded = data.TotalGamesStarted = data.TotalGamesWon = round;
            data.TotalPairsPerMinute = data.MarathonTime = data.ClassicsTime = data.RandomTime = data.ChaoticTime = round;
            saves.Save(board);
            // A round reaches the disk before the next begins, as the game's autosaves, a minute apart, do.
            FileWriteQueue.Shared.WaitForPending();
            if (!announced)
            {
                announced = true;
                Console.Out.WriteLine("saving");
                Console.Out.Flush();
            }
        }

        return 0;
    }

    private sealed class StandardErrorSink : ILogSink
    {
        public void Write(LogLevel level, string text) => Console.Error.WriteLine($"{level}: {text}");
    }
}
