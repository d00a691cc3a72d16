using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The statistics screen: games won, best pairs per minute, the longest game and the fastest win of each
/// game type, refilled from the statistics every time the screen opens. A figure with no value yet reads "-".
/// </summary>
public sealed class AchievementsWindow : BaseWindow
{
    /// <summary>What a figure with no value yet reads.</summary>
    public const string NoValue = "-";

    [Inject]
    private AchievementsStateAsset _achievementsStateAsset = null!;

    public TextLabel? GamesWonText { get; set; }

    public TextLabel? PairsText { get; set; }

    public TextLabel? MarathonText { get; set; }

    public TextLabel? ClassicsText { get; set; }

    public TextLabel? RandomText { get; set; }

    public TextLabel? ChaoticText { get; set; }

    /// <summary>A longest game of 0 or less has not happened.</summary>
    public static string MarathonTimeText(int seconds) => seconds <= 0 ? NoValue : TimeText(seconds);

    /// <summary>
    /// A best time of <see cref="AchievementContainer.NoTime"/> is no win yet; so is one of 0 or less,
    /// which the statistics replace at the first win as they do <see cref="AchievementContainer.NoTime"/>.
    /// </summary>
    public static string BestTimeText(int seconds) =>
        seconds == AchievementContainer.NoTime || seconds <= 0 ? NoValue : TimeText(seconds);

    protected override void UpdateElements()
    {
        var data = _achievementsStateAsset.Data;
        Write(GamesWonText, StringTools.ToFastString(data.TotalGamesWon));
        Write(PairsText, StringTools.ToFastString(data.TotalPairsPerMinute));
        Write(MarathonText, MarathonTimeText(data.MarathonTime));
        Write(ClassicsText, BestTimeText(data.ClassicsTime));
        Write(RandomText, BestTimeText(data.RandomTime));
        Write(ChaoticText, BestTimeText(data.ChaoticTime));
    }

    private static string TimeText(int seconds) => new Timer(seconds).ToString();

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
