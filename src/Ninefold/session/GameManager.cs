using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Runs a game from its start to its end: builds or rebuilds the board, turns taps into selections and
/// erased pairs, carries out the player's commands, keeps the shared game state up to date after every
/// change of the board, saves the running game and reports what happens on the event buses.
/// </summary>
public sealed class GameManager : BaseBehaviour, IGameStarter, IGameManager
{
    private Board? _board;
    private BoardView _boardView = null!;
    private CameraStateAsset _cameraStateAsset = null!;
    private GameStateAsset _gameStateAsset = null!;
    private SettingsStateAsset _settingsStateAsset = null!;
    private Timer _helpNumbersTimer = null!;
    private Timer _autoSaveTimer = null!;
    private SaveAfterChange _saveAfterChange = null!;
    private CellSelector _cellSelector = null!;
    private PairSeeker _pairSeeker = null!;
    private bool _isSafeToSelect;
    private ICellView? _selectionObject;
    private DigitsCounterManager? _digitsCounter;
    private BoardEventRelay _boardEventRelay = null!;
    private DrawingRate _drawingRate = null!;
    private HintRequests _hintRequests = null!;
    private HistoryRecorder _historyRecorder = null!;
    private float _autosaveSeconds = GameConstants.SaveGameTime;

    [Inject]
    private EventBuses _buses = null!;

    [Inject]
    private AchievementsStateAsset _achievementsStateAsset = null!;

    [Inject]
    private GameHistory _history = null!;

    [Inject]
    private HelpDigitsManager _helpDigitsManager = null!;

    [Inject]
    private IHintManager _hintManager = null!;

    [Inject]
    private IGraphicsResourceManager _resourceManager = null!;

    [Inject]
    private ISaveManager _saveManager = null!;

    [Inject]
    private VirtualButtonsManager _virtualButtons = null!;

    private readonly Action<int> _selectCell;

    public GameManager() => _selectCell = SelectCell;

    /// <summary>The privacy-policy address <see cref="ShowPolicy"/> opens, set with the scene; empty when none is known.</summary>
    public string PolicyUrl { get; set; } = string.Empty;

    /// <summary>The running game's board, for the scene's own tests and tools; null when no board exists.</summary>
    internal Board? Board => _board;

    internal BoardView BoardView => _boardView;

    internal ICellView? SelectionObject => _selectionObject;

    /// <param name="autosaveSeconds">Seconds of play between autosaves.</param>
    public void InstallAssets(
        SettingsStateAsset settingsAsset, CameraStateAsset cameraAsset, GameStateAsset gameAsset, float autosaveSeconds)
    {
        ArgumentNullException.ThrowIfNull(settingsAsset);
        ArgumentNullException.ThrowIfNull(cameraAsset);
        ArgumentNullException.ThrowIfNull(gameAsset);
        _settingsStateAsset = settingsAsset;
        _cameraStateAsset = cameraAsset;
        _gameStateAsset = gameAsset;
        _autosaveSeconds = autosaveSeconds;
    }

    public void NewClassicGame() => NewGame(GameType.Classics);

    public void NewRandomGame() => NewGame(GameType.Random);

    public void NewChaoticGame() => NewGame(GameType.Chaotic);

    /// <summary>A new game: Random and Chaotic from a fresh start with a code, never the last game's.</summary>
    public void NewGame(GameType gameType)
    {
        if (GameStart.HasCode(gameType))
        {
            NewGame(GameStart.Fresh(gameType, _gameStateAsset.Start));
            return;
        }

        BeginGame(gameType, null, null, GameGenerator.Fresh());
    }

    public void NewGame(GameStart start) => BeginGame(start.Type, start, null, start.CreateGenerator());

    public void NewDailyGame(DateOnly date)
    {
        var start = DailyBoard.StartOf(date);
        BeginGame(start.Type, start, date, start.CreateGenerator());
    }

