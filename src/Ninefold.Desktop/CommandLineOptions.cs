namespace Ninefold.Desktop;

/// <summary>What the player asked for on the command line.</summary>
/// <param name="LanguageCode">The language to play in instead of the system's, as a code ("ja", "pt-BR").</param>
public sealed record CommandLineOptions(string? DataDirectory, bool ShowHelp, string? LanguageCode = null)
{
    public const string Usage =
        """
        Usage: Ninefold [options]

          --data-dir DIR   keep saves, settings and Player.log in DIR (created when missing)
          --lang CODE      play in this language instead of the system's: en, ru, de, fr, es,
                           pt-BR, ja or zh-CN
          --help           show this text and exit
        """;

    /// <summary>The options, or an error text when the arguments make no sense.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? dataDirectory = null;
        string? languageCode = null;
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
                case "--lang":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        return (null, "--lang needs a language code, such as ja or pt-BR.");
                    }

                    languageCode = args[++i];
                    break;
                default:
                    return (null, $"Unknown option: {args[i]}");
            }
        }

        return (new CommandLineOptions(dataDirectory, showHelp, languageCode), null);
    }
}
