/*
 * Builds a fixed table of keys and English texts once, when the class is initialised, and hands
 * out dictionaries made from it. Each entry goes through Text, which stamps it with the language
 * name and, where given, a singular form. English keeps the written order and is shared by its
 * readers; Create copies the entries into a new dictionary, so a caller can add or replace keys
 * without changing the table or another caller's map. Keys are compared ordinally, so "Daily" and
 * "daily" would be two keys. A key written twice makes Create throw ArgumentException, although
 * the list itself would accept it; two keys may hold the same text, as "Daily" and "StatsDaily"
 * do.
 */
namespace Ninefold.Localization;

/// <summary>
/// The English texts compiled into the game, word for word those of "Localization/English.json": they
/// serve when no localization file can, and fill the keys a language's file lacks. A text that holds a
/// count has "{0}" where the count goes, and its singular form.
/// </summary>
public static class BuiltInTexts
{
    /// <summary>
    /// Marks each built-in text with the language it is written in, so an entry still tells its
    /// language after it has been mixed into another language's map. As a constant it has its value
    /// before the table's initialiser runs, wherever it is declared in the class.
    /// </summary>
    public const string Language = "English";

    /// <summary>Every key the game shows, in the order of the English file.</summary>
    public static IReadOnlyList<KeyValuePair<string, LocalizedText>> English { get; } =
    [
        // Main menu; the game types' names also title their screens.
        Text("Continue", "Continue"),
        Text("Classic", "Classic"),
        Text("Random", "Random"),
        Text("Chaotic", "Chaotic"),
        Text("Statistics", "Statistics"),
        Text("Settings", "Settings"),
        Text("Rules", "Rules"),
        Text("ContinueFailed", "This saved game can't be continued."),
        Text("FilesLeftAlone", "A save file can't be read; it is left as it is."),
        Text("Back", "Back"),

        // Intro and rules.
        Text("IntroTagline", "Pairs of equals. Pairs of ten."),
        Text("RulesTitle", "How to play"),
        Text("RulesSideBySide", "Pick two equal digits, or two that add up to 10, side by side."),
        Text("RulesRowEnd", "A pair can also run from the end of one row to the start of the next."),
        Text("RulesColumn", "Digits pair straight up or down a column too. Erased cells in between don't count."),
        Text("RulesAdd", "No pairs left? Press Add to write every remaining digit again at the end."),
        Text("RulesGoal", "A row with no digits left disappears. Clear the board to win."),
        Text("Next", "Next"),
        Text("Previous", "Previous"),
        Text("GotIt", "Got it"),

        // Game types.
        Text("ClassicAbout", "The same start every time: 1 to 9, then 11 to 19, digit by digit."),
        Text("RandomAbout", "The digits 1 to 9, three of each, in a new order every game."),
        Text("ChaoticAbout", "A Random start, but Add writes the remaining digits in a random order."),
        Text("Start", "Start"),

        // The game screen and its popups.
        Text("Add", "Add"),
        Text("Shuffle", "Shuffle"),
        Text("Undo", "Undo"),
        Text("Hint", "Hint"),
        Text("Exit", "Exit"),
        Text("PairsOnBoard", "Pairs"),
        Text("NoPairsPressAdd", "No pairs left. Press Add!"),
        Text("NoMovesTryShuffle", "No moves left. Try Shuffle!"),
        Text("DigitsLeft", "Digits left"),

        // The win window.
        Text("YouWon", "You won!"),
        Text("Time", "Time"),
        Text("Speed", "Speed"),
        Text("PairsPerMinute", "{0} pairs per minute", one: "{0} pair per minute"),
        Text("RowsCleared", "Rows cleared"),
        Text("DigitsAdded", "Digits added"),
        Text("HintsUsed", "Hints"),
        Text("Undos", "Undos"),
        Text("NewGame", "New game"),
        Text("Menu", "Menu"),

        // Statistics.
        Text("GamesWon", "Games won"),
        Text("BestPairsPerMinute", "Best pairs per minute"),
        Text("LongestGame", "Longest game"),
        Text("FastestClassic", "Fastest Classic win"),
        Text("FastestRandom", "Fastest Random win"),
        Text("FastestChaotic", "Fastest Chaotic win"),

        // Settings and rating.
        Text("NightMode", "Night mode"),
        Text("NightModeOff", "Off"),
        Text("NightModeOn", "On"),
        Text("NightModeFollowSystem", "System"),
        Text("Sound", "Sound"),
        Text("Vibration", "Vibration"),
        Text("AutoHints", "Auto hints"),
        Text("RateGame", "Rate the game"),

        // About.
        Text("About", "About"),
        Text("AboutVersion", "Version {0}"),
        Text("AboutDescription", "A puzzle of pairs: equal digits, or two that add up to 10."),
        Text("LicenceTexts", "Licence texts: {0}"),

        // The reminder notification.
        Text("NotificationTitle", "Time for a game?"),
        Text("NotificationText", "Your next board is waiting. Find a few pairs!"),

        // The records a win sets.
        Text("WinFirstOfType", "First win of {0} — {1}"),
        Text("WinNewBestTime", "New best time for {0} — {1}, was {2}"),
        Text("WinNewBestPairs", "New best: {0} pairs per minute, was {1}", one: "New best: {0} pair per minute, was {1}"),

        // The statistics' history: tabs, figures per type, plots, the last games, the export.
        Text("StatsRecords", "Records"),
        Text("StatsByType", "By type"),
        Text("StatsProgress", "Progress"),
        Text("StatsRecent", "Recent"),
        Text("AllTypes", "All"),
        Text("GamesPlayed", "Games played"),
        Text("WinRate", "Win rate"),
        Text("BestTime", "Best time"),
        Text("MedianTime", "Median time"),
        Text("PercentFormat", "{0}%"),
        Text("WinTimesTitle", "Time of the last wins"),
        Text("PairsPlotTitle", "Pairs per minute, last games"),
        Text("BestMark", "Best {0}"),
        Text("NoWinsOfType", "No win of {0} yet. Your times will show here."),
        Text("NoHistory", "No games yet. Finish one, and your story starts here."),
        Text("GameWonMark", "Won"),
        Text("GameLeftMark", "Left"),
        Text("Export", "Export"),
        Text("ExportedTo", "Saved to {0}"),
        Text("ExportFailed", "Not exported: {0}"),

        // Codes and the daily board.
        Text("Code", "Code"),
        Text("CodeCopied", "Copied to the clipboard"),
        Text("PlayACode", "Play a code"),
        Text("CodeHelp", "Type or paste a code of 8 characters to play its board."),
        Text("Paste", "Paste"),
        Text("Play", "Play"),
        Text("CodeLength", "A code has 8 characters."),
        Text("CodeCharacter", "A code holds only 2 to 9 and letters other than I, L and O."),
        Text("CodeCheck", "A character is mistyped, or two are swapped."),
        Text("CodeUnknown", "This code names no board."),
        Text("Daily", "Daily"),
        Text("DailyCode", "Today's code: {0}"),
        Text("DailyWon", "Daily boards won"),
        Text("DailyStreak", "Current streak"),
        Text("DailyBestStreak", "Best streak"),
        Text("DailyPlay", "Play today's board"),
        Text("MonthNames", "January February March April May June July August September October November December"),
        Text("WeekdayInitials", "M T W T F S S"),

        // The page of keys and the question before a game is replaced.
        Text("KeysTitle", "Keys"),
        Text("KeyTab", "Tab / Shift+Tab"),
        Text("KeyTabAction", "Next or previous control"),
        Text("KeyArrows", "Arrow keys"),
        Text("KeyArrowsAction", "Along the controls; in a game, the cursor"),
        Text("KeyEnter", "Enter / Space"),
        Text("KeyEnterAction", "Press the control; in a game, choose the digit"),
        Text("KeyEscape", "Escape"),
        Text("KeyEscapeAction", "Back; leave the game"),
        Text("KeyHomeEnd", "Home / End"),
        Text("KeyHomeEndAction", "To the row's first or last digit"),
        Text("KeyCtrlHomeEnd", "Ctrl+Home / Ctrl+End"),
        Text("KeyCtrlHomeEndAction", "To the board's first or last digit"),
        Text("KeyPages", "Page Up / Page Down"),
        Text("KeyPagesAction", "Scroll the board by a window"),
        Text("KeyUndo", "Ctrl+Z"),
        Text("KeyHint", "H"),
        Text("KeyAdd", "A"),
        Text("KeyShuffle", "S"),
        Text("KeyNewGame", "Ctrl+N"),
        Text("KeyNewGameAction", "New game of the same type"),
        Text("KeyHelp", "F1"),
        Text("KeyHelpAction", "This page"),
        Text("KeyFullScreen", "F11"),
        Text("KeyFullScreenAction", "Full screen"),
        Text("KeyQuit", "Ctrl+Q"),
        Text("KeyQuitAction", "Save and quit"),
        Text("NewGameQuestion", "New game?"),
        Text("NewGameReplaces", "A new game of this type takes the place of the one you are playing, which is not kept."),
        Text("KeepPlaying", "Keep playing"),

        // Accessibility.
        Text("Accessibility", "Accessibility"),
        Text("TextSize", "Text size"),
        Text("TextSizePercent", "{0}%"),
        Text("ReducedMotion", "Reduced motion"),
        Text("HighContrast", "High contrast"),

        // Hints.
        Text("SmartHints", "Smart hints"),

        // The statistics' daily tab.
        Text("StatsDaily", "Daily"),
    ];

    /// <summary>A fresh map of the texts above.</summary>
    public static Dictionary<string, LocalizedText> Create() => new(English, StringComparer.Ordinal);

    /// <summary>
    /// Makes one table entry. The singular stays null unless it is passed, as it is for
    /// "PairsPerMinute": the value "{0} pairs per minute" comes with one: "{0} pair per minute",
    /// and both keep the placeholder, since the number is still shown. Where a text has several
    /// placeholders, the singular must use the same numbers for the same things: in
    /// "WinNewBestPairs" {0} is the new figure and {1} the old one in both forms. Placeholders are
    /// stored as written, and nothing is formatted or checked here, so a wrong number in a text
    /// passes unnoticed at this point.
    /// </summary>
    private static KeyValuePair<string, LocalizedText> Text(string key, string value, string? one = null) =>
        new(key, new LocalizedText(Language, value) { One = one });
}
