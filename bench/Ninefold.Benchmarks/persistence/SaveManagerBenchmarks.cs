using BenchmarkDotNet.Attributes;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Benchmarks.Persistence;

/// <summary>
/// One save of a full board as the frame sees it: the game, settings, counters and statistics records turned
/// into bytes and handed to the file writer, whose thread writes them.
/// </summary>
[MemoryDiagnoser]
public class SaveManagerBenchmarks
{
    private string _folder = string.Empty;
    private SaveManager _saves = null!;
    private Board _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ninefold-bench-").FullName;
        Application.PersistentDataPath = _folder;
        var host = new HeadlessHost();
        var holder = host.CreateObject("SaveManager", active: false);
        _saves = holder.AddComponent<SaveManager>();
        var game = new GameStateAsset { GameTimer = new Timer(1, 23, 45) };
        _saves.InstallAssets(game, new SettingsStateAsset(), new StoreStateAsset(), new AchievementsStateAsset(), new GameHistory());
        holder.SetActive(true);

        var cells = new List<byte>(GameConstants.MaxCells);
        for (var i = 0; i < GameConstants.MaxCells; i++)
        {
            cells.Add((byte)(i % 10));
        }

        _board = new Board(GameType.Chaotic, cells);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FileWriteQueue.Shared.WaitForPending();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SaveFullBoard() => _saves.Save(_board);
}
