/*
 * Checks what a BoardEventRelay publishes for each kind of board change, and in which order. The
 * constructor subscribes to three private buses, and a theory row names a change, the starting
 * cells and the expected publications. Change erases pairs through the relay and makes the other
 * changes on the board itself, which the relay hears because it was attached.
 */
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.State;
using Ninefold.Tests.Rules;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class BoardEventRelayTests
{
    private readonly EventBus<GameplayEventType> _gameplay = new();
    private readonly EventBus<AchievementEventType> _achievement = new();
    private readonly EventBus<AnalyticsEventType> _analytics = new();
    /// <summary>
    /// One list for the three buses, so the order between buses can be checked too.
    /// </summary>
    private readonly List<string> _heard = [];

    public BoardEventRelayTests()
    {
        Listen("Gameplay", _gameplay);
        Listen("Achievement", _achievement);
        Listen("Analytics", _analytics);
    }

    /// <summary>
    /// The first value selects the case in Change, where a name without its own case erases a pair.
    /// In "000000019 / 12" the erased 1 and 9 are the last digits of their row, so the row's events
    /// come before the pair's.
    /// </summary>
    public static TheoryData<string, string, string[]> Changes => new()
    {
        {
            "a pair", "12341",
            ["Gameplay.PairRemove", "Achievement.PairFound(75)"]
        },
        {
            "a pair that empties its row", "000000019 / 12",
            ["Gameplay.LineRemove", "Achievement.LineRemoved", "Gameplay.PairRemove", "Achievement.PairFound(75)"]
        },
        {
            "the last pair", "19",
            ["Gameplay.PairRemove", "Achievement.PairFound(75)", "Gameplay.GameWon", "Achievement.GameWon"]
        },
        {
            "digits added", "123",
            ["Gameplay.AddDigits", "Achievement.DigitsAdded(3)", "Analytics.GUIAdd"]
        },
        {
            "an undo", "1234",
            ["Gameplay.Undo", "Achievement.UndoUsed", "Analytics.GUIUndo"]
        },
        {
            "a shuffle", "1234",
            ["Gameplay.Shuffle", "Achievement.ShuffleUsed", "Analytics.GUIShuffle"]
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_board_event_is_told_to_the_gameplay_then_the_statistics_then_the_analytics_bus(
        string change, string cells, string[] publications)
    {
        var board = new Board(GameType.Classics, Cells.Parse(cells));
        // The 75 seconds on this timer are the argument expected in PairFound(75).
        var relay = new BoardEventRelay(new GameStateAsset { GameTimer = new Timer(75) }, _gameplay, _achievement, _analytics);
        relay.Attach(board);
        board.Initialize();

        Change(board, relay, change);

        Assert.Equal(publications, _heard);
    }

    private void Change(Board board, BoardEventRelay relay, string change)
    {
        if (change == "an undo")
        {
            // An undo needs a move to take back; it is made before the list is cleared, so its own
            // events are not counted.
            board.AddNewCells();
        }

        _heard.Clear();
        switch (change)
        {
            case "digits added":
                board.AddNewCells();
                break;
            case "an undo":
                board.Undo();
                break;
            case "a shuffle":
                board.Shuffle();
                break;
            default:
                // Takes the first two digits on the board whether or not they match: in "12341"
                // the 1 and 2 at indexes 0 and 1, in "000000019 / 12" those at 7 and 8.
                var digits = board.Data.Select((digit, index) => (digit, index)).Where(cell => cell.digit != 0).ToList();
                relay.ErasePair(board, new Pair([digits[0].index, digits[1].index]));
                break;
        }
    }

    private void Listen<T>(string bus, EventBus<T> events)
        where T : struct, Enum
    {
        foreach (var type in Enum.GetValues<T>())
        {
            // Declared inside the loop, so each handler keeps the name of its own event.
            var name = $"{bus}.{type}";
            events.Subscribe(type, () => _heard.Add(name));
            events.Subscribe(type, (int value) => _heard.Add($"{name}({value})"));
        }
    }
}
