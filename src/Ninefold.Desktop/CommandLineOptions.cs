namespace Ninefold.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLineOptions(string? DataDirectory, bool ShowHelp, PlayChoice Play = PlayChoice.Menu)
{
    public const string Usage =
        """
        Usage: Ninefold [options]

          --data-dir DIR   keep saves, settings and Player.log in DIR (created when missing)
          --play GAME      open straight into a game instead of the menu; GAME is one of
                           continue (the saved game, else a new Classics game), classics, random, chaotic
          --help           show this text and exit
        """;

    /// <summary>The options, or an error text when the arguments make no sense.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? dataDirectory = null;
        var showHelp = false;
        var play = PlayChoice.Menu;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help":
                case "-h":
                    showHelp = true;
                    break;
                case "--data-dir":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        return (null, "--data-dir needs a folder.");
                    }

                    dataDirectory = args[++i];
                    break;
                case "--play":
                    var game = i + 1 < args.Count ? PlayGame(args[i + 1]) : null;
                    if (game is null)
                    {
                        return (null, "--play needs one of continue, classics, random, chaotic.");
                    }

                    play = game.Value;
                    i++;
                    break;
                default:
                    return (null, $"Unknown option: {args[i]}");
            }
        }

        return (new CommandLineOptions(dataDirectory, showHelp, play), null);
    }

    private static PlayChoice? PlayGame(string word) => word switch
    {
        "continue" => PlayChoice.Continue,
        "classics" => PlayChoice.Classics,
        "random" => PlayChoice.Random,
        "chaotic" => PlayChoice.Chaotic,
        _ => null,
    };
}
