using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The figures of the game just won, written each time the window opens, and the game's code, when it has
/// one, with a button that copies it to the clipboard.
/// </summary>
public sealed class WinWindow : BaseWindow
{
    /// <summary>How long the row says the code was copied.</summary>
    public const float CopiedTime = 2f;

    private const string GameTimeFormat = "{0}:{1:00}:{2:00}";

    [Inject]
    private AchievementsStateAsset _achievementsStateAsset = null!;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    public TextLabel? TimeText { get; set; }

    public TextLabel? PairsText { get; set; }

    public TextLabel? LinesText { get; set; }

    public TextLabel? DigitsAddedText { get; set; }

    public TextLabel? HintsText { get; set; }

    public TextLabel? UndoText { get; set; }

    /// <summary>The code's row, shown only for a game with a code.</summary>
    public SceneObject? CodeRow { get; set; }

    public TextLabel? CodeText { get; set; }

    /// <summary>The row's caption while nothing was copied.</summary>
    public SceneObject? CodeCaption { get; set; }

    /// <summary>The row's caption for a moment after the code was copied.</summary>
    public SceneObject? CopiedCaption { get; set; }

    public Button? CopyButton { get; set; }

    public void ShowCodeCaption()
    {
        CodeCaption?.SetActive(true);
        CopiedCaption?.SetActive(false);
    }

    protected override void Start() => CopyButton?.AddListener(CopyCode);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ShowCodeCaption));
        ShowCodeCaption();
    }

    protected override void UpdateElements()
    {
        var data = _achievementsStateAsset.Data;
        var timer = _gameStateAsset.GameTimer;
        Write(TimeText, StringTools.Format(GameTimeFormat, timer.Hours, timer.Minutes, timer.Seconds));
        var pairsPerMinute = data.SessionPairsPerMinute;
        Write(PairsText, StringTools.FormatCount(LocalizationManager.GetValue("PairsPerMinute", pairsPerMinute), pairsPerMinute));
        Write(LinesText, StringTools.ToFastString(data.SessionLines));
        Write(DigitsAddedText, StringTools.ToFastString(data.SessionDigitsAdded));
        Write(HintsText, StringTools.ToFastString(data.SessionHints));
        Write(UndoText, StringTools.ToFastString(data.SessionUndos));
        var code = _gameStateAsset.Code;
        CodeRow?.SetActive(code is not null);
        Write(CodeText, code ?? string.Empty);
        ShowCodeCaption();
    }

    private void CopyCode()
    {
        if (_gameStateAsset.Code is not { } code || !Host.Clipboard.SetText(code))
        {
            return;
        }

        Log.Info($"The code {code} is on the clipboard");
        CodeCaption?.SetActive(false);
        CopiedCaption?.SetActive(true);
        CancelInvoke(nameof(ShowCodeCaption));
        Invoke(nameof(ShowCodeCaption), CopiedTime);
    }

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
