/*
 * Checks how DocumentsFolder.Find picks a folder from environment variables, the user-dirs.dirs
 * file and the account's home. Each test runs against its own temporary home, and the variables
 * and the account lookup are passed in as functions, so the real user's settings play no part. An
 * entry counts only if it is absolute or starts with $HOME, and if its folder exists; otherwise
 * the home folder is the answer.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>The documents folder from the XDG user-dirs file, and the home folder when it names none that is there.</summary>
public sealed class DocumentsFolderTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("ninefold-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    /// <summary>
    /// The third entry shows escaped quotes being undone and the trailing slash dropped. $HOMEWORK
    /// must not be taken for $HOME followed by text, and a relative entry is ignored even though a
    /// folder of that name stands in the home.
    /// </summary>
    [Theory]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/Documents\"", "Documents", "~/Documents")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_DOCUMENTS_DIR=\"$HOME/Dokumente\"\n", "Dokumente", "~/Dokumente")]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/My \\\"Papers\\\"/\"", "My \"Papers\"", "~/My \"Papers\"")]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/Documents\"", null, "~")]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME\"", null, "~")]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOMEWORK/Documents\"", "Documents", "~")]
    [InlineData("XDG_DOCUMENTS_DIR=\"Documents\"", "Documents", "~")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Documents\"", "Documents", "~")]
    [InlineData("XDG_DOCUMENTS_DIR=\"ABSOLUTE/Papers\"", "Papers", "~/Papers")]
    [InlineData(null, "Documents", "~")]
    public void The_documents_folder_is_the_user_dirs_entry_when_it_is_there_else_home(string? userDirs, string? made, string expected)
    {
        // Null leaves the folder out, for the cases where the entry names something that isn't
        // there.
        if (made is not null)
        {
            Directory.CreateDirectory(Path.Combine(_home, made));
        }

        if (userDirs is not null)
        {
            Directory.CreateDirectory(Path.Combine(_home, ".config"));
            // The temporary home's path is known only at run time, so ABSOLUTE in the entry and
            // "~" in the expected result are swapped for it here.
            File.WriteAllText(Path.Combine(_home, ".config", "user-dirs.dirs"), userDirs.Replace("ABSOLUTE", _home, StringComparison.Ordinal));
        }

        // HOME is absolute in these cases, so the account's "/elsewhere" must not show up in any
        // result.
        Assert.Equal(expected.Replace("~", _home, StringComparison.Ordinal), DocumentsFolder.Find(Variables(home: _home), () => "/elsewhere"));
    }

    [Fact]
    public void The_user_dirs_file_is_read_from_XDG_CONFIG_HOME_when_it_is_absolute()
    {
        var config = Path.Combine(_home, "settings");
        Directory.CreateDirectory(config);
        Directory.CreateDirectory(Path.Combine(_home, "Papers"));
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_DOCUMENTS_DIR=\"$HOME/Papers\"\n");

        Assert.Equal(Path.Combine(_home, "Papers"), DocumentsFolder.Find(Variables(_home, config), () => null));
        // A relative XDG_CONFIG_HOME is ignored. The lookup then goes to .config in the home,
        // which has no such file here, and ends at the home itself.
        Assert.Equal(_home, DocumentsFolder.Find(Variables(_home, "settings"), () => null));
    }

    /// <summary>
    /// The account's home stands in only when HOME is unset. A HOME that is set but relative gives
    /// null, even with an absolute account home at hand.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("relative/home", "/etc/ann", null)]
    [InlineData(null, "/etc/ann", "/etc/ann")]
    public void Without_an_absolute_home_there_is_no_folder(string? home, string? accountHome, string? expected) =>
        Assert.Equal(expected, DocumentsFolder.Find(Variables(home), () => accountHome));

    private static Func<string, string?> Variables(string? home, string? config = null) => name => name switch
    {
        "HOME" => home,
        "XDG_CONFIG_HOME" => config,
        _ => null,
    };
}