    public void LoadGame()
    {
        if (!_gameStateAsset.HasLoad)
        {
            return;
        }

        var record = _saveManager.SaveData;
        if (_saveManager.HasSaveData && record?.Data is { } cells && Board.HoldsDigit(cells))
        {
            // The new board's first change asks these rows whether helper digits are wanted.
            _cameraStateAsset.BottomRow = 3;
            _cameraStateAsset.TopRow = 0;
            var saved = SavedStart.Read(record);
            _gameStateAsset.Begin(saved.Start, saved.DailyDate);
            var board = new Board(record.Type, [.. cells], saved.Generator);
            ReplaceBoard(board);
            _gameStateAsset.GameType = board.Rules.Type;
            _gameStateAsset.GameTimer = new Timer(record.GameTime);
            _gameStateAsset.HasLoad = true;
        }
        else if (_board is null)
        {
            // A board without digits would end as a win the moment it was built: nothing to continue.
            Log.Warning("No saved game with a digit left to continue");
            _gameStateAsset.HasLoad = false;
            return;
        }

        _gameStateAsset.IsGame = true;
        _buses.GameplayEventBus.Invoke(GameplayEventType.GameStart);
        _buses.GameplayEventBus.Invoke(GameplayEventType.LoadGame);
    }

    public void AddNewCells()
    {
        // Runs before the check, so the selection is dropped even when no cells may be added.
        Deselect();
        if (_board is { CanAddNewCells: true })
        {
            _board.AddNewCells();
        }
    }

    /// <summary>Shuffles without asking <see cref="Board.CanShuffle"/>: the display offers it only when allowed.</summary>
    public void ShuffleBoard()
    {
        Deselect();
        _board?.Shuffle();
    }

    public void Undo() => _board?.Undo();

    public void ShowPairHint(bool isFree) => _hintRequests.ShowPairHint(isFree);

    public void StopGame() => _buses.GameplayEventBus.Invoke(GameplayEventType.GameStop);

    public void ShowPolicy()
    {
        if (PolicyUrl.Length == 0)
        {
            Log.Warning("No privacy-policy address is configured");
            return;
        }

        Application.OpenUrl(PolicyUrl);
    }

    /// <summary>A tap on a cell, from the tap targets (erased cells and helper digits included).</summary>
    public void SelectCell(int cellIndex)
    {
        var board = _board;
        if (cellIndex < 0 || !_gameStateAsset.IsGame || board is null || cellIndex >= board.Data.Count
            || !_isSafeToSelect)
        {
            return;
        }

        if (cellIndex < _boardView.NumberViews.Count)
        {
            _boardView.NumberViews[cellIndex]?.Press();
        }

        _buses.GameplayEventBus.Invoke(GameplayEventType.CellSelect);
        _isSafeToSelect = false;
        try
        {
            if (cellIndex == _cellSelector.SelectedCellIndex)
            {
                Deselect();
                return;
            }

            var (found, pair) = _cellSelector.SelectCell(board, cellIndex);
            if (found && pair is not null)
            {
                _boardEventRelay.ErasePair(board, pair);
                return;
            }

            if (_selectionObject is null && _resourceManager.GetNextSelection() is ICellView marker)
            {
                _selectionObject = marker;
            }

            _selectionObject?.SetCellPosition(new CellPosition(cellIndex));
        }
        finally
        {
            _isSafeToSelect = true;
        }
    }

    protected override void Awake()
    {
        Log.Info("01 GameManager Initialize");
        _gameStateAsset.IsGame = false;
        _gameStateAsset.HasLoad = false;
        _autoSaveTimer = new Timer(_autosaveSeconds, SaveGame);
        _saveAfterChange = new SaveAfterChange(SaveGame, board => _saveManager.Hold(board));
        _drawingRate = new DrawingRate(interval => Host.RenderFrameInterval = interval);
        _helpNumbersTimer = new Timer(GameConstants.HelperDigitsTime, ShowHelperDigits);
        _boardEventRelay = new BoardEventRelay(
            _gameStateAsset, _buses.GameplayEventBus, _buses.AchievementEventBus, _buses.AnalyticEventBus);
        _pairSeeker = new PairSeeker();
        _cellSelector = new CellSelector();
        _boardView = new BoardView(_resourceManager);
        _historyRecorder = new HistoryRecorder(_gameStateAsset, _achievementsStateAsset, _history);
        _hintRequests = new HintRequests(() => _board, () => _settingsStateAsset.SmartHints, _pairSeeker, _boardView, _hintManager, _buses, Name);
        _virtualButtons.InitializeButtons(_selectCell);

        _buses.CameraEventBus.Subscribe(CameraEventType.Stop, ShowHelperDigits);
        _buses.CameraEventBus.Subscribe(CameraEventType.Move, PostponeHelperDigits);
        _buses.GameplayEventBus.Subscribe(GameplayEventType.GameStop, OnGameStop);
        _buses.GameplayEventBus.Subscribe(GameplayEventType.GameWon, OnGameWon);
        _isSafeToSelect = true;
    }

