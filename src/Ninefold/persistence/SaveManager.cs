using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Managers;

/// <summary>
/// Loads the saved game, the counters and the statistics at start-up and writes them, with the settings,
/// whenever the game controller saves.
/// </summary>
public sealed class SaveManager : Component, ISaveManager
{
    public const string GameFileName = "/Game.json";
    public const string AchievementsFileName = "/Achievements.json";
    public const string StoreFileName = "/Store.json";

    private const int LargestGameType = (int)GameType.Count;
    /// <summary>
    /// Inclusive: cells 0 to 9 pass FindProblem, while a 10 makes the whole game unusable.
    /// </summary>
    private const byte LargestCell = 9;

    private GameStateAsset _gameStateAsset = null!;
    private SettingsStateAsset _settingsStateAsset = null!;
    private StoreStateAsset _storeStateAsset = null!;
    private AchievementsStateAsset _achievementsStateAsset = null!;
    private GameHistory _history = null!;
    private readonly JsonSaveFile<GameContainer?> _gameFile = new(GameFileName);
    private readonly JsonSaveFile<AchievementContainer> _achievementsFile = new(AchievementsFileName);
    private readonly JsonSaveFile<StoreContainer> _storeFile = new(StoreFileName);
    private readonly HeldGame _held;
    private GameContainer? _saveData;

    // Every save fills this record again rather than making one: nothing outside keeps its cells, as a board
    // continued from it copies them.
    private readonly GameContainer _written = new() { Data = new List<byte>(GameConstants.MaxCells) };

    public SaveManager() => _held = new HeldGame(_gameFile);

    /// <summary>
    /// False for no record, for a record without a cell list and for an empty list alike.
    /// </summary>
    public bool HasSaveData => _saveData?.Data is { Count: > 0 };

    public GameContainer? SaveData => _saveData;

    public bool FilesLeftAlone =>
        _gameFile.IsLeftAlone || _achievementsFile.IsLeftAlone || _storeFile.IsLeftAlone || _settingsStateAsset.FileLeftAlone
        || _history.FileLeftAlone;

    public void InstallAssets(
        GameStateAsset gameStateAsset,
        SettingsStateAsset settingsStateAsset,
        StoreStateAsset storeStateAsset,
        AchievementsStateAsset achievementsStateAsset,
        GameHistory history)
    {
        _gameStateAsset = gameStateAsset;
        _settingsStateAsset = settingsStateAsset;
        _storeStateAsset = storeStateAsset;
        _achievementsStateAsset = achievementsStateAsset;
        _history = history;
    }

    public void Save(Board? board)
    {
        if (board is not null)
        {
            _written.Type = board.Rules.Type;
            _written.GameTime = _gameStateAsset.GameTimer.TotalSeconds;
            _written.Data!.Clear();
            _written.Data.AddRange(board.Data);
            _saveData = _written;
            _held.Save(_written);
        }
        else
        {
            Log.Warning("Board == null!!!");
        }

        _settingsStateAsset.Save();
        _storeFile.Save(_storeStateAsset.Data);
        _achievementsFile.Save(_achievementsStateAsset.Data);
    }

    public void Hold(Board board) => _held.Hold(board, _gameStateAsset.GameTimer.TotalSeconds);

    /// <summary>
    /// From any thread: hands the board held last to the writer, unless a save has written it already.
    /// For when the frame loop cannot save; writes nothing else.
    /// </summary>
    public bool SaveHeld() => _held.SaveHeld();

    protected override void Awake()
    {
        Log.Info("03 SaveManager Initialize");
        _achievementsStateAsset.Initialize();
        _storeStateAsset.Initialize();

        if (_gameFile.Load(ref _saveData))
        {
            OfferSavedGame();
        }
        else
        {
            Log.Info("No save data!");
        }

        if (_achievementsFile.Load(ref _achievementsStateAsset.Data))
        {
            RecordRanges.Check(_achievementsStateAsset.Data, _achievementsFile.FullPath);
        }

        if (_storeFile.Load(ref _storeStateAsset.Data))
        {
            RecordRanges.Check(_storeStateAsset.Data, _storeFile.FullPath);
        }

        _history.Load();
    }

    /// <summary>
    /// A game the board could not show is dropped here rather than offered, and its file is kept aside
    /// before the next save replaces it. A game with no digit left is only not offered.
    /// </summary>
    private void OfferSavedGame()
    {
        if (!HasSaveData)
        {
            return;
        }

        var path = _gameFile.FullPath;
        var problem = FindProblem(_saveData!);
        if (problem is not null)
        {
            Log.Warning($"The saved game in {path} is not offered for continuing: {problem}");
            _gameFile.KeepAside(problem);
            _saveData = null;
            return;
        }

        // The game controller would refuse it at Continue: a board without a digit ends as a win at once.
        if (!Board.HoldsDigit(_saveData!.Data!))
        {
            Log.Warning($"The saved game in {path} is not offered for continuing: no digit is left on its board");
            return;
        }

        var cells = _saveData.Data!.Count;
        if (cells > GameConstants.MaxCells)
        {
            Log.Warning($"The saved game in {path} holds {cells} cells; only the first {GameConstants.MaxCells} are continued");
            _gameFile.KeepAside($"{cells} cells, more than a board holds");
        }

        RecordRanges.Check(_saveData, path);
        _gameStateAsset.HasLoad = true;
    }

    /// <summary>
    /// Gives the first problem found as text for the log, or null for a usable game. The caller
    /// must make sure that Data is not null.
    /// </summary>
    private static string? FindProblem(GameContainer saved)
    {
        // An enum variable can hold a number that no member has, so the stored type is compared as
        // an int.
        var type = (int)saved.Type;
        if (type is < 0 or > LargestGameType)
        {
            return $"its type {type} is not a game type";
        }

        var cells = saved.Data!;
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells are bytes and cannot be negative, so the upper bound is enough.
            if (cells[i] > LargestCell)
            {
                return $"cell {i} holds {cells[i]}, not a digit";
            }
        }

        return null;
    }
}
