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
    private const byte LargestCell = 9;

    private GameStateAsset _gameStateAsset = null!;
    private SettingsStateAsset _settingsStateAsset = null!;
    private StoreStateAsset _storeStateAsset = null!;
    private AchievementsStateAsset _achievementsStateAsset = null!;
    private GameContainer? _saveData;

    public bool HasSaveData => _saveData?.Data is { Count: > 0 };

    public GameContainer? SaveData => _saveData;

    public void InstallAssets(
        GameStateAsset gameStateAsset,
        SettingsStateAsset settingsStateAsset,
        StoreStateAsset storeStateAsset,
        AchievementsStateAsset achievementsStateAsset)
    {
        _gameStateAsset = gameStateAsset;
        _settingsStateAsset = settingsStateAsset;
        _storeStateAsset = storeStateAsset;
        _achievementsStateAsset = achievementsStateAsset;
    }

    public void Save(Board? board)
    {
        if (board is not null)
        {
            _saveData = new GameContainer
            {
                Type = board.Rules.Type,
                GameTime = _gameStateAsset.GameTimer.TotalSeconds,
                Data = new List<byte>(board.Data),
            };
            JsonTools.SaveJson(GameFileName, _saveData);
        }
        else
        {
            Log.Warning("Board == null!!!");
        }

        _settingsStateAsset.Save();
        JsonTools.SaveJson(StoreFileName, _storeStateAsset.Data);
        JsonTools.SaveJson(AchievementsFileName, _achievementsStateAsset.Data);
    }

    protected override void Awake()
    {
        Log.Info("03 SaveManager Initialize");
        _achievementsStateAsset.Initialize();
        _storeStateAsset.Initialize();

        if (JsonTools.LoadJsonData(GameFileName, ref _saveData))
        {
            OfferSavedGame();
        }
        else
        {
            Log.Info("No save data!");
        }

        JsonTools.LoadJsonData(AchievementsFileName, ref _achievementsStateAsset.Data);
        JsonTools.LoadJsonData(StoreFileName, ref _storeStateAsset.Data);
    }

    /// <summary>
    /// A game the board could not show is dropped here rather than offered: its file stays until the next
    /// game is saved over it.
    /// </summary>
    private void OfferSavedGame()
    {
        if (!HasSaveData)
        {
            return;
        }

        var problem = FindProblem(_saveData!);
        if (problem is not null)
        {
            Log.Warning($"The saved game in {Application.PersistentDataPath + GameFileName} is not offered for continuing: {problem}");
            _saveData = null;
            return;
        }

        _gameStateAsset.HasLoad = true;
    }

    private static string? FindProblem(GameContainer saved)
    {
        var type = (int)saved.Type;
        if (type is < 0 or > LargestGameType)
        {
            return $"its type {type} is not a game type";
        }

        var cells = saved.Data!;
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] > LargestCell)
            {
                return $"cell {i} holds {cells[i]}, not a digit";
            }
        }

        return null;
    }
}