    protected override void Update()
    {
        _drawingRate.Update(DrawingRate.CountsAsInput(Host.Input), Host.DeltaTime);
        if (!_gameStateAsset.IsGame)
        {
            return;
        }

        var deltaTime = Host.DeltaTime;
        _helpNumbersTimer.Update(deltaTime);
        _autoSaveTimer.Update(deltaTime);
        _saveAfterChange.Update(deltaTime, _board);
        _gameStateAsset.GameTimer.Update(deltaTime);
        if (_settingsStateAsset.ShowHints)
        {
            _hintRequests.Update(deltaTime);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            _buses.AdsEventBus.Invoke(AdsEventType.ShowInterstitial);
            return;
        }

        SaveGame();
    }

    protected override void OnApplicationQuit() => SaveGame();

    private void BeginGame(GameType gameType, GameStart? start, DateOnly? dailyDate, GameGenerator generator)
    {
        RecordGameLeft();
        _buses.GameplayEventBus.Invoke(GameplayEventType.GameNew);
        _gameStateAsset.GameTimer = new Timer();
        _gameStateAsset.GameType = gameType;
        _gameStateAsset.Begin(start, dailyDate);
        ReplaceBoard(new Board(gameType, generator));
        _gameStateAsset.HasLoad = true;
        _gameStateAsset.IsGame = true;
        _buses.GameplayEventBus.Invoke(GameplayEventType.GameStart);
        _buses.AnalyticEventBus.Invoke(AnalyticsEventType.GameStart);
        _buses.AnalyticEventBus.Invoke(AnalyticsEventType.GameStart, gameType.ToString());
    }

    // The old board's cells, sprites and tap targets go; the new board's first change then runs.
    private void ReplaceBoard(Board board)
    {
        _board?.Clear();
        _boardView.ClearBoard();
        _pairSeeker.Reset();
        _virtualButtons.SpriteButtonsCleanup();
        // Assigned before the board is initialized, because BoardChanged reads this field and not
        // the board that raised the event.
        _board = board;
        // A new counter per board, so the first check compares with this board's digits and not
        // with those of the previous game.
        _digitsCounter = new DigitsCounterManager(board.Data);
        InitializeBoardCallBacks(board);
    }

    private void InitializeBoardCallBacks(Board board)
    {
        // Handlers of one event run in the order they were added, and Initialize comes last so
        // that the first change finds them all attached.
        board.OnChanged += BoardChanged;
        _boardEventRelay.Attach(board);

        // After the relay: the win has been announced, and its handler has dropped the board.
        board.OnSolved += () => SaveWonGame(board);
        board.Initialize();
    }

    private void BoardChanged()
    {
        var board = _board;
        if (board is null || board.IsSolved)
        {
            return;
        }

        _saveAfterChange.Changed();
        Deselect();
        _hintRequests.BoardChanged();
        ResetHelpDigits();
        _hintManager.ResetArrows();
        _pairSeeker.UpdatePairs(board.Data, board.GameType);
        _cameraStateAsset.TotalRows = board.TotalRows;
        _virtualButtons.UpdateVirtualButtons(board);
        _gameStateAsset.PairsCount = _pairSeeker.PairsCount;
        _gameStateAsset.UndoCount = board.UndoCount;
        _boardView.UpdateBoardView(board.Data);
        if (board.TotalRows > _cameraStateAsset.BottomRow - _cameraStateAsset.TopRow)
        {
            _helpDigitsManager.ShowHelperDigits(board.Data, board.TotalRows);
        }

        _gameStateAsset.CanShuffle = board.CanShuffle;
        _gameStateAsset.CanUndo = board.CanUndo;
        _gameStateAsset.CanAdd = board.CanAddNewCells;
        if (_digitsCounter is not null)
        {
            var (changed, digitsLeft) = _digitsCounter.CheckForDigitsLeftOnBoard(board.Data);
            if (changed)
            {
                _buses.GUIEventBus.Invoke(GUIEventType.ShowDigitsLeft, digitsLeft);
            }
        }
    }

