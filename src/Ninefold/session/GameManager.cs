using Ninefold.DI;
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
public sealed class GameManager : BaseBehaviour, IGameStarter, IGameManager, IKeyHandler
{
    /// <summary>Room for every tween the board can run at once: a pop-in or a pulse per cell, and more.</summary>
    public const int TweenCapacity = 1500;

    private const int IdleRenderFrameInterval = 3;

    private readonly EventBus<AchievementEventType> _achievementEventBus = EventsManager.AchievementEventBus;
    private readonly EventBus<AnalyticsEventType> _analyticsEventType = EventsManager.AnalyticEventBus;
    private readonly EventBus<GameplayEventType> _gameplayEventBus = EventsManager.GameplayEventBus;
    private readonly EventBus<GUIEventType> _guiEventBus = EventsManager.GUIEventBus;
    private Board? _board;
    private BoardView _boardView = null!;
    private CameraStateAsset _cameraStateAsset = null!;
    private GameStateAsset _gameStateAsset = null!;
    private SettingsStateAsset _settingsStateAsset = null!;
    private bool _highPerformanceMode;
    private Timer _helpNumbersTimer = null!;
    private Timer _hintTimer = null!;
    private Timer _inputTimer = null!;
    private Timer _autoSaveTimer = null!;
    private CellSelector _cellSelector = null!;
    private PairSeeker _pairSeeker = null!;
    private bool _isSafeToSelect;
    private ICellView? _selectionObject;
    private ICellView?[]? _dots;
    private DigitsCounterManager? _digitsCounter;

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

    // The hinted digits whose return to rest ends the dots; a digit hinted earlier keeps its old
    // completion and must not take the dots of a later hint with it.
    private NumberView[]? _hintedViews;
    private readonly Action _hideDots;
    private readonly Action<int> _selectCell;

    public GameManager()
    {
        _hideDots = HideDots;
        _selectCell = SelectCell;
    }

    /// <summary>Seconds of play between autosaves, set with the scene before the controller is created.</summary>
    public float AutosaveSeconds { get; set; } = GameConstants.SaveGameTime;

    /// <summary>The privacy-policy address <see cref="ShowPolicy"/> opens, set with the scene; empty when none is known.</summary>
    public string PolicyUrl { get; set; } = string.Empty;

    /// <summary>The running game's board, for the scene's own tests and tools; null when no board exists.</summary>
    internal Board? Board => _board;

    internal BoardView BoardView => _boardView;

    internal ICellView? SelectionObject => _selectionObject;

    public void InstallAssets(SettingsStateAsset settingsAsset, CameraStateAsset cameraAsset, GameStateAsset gameAsset)
    {
        ArgumentNullException.ThrowIfNull(settingsAsset);
        ArgumentNullException.ThrowIfNull(cameraAsset);
        ArgumentNullException.ThrowIfNull(gameAsset);
        _settingsStateAsset = settingsAsset;
        _cameraStateAsset = cameraAsset;
        _gameStateAsset = gameAsset;
    }

    public void NewClassicGame() => NewGame(GameType.Classics);

    public void NewRandomGame() => NewGame(GameType.Random);

    public void NewChaoticGame() => NewGame(GameType.Chaotic);

    public void NewGame(GameType gameType)
    {
        _gameplayEventBus.Invoke(GameplayEventType.GameNew);
        _gameStateAsset.GameTimer = new Timer();
        _gameStateAsset.GameType = gameType;
        if (_board is not null)
        {
            _board.Clear();
            _boardView.ClearBoard();
            _virtualButtons.SpriteButtonsCleanup();
        }

        _board = new Board(gameType);
        _digitsCounter = new DigitsCounterManager(_board.Data);
        InitializeBoardCallBacks(_board);
        _gameStateAsset.HasLoad = true;
        _gameStateAsset.IsGame = true;
        _gameplayEventBus.Invoke(GameplayEventType.GameStart);
        _analyticsEventType.Invoke(AnalyticsEventType.GameStart);
        _analyticsEventType.Invoke(AnalyticsEventType.GameStart, gameType.ToString());
    }

