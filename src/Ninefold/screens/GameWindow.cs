using System.Numerics;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The game screen's button bar, the number of pairs on the board and the two hint arrows. The buttons
/// follow the shared game state every tenth frame of a running game; Add takes the accent only once no
/// pair is left, so it does not draw the eye while pairs remain.
/// </summary>
public sealed class GameWindow : BaseWindow
{
    /// <summary>Frames between two refreshes from the shared game state.</summary>
    public const int RefreshFrames = 10;

    /// <summary>The bar's height above the bottom of the screen, in canvas units.</summary>
    public const float BottomPanelY = 30f;

    /// <summary>Above this many pairs the label reads "5+".</summary>
    public const int MaxPairsShown = 5;

    private const string ManyPairs = "5+";

    private int _counter;
    private bool _eventsInitialized;
    private int _pairsShown = -1;
    private DisabledLook? _addLook;

    [Inject]
    private EventBuses _buses = null!;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    [Inject]
    private IGameManager _gameManager = null!;

    [Inject]
    private IHintManager _hintManager = null!;

    public TextCounter? UndoLeftBubble { get; set; }

    public TextCounter? HintsLeftBubble { get; set; }

    public TextCounter? ShuffleLeftBubble { get; set; }

    public Button? UndoButton { get; set; }

    public Button? ShuffleButton { get; set; }

    public Button? AddButton { get; set; }

    public Button? HintButton { get; set; }

    public Button? ExitButton { get; set; }

    /// <summary>The bar that holds the buttons.</summary>
    public UiRect? BottomPanel { get; set; }

    /// <summary>The board's stop of the keyboard focus; while it has the focus the board's cursor takes the keys.</summary>
    public Focusable? BoardFocus { get; set; }

    /// <summary>The number of pairs available on the board.</summary>
    public TextLabel? HintsLeftOnboardText { get; set; }

    /// <summary>Points to a hinted pair above the visible rows; a click on its button scrolls to it.</summary>
    public SceneObject? UpArrow { get; set; }

    /// <summary>Points to a hinted pair below the visible rows; a click on its button scrolls to it.</summary>
    public SceneObject? DownArrow { get; set; }

    /// <summary>
    /// Binds the buttons and subscribes to the arrows' events, once. The composition root calls it while it
    /// wires the scene, so that the arrows' handlers, which replace every earlier one, come before any
    /// component subscribing later; the window's first wake would do it otherwise.
    /// </summary>
    public void InitializeEvents()
    {
        if (_eventsInitialized)
        {
            return;
        }

        _addLook = AddButton?.GetComponent<DisabledLook>();
        SetInteractable(ShuffleButton, false);
        SetInteractable(AddButton, false);
        SetInteractable(UndoButton, false);
        AddButton?.AddListener(_gameManager.AddNewCells);
        ShuffleButton?.AddListener(_gameManager.ShuffleBoard);
        UndoButton?.AddListener(_gameManager.Undo);
        HintButton?.AddListener(() => _gameManager.ShowPairHint(false));
        ExitButton?.AddListener(_gameManager.StopGame);
        UpArrow?.GetComponent<Button>()?.AddListener(() => _hintManager.ScrollToHint(up: true));
        DownArrow?.GetComponent<Button>()?.AddListener(() => _hintManager.ScrollToHint(up: false));
        var gameplay = _buses.GameplayEventBus;
        gameplay.SubscribeUnique(GameplayEventType.HintUpArrowShow, () => UpArrow?.SetActive(true));
        gameplay.SubscribeUnique(GameplayEventType.HintUpArrowHide, () => UpArrow?.SetActive(false));
        gameplay.SubscribeUnique(GameplayEventType.HintDownArrowShow, () => DownArrow?.SetActive(true));
        gameplay.SubscribeUnique(GameplayEventType.HintDownArrowHide, () => DownArrow?.SetActive(false));
        if (BottomPanel is not null)
        {
            BottomPanel.AnchoredPosition = new Vector2(BottomPanel.AnchoredPosition.X, BottomPanelY);
        }

        _eventsInitialized = true;
    }

    protected override void Awake()
    {
        UpArrow?.SetActive(false);
        DownArrow?.SetActive(false);
        InitializeEvents();
    }

    protected override void UpdateElements() => SetInteractable(ShuffleButton, false);

    protected override void Update()
    {
        if (!_gameStateAsset.IsGame)
        {
            return;
        }

        _counter++;
        if (_counter % RefreshFrames == 0)
        {
            Refresh();
            _counter = 0;
        }
    }

    private void Refresh()
    {
        SetInteractable(ShuffleButton, _gameStateAsset.CanShuffle);
        if (_addLook is not null)
        {
            _addLook.Plain = _gameStateAsset.PairsCount > 0;
        }

        SetInteractable(AddButton, _gameStateAsset.CanAdd);
        SetInteractable(UndoButton, _gameStateAsset.CanUndo);

        // Written only when it changes: the same text is not built again every tenth frame.
        var pairs = Math.Min(_gameStateAsset.PairsCount, MaxPairsShown + 1);
        if (HintsLeftOnboardText is null || pairs == _pairsShown)
        {
            return;
        }

        _pairsShown = pairs;
        HintsLeftOnboardText.Text = pairs <= MaxPairsShown ? StringTools.Format("{0}", pairs) : ManyPairs;
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }
}