    private void OnGameStop()
    {
        // Must come first, since SaveGame does nothing once IsGame is false.
        SaveGame();
        _gameStateAsset.IsGame = false;
    }

    private void OnGameWon()
    {
        _virtualButtons.SpriteButtonsCleanup();
        _gameStateAsset.HasLoad = false;
        _gameStateAsset.IsGame = false;
        var seconds = _gameStateAsset.GameTimer.TotalSeconds;
        _buses.AnalyticEventBus.Invoke(AnalyticsEventType.GameComplete);
        _buses.AnalyticEventBus.Invoke(AnalyticsEventType.GameComplete, _gameStateAsset.GameType.ToString());
        _buses.AnalyticEventBus.Invoke(AnalyticsEventType.GameComplete, seconds);
        _historyRecorder.Won();
        ClearBoard();
    }

    // Every new game comes this way, so every game it replaces ends in the history: the one on the board,
    // running or left for the menu, or the one held from an earlier run and offered for continuing.
    private void RecordGameLeft()
    {
        if (_board is { IsSolved: false } board)
        {
            _historyRecorder.Left(board.Rules.Type, _gameStateAsset.GameTimer.TotalSeconds, _gameStateAsset.Code);
        }
        else if (_gameStateAsset.HasLoad && _saveManager.SaveData is { Data: { } cells } held && Board.HoldsDigit(cells))
        {
            _historyRecorder.Left(held.Type, held.GameTime, held.Code);
        }
    }

    // Nothing of a won game stays on screen: its selection, hint and helper digits go with its cells.
    private void ClearBoard()
    {
        Deselect();
        _hintManager.ResetArrows();
        ResetHelpDigits();
        _board?.Clear();
        _boardView.ClearBoard();
        // From here BoardChanged and SelectCell return early until ReplaceBoard sets a new board.
        _board = null;
    }

    private void SaveGame()
    {
        if (!_gameStateAsset.IsGame)
        {
            return;
        }

        _gameStateAsset.HasLoad = _board is not null;
        _saveManager.Save(_board);
        _saveAfterChange.Saved();
    }

    // A won game is written with no cells, so it is never offered to continue, and the win's statistics
    // reach their file at once rather than with the next game's first save.
    private void SaveWonGame(Board won)
    {
        // Works on the board captured at subscription, since the field is null by now, and calls
        // the save manager directly because SaveGame would stop at the cleared IsGame flag.
        won.Clear();
        _saveManager.Save(won);
    }

    /// <summary>
    /// Clears both halves of a selection: the marker on screen and the index in the selector.
    /// Without the second, the next tap could still pair with the old cell.
    /// </summary>
    private void Deselect()
    {
        _selectionObject?.Hide();
        _selectionObject = null;
        _cellSelector.Reset();
    }

    /// <summary>
    /// Called by the helper timer and when the camera stops. It does nothing during a tap, because
    /// showing helper digits redirects tap targets.
    /// </summary>
    private void ShowHelperDigits()
    {
        if (_gameStateAsset.IsGame && _isSafeToSelect && _board is not null)
        {
            _helpDigitsManager.ShowHelperDigits(_board.Data, _board.TotalRows);
        }
    }

    // Every move, not only those with helper digits on show: the helper digits take themselves away when
    // the view moves, and a refresh in the middle of a scroll would show them again for a few frames and
    // send taps to distant cells.
    private void PostponeHelperDigits() => _helpNumbersTimer.ResetTrigger();

    private void ResetHelpDigits()
    {
        if (_helpDigitsManager.HelperDigitsAreVisible)
        {
            _helpDigitsManager.ResetDigits();
        }
    }
}