    public void LoadGame()
    {
        if (!_gameStateAsset.HasLoad)
        {
            return;
        }

        var record = _saveManager.SaveData;
        if (_saveManager.HasSaveData && record?.Data is { } cells && HoldsDigit(cells))
        {
            _board?.Clear();
            _boardView.ClearBoard();
            _pairSeeker.Reset();
            _virtualButtons.SpriteButtonsCleanup();
            _cameraStateAsset.BottomRow = 3;
            _cameraStateAsset.TopRow = 0;
            _board = new Board(record.Type, [.. cells]);
            _digitsCounter = new DigitsCounterManager(_board.Data);
            InitializeBoardCallBacks(_board);
            _gameStateAsset.GameType = _board.Rules.Type;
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
        _gameplayEventBus.Invoke(GameplayEventType.GameStart);
        _gameplayEventBus.Invoke(GameplayEventType.LoadGame);
    }

    public void AddNewCells()
    {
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

    public void ShowPairHint(bool isFree)
    {
        _hintTimer.ResetTrigger();
        if (_board is null || !_board.Rules.CanGetHints)
        {
            return;
        }

        // A free hint is the game's own nudge: it counts for nothing and stays quiet when there is no pair.
        if (_pairSeeker.HasPairs)
        {
            PopPairHint();
            if (!isFree)
            {
                _achievementEventBus.Invoke(AchievementEventType.HintUsed);
            }
        }
        else if (!isFree)
        {
            _guiEventBus.Invoke(_board.CanAddNewCells ? GUIEventType.ShowAddCells : GUIEventType.ShowShuffle);
        }
    }

    public void StopGame() => _gameplayEventBus.Invoke(GameplayEventType.GameStop);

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

        _gameplayEventBus.Invoke(GameplayEventType.CellSelect);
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
                board.DeletePair(pair);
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

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (!_gameStateAsset.IsGame)
        {
            return;
        }

        OnInput();
        var command = (modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0;
        switch (key)
        {
            case Key.Z when (modifiers & KeyModifiers.Control) != 0:
                Undo();
                break;
            case Key.H when command:
                ShowPairHint(false);
                break;
            case Key.A when command:
                AddNewCells();
                break;
            case Key.S when command && _gameStateAsset.CanShuffle:
                ShuffleBoard();
                break;
            case Key.Escape:
                StopGame();
                break;
        }
    }

    protected override void Awake()
    {
        Log.Info("01 GameManager Initialize");
        Host.Tweens.SetCapacity(TweenCapacity);
        _gameStateAsset.IsGame = false;
        _gameStateAsset.HasLoad = false;
        _autoSaveTimer = new Timer(AutosaveSeconds, SaveGame);
        _hintTimer = new Timer(GameConstants.HintTime, ShowFreeHint);
        _inputTimer = new Timer(GameConstants.InputIdleTime, ResetInput);
        _helpNumbersTimer = new Timer(GameConstants.HelperDigitsTime, ShowHelperDigits);
        _pairSeeker = new PairSeeker();
        _cellSelector = new CellSelector();
        _boardView = new BoardView(_resourceManager);
        _virtualButtons.InitializeButtons(_selectCell);
        _helpDigitsManager.SelectCell = _selectCell;

        EventsManager.CameraEventBus.Subscribe(CameraEventType.Stop, ShowHelperDigits);
        EventsManager.CameraEventBus.Subscribe(CameraEventType.Move, HideHelperDigits);
        _gameplayEventBus.Subscribe(GameplayEventType.GameStop, OnGameStop);
        _gameplayEventBus.Subscribe(GameplayEventType.GameWon, OnGameWon);
        _isSafeToSelect = true;
    }

    protected override void Update()
    {
        UpdateInput();
        if (!_gameStateAsset.IsGame)
        {
            return;
        }

        var deltaTime = Host.DeltaTime;
        _helpNumbersTimer.Update(deltaTime);
        _autoSaveTimer.Update(deltaTime);
        _gameStateAsset.GameTimer.Update(deltaTime);
        if (_settingsStateAsset.ShowHints)
        {
            _hintTimer.Update(deltaTime);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            EventsManager.AdsEventBus.Invoke(AdsEventType.ShowInterstitial);
        }
        else
        {
            SaveGame();
        }
    }

    private void InitializeBoardCallBacks(Board board)
    {
        board.OnChanged += BoardChanged;
        board.OnDigitsAdd += OnDigitsAdd;
        board.OnSolved += OnSolved;
        board.OnRowRemoved += OnRowRemoved;
        board.OnPairRemoved += OnPairRemoved;
        board.OnUndo += OnUndo;
        board.OnShuffle += OnShuffle;
        board.Initialize();
    }

    private void BoardChanged()
    {
        var board = _board;
        if (board is null || board.IsSolved)
        {
            return;
        }

        Deselect();
        _hintTimer.ResetTrigger();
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
                _guiEventBus.Invoke(GUIEventType.ShowDigitsLeft, digitsLeft);
            }
        }
    }

    private void OnDigitsAdd(int count)
    {
        _gameplayEventBus.Invoke(GameplayEventType.AddDigits);
        _achievementEventBus.Invoke(AchievementEventType.DigitsAdded, count);
        _analyticsEventType.Invoke(AnalyticsEventType.GUIAdd);
    }

    private void OnSolved()
    {
        // The board is dropped by the win; keep it, emptied, to clear the saved game with.
        var won = _board;
        _gameplayEventBus.Invoke(GameplayEventType.GameWon);
        _achievementEventBus.Invoke(AchievementEventType.GameWon);
        SaveWonGame(won);
    }

    private void OnRowRemoved()
    {
        _gameplayEventBus.Invoke(GameplayEventType.LineRemove);
        _achievementEventBus.Invoke(AchievementEventType.LineRemoved);
    }

    private void OnPairRemoved()
    {
        _gameplayEventBus.Invoke(GameplayEventType.PairRemove);
        _achievementEventBus.Invoke(AchievementEventType.PairFound, _gameStateAsset.GameTimer.TotalSeconds);
    }

