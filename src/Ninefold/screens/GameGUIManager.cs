using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The game screen's short-lived popups (press Add, no way left, digits left), its game-time and wall-clock
/// labels, and the switch from the game window to the win window. At most one popup shows at a time, with
/// one pending hide. It hides everything when it is disabled, so it belongs on an object that the win
/// window's opening never switches off.
/// </summary>
public sealed class GameGUIManager : BaseBehaviour
{
    public const float PressAddTime = 3f;
    public const float ShuffleTime = 3f;
    public const float DigitsLeftTime = 4f;

    private const string GameTimeFormat = "{0}:{1:00}:{2:00}";

    private DigitsLeftPopup? _digitsLeftPopup;
    private GameStateAsset _gameStateAsset = null!;
    private Timer? _clockUpdateTimer;
    private DateTime _dateTime;
    private int _lastMinuteOfDay = -1;
    private int _lastGameSeconds = -1;
    private Timer? _lastGameTimer;

    [Inject]
    private EventBuses _buses = null!;

    /// <summary>The popup asking the player to press Add.</summary>
    public SceneObject? NoMovesPop { get; set; }

    /// <summary>The popup shown when neither a pair nor an Add is left; it points to Shuffle.</summary>
    public SceneObject? NoWayPop { get; set; }

    /// <summary>The digits-left popup, carrying a <see cref="DigitsLeftPopup"/>.</summary>
    public SceneObject? DigitsPop { get; set; }

    /// <summary>The object that holds the game window.</summary>
    public SceneObject? GameWindow { get; set; }

    /// <summary>The object that holds the win window.</summary>
    public SceneObject? WinWindow { get; set; }

    /// <summary>The device's wall-clock time.</summary>
    public TextLabel? ClockText { get; set; }

    /// <summary>The elapsed time of the current game.</summary>
    public TextLabel? GameTimeText { get; set; }

    public void Initialize(GameStateAsset gameStateAsset)
    {
        ArgumentNullException.ThrowIfNull(gameStateAsset);
        _gameStateAsset = gameStateAsset;
        _clockUpdateTimer = new Timer(1f, PrintTime);
        var gameplay = _buses.GameplayEventBus;
        gameplay.Subscribe(GameplayEventType.Shuffle, HideAllWindows);
        gameplay.Subscribe(GameplayEventType.GameWon, ShowYouWonGUI);
        gameplay.Subscribe(GameplayEventType.CellSelect, HideAllWindows);
        gameplay.Subscribe(GameplayEventType.GameStop, HideAllWindows);
        gameplay.SubscribeUnique(GameplayEventType.AddDigits, HideAllWindows);
        gameplay.SubscribeUnique(GameplayEventType.Undo, HideAllWindows);
        var gui = _buses.GUIEventBus;
        gui.SubscribeUnique(GUIEventType.ShowShuffle, ShowShuffleGUI);
        gui.SubscribeUnique(GUIEventType.ShowAddCells, ShowPressAddGUI);
        gui.SubscribeUnique(GUIEventType.ShowDigitsLeft, ShowDigitsLeftGUI);
        _dateTime = Clock.Now;
    }

    public void ShowPressAddGUI() => ShowPopup(NoMovesPop, nameof(HidePressAddGUI), PressAddTime);

    public void ShowShuffleGUI() => ShowPopup(NoWayPop, nameof(HideShuffleGUI), ShuffleTime);

    public void ShowDigitsLeftGUI(bool[] data)
    {
        HideAllWindows();
        DigitsPop?.SetActive(true);
        _digitsLeftPopup?.Show(data);
        ScheduleHide(nameof(HideDigitsLeftGUI), DigitsLeftTime);
    }

    public void HidePressAddGUI() => NoMovesPop?.SetActive(false);

    public void HideShuffleGUI() => NoWayPop?.SetActive(false);

    public void HideDigitsLeftGUI() => DigitsPop?.SetActive(false);

    public void HideAllWindows()
    {
        DigitsPop?.SetActive(false);
        NoWayPop?.SetActive(false);
        NoMovesPop?.SetActive(false);
        WinWindow?.SetActive(false);
    }

    public void ShowYouWonGUI()
    {
        HideAllWindows();
        WinWindow?.SetActive(true);
        GameWindow?.SetActive(false);
    }

    /// <summary>The game time every second; the wall clock only when its hour or minute changes.</summary>
    public void PrintTime()
    {
        WriteGameTime();
        _dateTime = Clock.Now;
        // The hour counts too: after whole hours hidden, the minute alone looks unchanged.
        var minuteOfDay = (_dateTime.Hour * 60) + _dateTime.Minute;
        if (minuteOfDay == _lastMinuteOfDay)
        {
            return;
        }

        _lastMinuteOfDay = minuteOfDay;
        if (ClockText is not null)
        {
            ClockText.Text = StringTools.ToFastString(_dateTime);
        }
    }

    protected override void Awake() => _digitsLeftPopup = DigitsPop?.GetComponent<DigitsLeftPopup>();

    protected override void Update() => _clockUpdateTimer?.Update(Host.DeltaTime);

    protected override void OnDisable() => HideAllWindows();

    private void ShowPopup(SceneObject? popup, string hide, float delay)
    {
        HideAllWindows();
        popup?.SetActive(true);
        ScheduleHide(hide, delay);
    }

    private void ScheduleHide(string hide, float delay)
    {
        CancelInvoke();
        Invoke(hide, delay);
    }

    // The same text is not built again while the clock stands still, between games.
    private void WriteGameTime()
    {
        var timer = _gameStateAsset.GameTimer;
        if (GameTimeText is null
            || (ReferenceEquals(timer, _lastGameTimer) && timer.TotalSeconds == _lastGameSeconds))
        {
            return;
        }

        _lastGameTimer = timer;
        _lastGameSeconds = timer.TotalSeconds;
        GameTimeText.Text = StringTools.Format(GameTimeFormat, timer.Hours, timer.Minutes, timer.Seconds);
    }
}
