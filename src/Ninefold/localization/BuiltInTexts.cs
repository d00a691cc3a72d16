namespace Ninefold.Localization;

/// <summary>
/// The English texts compiled into the game, word for word those of "Localization/English.json": they
/// serve when no localization file can, and fill the keys a language's file lacks.
/// </summary>
public static class BuiltInTexts
{
    public const string Language = "English";

    /// <summary>Every key the game shows, in the order of the English file.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> English { get; } =
    [
        // Main menu; the game types' names also title their screens.
        new("Continue", "Continue"),
        new("Classic", "Classic"),
        new("Random", "Random"),
        new("Chaotic", "Chaotic"),
        new("Statistics", "Statistics"),
        new("Settings", "Settings"),
        new("Rules", "Rules"),
        new("ContinueFailed", "This saved game can't be continued."),
        new("FilesLeftAlone", "A save file can't be read; it is left as it is."),
        new("Back", "Back"),

        // Intro and rules.
        new("IntroTagline", "Pairs of equals. Pairs of ten."),
        new("RulesTitle", "How to play"),
        new("RulesSideBySide", "Pick two equal digits, or two that add up to 10, side by side."),
        new("RulesRowEnd", "A pair can also run from the end of one row to the start of the next."),
        new("RulesColumn", "Digits pair straight up or down a column too. Erased cells in between don't count."),
        new("RulesAdd", "No pairs left? Press Add to write every remaining digit again at the end."),
        new("RulesGoal", "A row with no digits left disappears. Clear the board to win."),
        new("Next", "Next"),
        new("Previous", "Previous"),
        new("GotIt", "Got it"),

        // Game types.
        new("ClassicAbout", "The same start every time: 1 to 9, then 11 to 19, digit by digit."),
        new("RandomAbout", "The digits 1 to 9, three of each, in a new order every game."),
        new("ChaoticAbout", "A Random start with every digit added once more, shuffled."),
        new("Start", "Start"),

        // The game screen and its popups.
        new("Add", "Add"),
        new("Shuffle", "Shuffle"),
        new("Undo", "Undo"),
        new("Hint", "Hint"),
        new("Exit", "Exit"),
        new("PairsOnBoard", "Pairs"),
        new("NoPairsPressAdd", "No pairs left. Press Add!"),
        new("NoMovesTryShuffle", "No moves left. Try Shuffle!"),
        new("DigitsLeft", "Digits left"),

        // The win window.
        new("YouWon", "You won!"),
        new("Time", "Time"),
        new("Speed", "Speed"),
        new("PairsPerMinute", "pairs per minute"),
        new("RowsCleared", "Rows cleared"),
        new("DigitsAdded", "Digits added"),
        new("HintsUsed", "Hints"),
        new("Undos", "Undos"),
        new("NewGame", "New game"),
        new("Menu", "Menu"),

        // Statistics.
        new("GamesWon", "Games won"),
        new("BestPairsPerMinute", "Best pairs per minute"),
        new("LongestGame", "Longest game"),
        new("FastestClassic", "Fastest Classic win"),
        new("FastestRandom", "Fastest Random win"),
        new("FastestChaotic", "Fastest Chaotic win"),

        // Settings and rating.
        new("NightMode", "Night mode"),
        new("Sound", "Sound"),
        new("Vibration", "Vibration"),
        new("AutoHints", "Auto hints"),
        new("NotAvailableHere", "Not available on this computer"),
        new("RateGame", "Rate the game"),

        // The reminder notification.
        new("NotificationTitle", "Time for a game?"),
        new("NotificationText", "Your next board is waiting. Find a few pairs!"),
    ];

    /// <summary>A fresh map of the texts above.</summary>
    public static Dictionary<string, string> Create() => new(English, StringComparer.Ordinal);
}
