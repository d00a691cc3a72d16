namespace Ninefold.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLineOptions(string? DataDirectory, bool ShowHelp)
{
    public const string Usage =
        """
        Usage: Ninefold [options]

          --data-dir DIR   keep saves, settings and Player.log in DIR (created when missing)
          --help           show this text and exit
        """;

    /// <summary>The options, or an error text when the arguments make no sense.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? dataDirectory = null;
        var showHelp = false;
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
                default:
                    return (null, $"Unknown option: {args[i]}");
            }
        }

        return (new CommandLineOptions(dataDirectory, showHelp), null);
    }
}