    private void OnUndo()
    {
        _gameplayEventBus.Invoke(GameplayEventType.Undo);
        _achievementEventBus.Invoke(AchievementEventType.UndoUsed);
        _analyticsEventType.Invoke(AnalyticsEventType.GUIUndo);
    }

    private void OnShuffle()
    {
        _gameplayEventBus.Invoke(GameplayEventType.Shuffle);
        _achievementEventBus.Invoke(AchievementEventType.ShuffleUsed);
        _analyticsEventType.Invoke(AnalyticsEventType.GUIShuffle);
    }

    private void OnGameStop()
    {
        SaveGame();
        _gameStateAsset.IsGame = false;
    }

    private void OnGameWon()
    {
        _virtualButtons.SpriteButtonsCleanup();
        _gameStateAsset.HasLoad = false;
        _gameStateAsset.IsGame = false;
        var seconds = _gameStateAsset.GameTimer.TotalSeconds;
        _analyticsEventType.Invoke(AnalyticsEventType.GameComplete);
        _analyticsEventType.Invoke(AnalyticsEventType.GameComplete, _gameStateAsset.GameType.ToString());
        _analyticsEventType.Invoke(AnalyticsEventType.GameComplete, seconds);
        ClearBoard();
    }

    // Nothing of a won game stays on screen: its selection, hint and helper digits go with its cells.
    private void ClearBoard()
    {
        Deselect();
        _hintManager.ResetArrows();
        ResetHelpDigits();
        _board?.Clear();
        _boardView.ClearBoard();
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
    }

    // A won game is written with no cells, so it is never offered to continue, and the win's statistics
    // reach their file at once rather than with the next game's first save.
    private void SaveWonGame(Board? won)
    {
        if (won is null)
        {
            return;
        }

        won.Clear();
        _saveManager.Save(won);
    }

    private void Deselect()
    {
        _selectionObject?.Hide();
        _selectionObject = null;
        _cellSelector.Reset();
    }

    private void UpdateInput()
    {
        var input = Host.Input;
        if (input.IsPrimaryButtonHeld || input.TouchCount > 0 || input.WheelDelta != 0f)
        {
            OnInput();
        }
        else if (_highPerformanceMode)
        {
            _inputTimer.Update(Host.DeltaTime);
        }
    }

    private void OnInput()
    {
        _highPerformanceMode = true;
        _inputTimer.ResetTrigger();
        UpdatePerformance();
    }

    private void UpdatePerformance() =>
        Host.RenderFrameInterval = _highPerformanceMode ? 1 : IdleRenderFrameInterval;

    private void ResetInput()
    {
        _highPerformanceMode = false;
        UpdatePerformance();
    }

    private void ShowHelperDigits()
    {
        if (_gameStateAsset.IsGame && _isSafeToSelect && _board is not null)
        {
            _helpDigitsManager.ShowHelperDigits(_board.Data, _board.TotalRows);
        }
    }

    private void HideHelperDigits()
    {
        if (_helpDigitsManager.HelperDigitsAreVisible)
        {
            _helpNumbersTimer.ResetTrigger();
        }
    }

    private void ResetHelpDigits()
    {
        if (_helpDigitsManager.HelperDigitsAreVisible)
        {
            _helpDigitsManager.ResetDigits();
        }
    }

    private void ShowFreeHint()
    {
        if (_gameStateAsset.IsGame)
        {
            ShowPairHint(true);
        }
    }

    private void PopPairHint()
    {
        var (found, pair) = _pairSeeker.GetNextPair();
        if (!found || pair is null)
        {
            Log.Warning("Can't pop Pairs. Returned null");
            return;
        }

        var first = ViewAt(pair.Index0);
        var second = ViewAt(pair.Index1);
        if (first is null || second is null)
        {
            Log.Warning("GameManger " + Name + ": NumberViews on Board are null");
            return;
        }

        NumberView[] views = [first, second];
        _hintManager.PopPair([pair.Index0, pair.Index1], views, _hideDots);
        _hintedViews = views;
        var (hasPath, path) = _pairSeeker.GetIndicesPath(pair);
        if (!hasPath || path is null)
        {
            return;
        }

        var dots = new ICellView?[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var dot = _resourceManager.GetDot();
            dot?.SetCellPosition(new CellPosition(path[i]));
            dots[i] = dot;
        }

        _dots = dots;
    }

    private static bool HoldsDigit(List<byte> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] != 0)
            {
                return true;
            }
        }

        return false;
    }

    private NumberView? ViewAt(int index)
    {
        var views = _boardView.NumberViews;
        return index < views.Count ? views[index] : null;
    }

    private void HideDots()
    {
        if (_dots is null || (_hintedViews is { } hinted && hinted[0].IsPopped && hinted[1].IsPopped))
        {
            return;
        }

        var dots = _dots;
        _dots = null;
        _hintedViews = null;
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = dots[i];
            if (dot is null)
            {
                continue;
            }

            dot.Hide();
            dot.PutBackToPool();
        }
    }
}
