/*
 * Turns the command line into one immutable record, or into an error text for the player. Parse
 * walks the arguments once from left to right, collects values in locals and builds the record
 * only after the last argument passed. In its result exactly one of the two parts is non-null, and
 * the first bad argument ends the walk. Nothing is acted on here: help, version and export are
 * only noted for the caller, and no folder or file is touched.
 */
using System.Globalization;

namespace Ninefold.Desktop;

/// <summary>What the player asked for on the command line.</summary>
/// <param name="AutosaveSeconds">Seconds of play between autosaves; null keeps the game's own minute.</param>
/// <param name="LanguageCode">The language to play in instead of the system's, as a code ("ja", "pt-BR").</param>
/// <param name="Verbose">Every log line on the terminal, not only the warnings.</param>
/// <param name="ShowVersion">Print the version and exit.</param>
/// <param name="ExportHistory">Write the history of games as CSV to this file, which must not exist, and exit.</param>
public sealed record CommandLineOptions(
    string? DataDirectory,
    bool ShowHelp,
    PlayChoice Play = PlayChoice.Menu,
    float? AutosaveSeconds = null,
    string? LanguageCode = null,
    bool Verbose = false,
    bool ShowVersion = false,
    string? ExportHistory = null)
{
    /// <summary>
    /// The closing quotes set the margin that is stripped from each line, so moving them shifts the
    /// whole text. The options and GAME words are written out by hand, so a change in Parse or
    /// PlayGame must be repeated here.
    /// </summary>
    public const string Usage =
        """
        Usage: Ninefold [options]

          --data-dir DIR          keep saves, settings and Player.log in DIR (created when missing)
          --play GAME             open straight into a game instead of the menu; GAME is one of
                                  continue (the saved game, else a new Classics game), classics, random, chaotic
          --lang CODE             play in this language instead of the system's: en, ru, de, fr, es,
                                  pt-BR, ja or zh-CN
          --autosave-seconds S    save the running game every S seconds of play instead of every 60
          --verbose               print every line of Player.log to the terminal, not only the warnings
          --version               print the version and exit
          --export-history FILE   write the history of games to FILE as CSV, without opening a window,
                                  and exit; FILE must not exist yet
          --help                  show this text and exit
        """;

    /// <summary>The options, or an error text when the arguments make no sense.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDirectory = null;
        string? languageCode = null;
        float? autosaveSeconds = null;
        var showHelp = false;
        var verbose = false;
        var showVersion = false;
        string? exportHistory = null;
        var play = PlayChoice.Menu;
        // An option given twice keeps its last value, as each case just overwrites its local.
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help":
                case "-h":
                    // The walk goes on after this, so "--help --bogus" still ends in the unknown
                    // option error.
                    showHelp = true;
                    break;
                case "--version":
                    showVersion = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--data-dir":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        return (null, "--data-dir needs a folder.");
                    }

                    // "--data-dir --help" is a forgotten folder, not a folder named "--help".
                    if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return (null, $"--data-dir needs a folder, not the option {args[i + 1]}.");
                    }

                    // Steps onto the value, and the loop's own i++ then steps past it: with
                    // "--data-dir saves --verbose", i goes 0, 1, 2, so "saves" is never read as an
                    // option.
                    dataDirectory = args[++i];
                    break;
                case "--play":
                    // A missing word and an unknown one both become null, so one error text serves
                    // both.
                    var game = i + 1 < args.Count ? PlayGame(args[i + 1]) : null;
                    if (game is null)
                    {
                        return (null, "--play needs one of continue, classics, random, chaotic.");
                    }

                    play = game.Value;
                    i++;
                    break;
                case "--autosave-seconds":
                    // The invariant culture reads "0.5" alike under any system language. The
                    // finite check is needed beside the range check, because "NaN" parses and is
                    // not <= 0.
                    if (i + 1 >= args.Count
                        || !float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !float.IsFinite(seconds) || seconds <= 0f)
                    {
                        return (null, "--autosave-seconds needs a number of seconds above 0.");
                    }

                    autosaveSeconds = seconds;
                    i++;
                    break;
                case "--export-history":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return (null, "--export-history needs the name of a file to write.");
                    }

                    // Only the name's form was checked; whether the file exists is not looked at
                    // here.
                    exportHistory = args[++i];
                    break;
                case "--lang":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        return (null, "--lang needs a language code, such as ja or pt-BR.");
                    }

                    // Any non-empty text passes; the code is not compared with the languages in
                    // Usage.
                    languageCode = args[++i];
                    break;
                default:
                    // Stray words end here too: "--verbose yes" reports "yes", since a flag takes
                    // no value.
                    return (null, $"Unknown option: {args[i]}");
            }
        }

        // Passed by position: the neighbouring bools would still compile if swapped, so keep the
        // record's parameter order.
        return (new CommandLineOptions(dataDirectory, showHelp, play, autosaveSeconds, languageCode, verbose, showVersion, exportHistory), null);
    }

    /// <summary>
    /// Matches exact lower-case words, so "Random" gives null, which Parse turns into its error.
    /// </summary>
    private static PlayChoice? PlayGame(string word) => word switch
    {
        "continue" => PlayChoice.Continue,
        "classics" => PlayChoice.Classics,
        "random" => PlayChoice.Random,
        "chaotic" => PlayChoice.Chaotic,
        _ => null,
    };
}
