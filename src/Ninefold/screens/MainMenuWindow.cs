using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Window;

/// <summary>
/// The main menu: continues the saved game, opens the game types' screens, the daily board, the statistics,
/// the settings and the rules. Continue can be pressed exactly while there is a game to continue; the menu looks again on
/// every tenth frame it is shown.
/// </summary>
public sealed class MainMenuWindow : BaseWindow
{
    /// <summary>How long the note that a saved game could not be continued stays up.</summary>
    public const float MessageTime = 3f;

    /// <summary>How long the note that a save file is left as it is stays up, the first time the menu opens.</summary>
    public const float FilesNoteTime = 8f;

    private const int RefreshFrames = 10;

    private int _frameCounter;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    [Inject]
    private IGameStarter _gameStarter = null!;

    // The save files whose trouble the menu tells the player of.
    [Inject]
    private ISaveManager? _saveFiles = null;

    private bool _filesNoteShown;

    [Inject]
    private EventBuses _buses = null!;

    public Button? MenuContinueButton { get; set; }

    public Button? MenuClassicButton { get; set; }

    public Button? MenuRandomButton { get; set; }

    public Button? MenuChaoticButton { get; set; }

    public Button? MenuDailyButton { get; set; }

    public Button? MenuAchievementButton { get; set; }

    public Button? MenuSettingsButton { get; set; }

    public Button? MenuHelpButton { get; set; }

    public SceneObject? GameScreen { get; set; }

    public SceneObject? ClassicScreen { get; set; }

    public SceneObject? RandomScreen { get; set; }

    public SceneObject? ChaoticScreen { get; set; }

    public SceneObject? DailyScreen { get; set; }

    public SceneObject? AchievemntsScreen { get; set; }

    public SceneObject? SettingsScreen { get; set; }

    public SceneObject? HelpScreen { get; set; }

    /// <summary>The short note shown when a saved game cannot be continued after all.</summary>
    public SceneObject? ContinueFailedMessage { get; set; }

    /// <summary>The note, shown once a run, that a save file could not be read and is left as it is.</summary>
    public SceneObject? FilesLeftAloneMessage { get; set; }

    public void HideMessage() => ContinueFailedMessage?.SetActive(false);

    public void HideFilesNote() => FilesLeftAloneMessage?.SetActive(false);

    protected override void UpdateElements()
    {
        if (MenuContinueButton is { } button)
        {
            button.Interactable = _gameStateAsset.HasLoad;
        }
    }

    // Becoming active only asks for an interstitial; the tenth-frame refresh fills the menu.
    protected override void OnEnable()
    {
        _buses.AdsEventBus.Invoke(AdsEventType.ShowInterstitial);
        ShowFilesNoteOnce();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(HideMessage));
        CancelInvoke(nameof(HideFilesNote));
        HideMessage();
        HideFilesNote();
    }

    protected override void Awake()
    {
        HideMessage();
        HideFilesNote();
    }

    protected override void Start()
    {
        MenuContinueButton?.AddListener(Continue);
        MenuClassicButton?.AddListener(() => Open(ClassicScreen));
        MenuRandomButton?.AddListener(() => Open(RandomScreen));
        MenuChaoticButton?.AddListener(() => Open(ChaoticScreen));
        MenuDailyButton?.AddListener(() => Open(DailyScreen));
        MenuAchievementButton?.AddListener(() => Open(AchievemntsScreen));
        MenuSettingsButton?.AddListener(() => Open(SettingsScreen));
        MenuHelpButton?.AddListener(() => Open(HelpScreen));
    }

    protected override void Update()
    {
        if (_frameCounter % RefreshFrames == 0)
        {
            UpdateElements();
        }

        _frameCounter++;
    }

    private void ShowFilesNoteOnce()
    {
        if (_filesNoteShown || !(_saveFiles is { FilesLeftAlone: true } || Host.Preferences.IsLeftAlone))
        {
            return;
        }

        _filesNoteShown = true;
        FilesLeftAloneMessage?.SetActive(true);
        Invoke(nameof(HideFilesNote), FilesNoteTime);
    }

    private void Open(SceneObject? screen)
    {
        screen?.SetActive(true);
        SetActive(false);
    }

    /// <summary>
    /// Continues the saved game. When the controller refuses the record after all, the game screen closes
    /// again and the menu stays with a short note, rather than leaving an empty game screen.
    /// </summary>
    private void Continue()
    {
        GameScreen?.SetActive(true);
        _gameStarter.LoadGame();
        if (_gameStateAsset.IsGame)
        {
            SetActive(false);
            return;
        }

        Log.Warning("MainMenuWindow: the saved game could not be continued; the menu stays");
        GameScreen?.SetActive(false);
        UpdateElements();
        HideFilesNote();
        ContinueFailedMessage?.SetActive(true);
        CancelInvoke(nameof(HideMessage));
        Invoke(nameof(HideMessage), MessageTime);
    }
}
