namespace Ninefold.Platform;

/// <summary>
/// The folder a user keeps documents in: on Linux the XDG_DOCUMENTS_DIR of "user-dirs.dirs" in the
/// configuration folder, else the home folder.
/// </summary>
public static class DocumentsFolder
{
    private const string Key = "XDG_DOCUMENTS_DIR";
    private const string HomeVariable = "$HOME";
    private const long MaxFileBytes = 64 << 10;

    /// <summary>The documents folder, or the home folder when there is none; null when the account has no absolute home.</summary>
    public static string? Find() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Rooted(Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments, Environment.SpecialFolderOption.DoNotVerify))
            : Find(
                Environment.GetEnvironmentVariable,
                () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// The XDG rule: "user-dirs.dirs" in $XDG_CONFIG_HOME when that is absolute, else in $HOME/.config;
    /// its XDG_DOCUMENTS_DIR is "$HOME/…" or an absolute path. A folder that is not there, or a line that
    /// names no such path, leaves the home folder.
    /// </summary>
    /// <param name="variable">Reads an environment variable.</param>
    /// <param name="accountHome">The account's home folder from the system's user database.</param>
    public static string? Find(Func<string, string?> variable, Func<string?> accountHome)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentNullException.ThrowIfNull(accountHome);
        var home = Rooted(variable("HOME") is { Length: > 0 } set ? set : accountHome());
        if (home is null)
        {
            return null;
        }

        var config = Rooted(variable("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        if (SafeFileReader.TryRead(file, MaxFileBytes, out var bytes, out _) != ReadOutcome.Read)
        {
            return home;
        }

        var documents = Documents(System.Text.Encoding.UTF8.GetString(bytes), home);
        return documents is not null && Directory.Exists(documents) ? documents : home;
    }

    /// <summary>The last XDG_DOCUMENTS_DIR line of the file's text, as a path; null when it names none.</summary>
    private static string? Documents(string text, string home)
    {
        string? documents = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal))
            {
                continue;
            }

            var value = Unquoted(line[(Key.Length + 1)..]);
            if (value.StartsWith(HomeVariable, StringComparison.Ordinal)
                && (value.Length == HomeVariable.Length || value[HomeVariable.Length] == '/'))
            {
                documents = home + value[HomeVariable.Length..];
            }
            else if (Path.IsPathRooted(value))
            {
                documents = value;
            }
        }

        return documents is null ? null : Path.TrimEndingDirectorySeparator(documents);
    }

    // The file is shell syntax: a value in double quotes, with backslash escaping the character after it.
    private static string Unquoted(string value)
    {
        if (value.Length < 2 || value[0] != '"')
        {
            return value;
        }

        var result = new System.Text.StringBuilder(value.Length);
        for (var i = 1; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '"')
            {
                break;
            }

            if (c == '\\' && i + 1 < value.Length)
            {
                c = value[++i];
            }

            result.Append(c);
        }

        return result.ToString();
    }

    private static string? Rooted(string? folder) =>
        !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder) ? folder : null;
}
