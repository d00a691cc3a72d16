using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>The figures of the game just won, written each time the window opens.</summary>
public sealed class WinWindow : BaseWindow
{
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
    }

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
