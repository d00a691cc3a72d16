using System.Numerics;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The figures of the game just won and the records it set, written each time the window opens. It opens
/// while the win is announced, before the statistics count it, so the records compare with the bests the
/// game set out to beat. It comes in with a short zoom unless the player asked for reduced motion.
/// </summary>
public sealed class WinWindow : BaseWindow
{
    /// <summary>How long the window takes to come in.</summary>
    public const float TransitionSeconds = 0.3f;

    /// <summary>The scale the window comes in from.</summary>
    public const float TransitionStartScale = 0.9f;

    /// <summary>
    /// Minutes and seconds are padded to two digits and hours are not: 1 hour, 2 minutes and 5
    /// seconds give 1:02:05.
    /// </summary>
    private const string GameTimeFormat = "{0}:{1:00}:{2:00}";

    [Inject]
    private AchievementsStateAsset _achievementsStateAsset = null!;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    [Inject]
    private SettingsStateAsset _settingsStateAsset = null!;

    /// <summary>What comes in with the transition: the window's column.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>A line for each record the game set; empty when it set none.</summary>
    public TextLabel? RecordsText { get; set; }

    public TextLabel? TimeText { get; set; }

    public TextLabel? PairsText { get; set; }

    public TextLabel? LinesText { get; set; }

    public TextLabel? DigitsAddedText { get; set; }

    public TextLabel? HintsText { get; set; }

    public TextLabel? UndoText { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        ComeIn();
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
        Write(RecordsText, RecordLines(WinRecords.Before(data, _gameStateAsset.GameType, timer.TotalSeconds)));
    }

    private void ComeIn()
    {
        if (Content is null)
        {
            return;
        }

        Host.Tweens.Kill(Content);
        if (_settingsStateAsset.ReducedMotion)
        {
            Content.LocalScale = Vector3.One;
            return;
        }

        Content.LocalScale = new Vector3(TransitionStartScale, TransitionStartScale, 1f);
        Host.Tweens.Scale(Content, Vector3.One, TransitionSeconds);
    }

    private string RecordLines(WinRecords records)
    {
        var time = TimeOf(records.Seconds);
        var lines = new List<string>(2);
        if (records.IsFirstWinOfType)
        {
            lines.Add(StringTools.Format(LocalizationManager.GetValue("WinFirstOfType"), TypeName(records.Type), time));
        }
        else if (records.IsNewBestTime)
        {
            lines.Add(StringTools.Format(
                LocalizationManager.GetValue("WinNewBestTime"), TypeName(records.Type), time, TimeOf(records.PreviousBestTime)));
        }

        if (records.IsNewBestPairs)
        {
            var text = LocalizationManager.GetValue("WinNewBestPairs", records.PairsPerMinute);
            lines.Add(StringTools.Format(text, records.PairsPerMinute, records.PreviousBestPairs));
        }

        return string.Join('\n', lines);
    }

    private string TypeName(GameType type) => LocalizationManager.GetValue(LastGamesList.TypeKey(type));

    private static string TimeOf(int seconds) => new Timer(seconds).ToString();

    private static void Write(TextLabel? label, string text)
    {
        // A label that was not set is skipped, and the other figures are still written.
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
