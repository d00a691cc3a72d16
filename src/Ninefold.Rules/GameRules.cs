/*
 * Turns a game type into a fixed set of yes/no rules, decided once by the constructor's switch and
 * read-only afterwards, even to a with expression. A case assigns just the flags it turns on, so a
 * flag it leaves out stays false.
 */
namespace Ninefold.Game;

/// <summary>The rule flags a game type carries.</summary>
public sealed record GameRules
{
    public GameRules(GameType type)
    {
        Type = type;
        switch (type)
        {
            case GameType.Classics:
                (CanAddCells, CanUndo, CanShuffle, CanGetHints, ShowHelpDigits) = (true, true, true, true, true);
                break;
            case GameType.Random:
                (CanAddCells, CanUndo, CanShuffle, RandomNumbers, CanGetHints, ShowHelpDigits) =
                    (true, true, true, true, true, true);
                break;
            case GameType.Chaotic:
                (CanAddCells, CanUndo, CanShuffle, RandomNumbers, RandomOrder, CanGetHints, ShowHelpDigits) =
                    (true, true, true, true, true, true, true);
                break;
            // Chaotic's flags less CanGetHints and ShowHelpDigits, which stay false by omission.
            case GameType.IronMan:
                (CanAddCells, CanUndo, CanShuffle, RandomNumbers, RandomOrder) = (true, true, true, true, true);
                break;
            // These four are accepted with every flag false; without their labels they would fall
            // to the default and throw.
            case GameType.Levels:
            case GameType.Help:
            case GameType.Custom:
            case GameType.Count:
                break;
            // A value no case names, such as a bad cast, fails here instead of passing as a game
            // with everything off.
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a game type.");
        }
    }

    public GameType Type { get; }

    public bool CanAddCells { get; }

    public bool CanUndo { get; }

    public bool CanShuffle { get; }

    public bool RandomNumbers { get; }

    public bool RandomOrder { get; }

    public bool CanGetHints { get; }

    public bool ShowHelpDigits { get; }
}
