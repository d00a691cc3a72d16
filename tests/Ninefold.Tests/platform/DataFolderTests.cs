/*
 * Feeds Application.DefaultDataPath with made-up environment values and an account home, and
 * compares the folder it chooses. Nothing is read from the real environment, so the results don't
 * depend on the machine.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>Where the saves go by default, by the XDG base-directory rules, and when there is nowhere to put them.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset. The account's home is used only when
    /// HOME is null or empty; a relative HOME gives null instead, even with a usable account home.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ann", "/etc/ann", "/data/Ninefold")]
    [InlineData(null, "/home/ann", "/etc/ann", "/home/ann/.local/share/Ninefold")]
    [InlineData("", "/home/ann", "/etc/ann", "/home/ann/.local/share/Ninefold")]
    [InlineData("relative/data", "/home/ann", "/etc/ann", "/home/ann/.local/share/Ninefold")]
    [InlineData(null, null, "/etc/ann", "/etc/ann/.local/share/Ninefold")]
    [InlineData(null, "", "/etc/ann", "/etc/ann/.local/share/Ninefold")]
    [InlineData("relative/data", "relative/home", "/etc/ann", null)]
    [InlineData(null, null, "", null)]
    [InlineData(null, null, null, null)]
    [InlineData("/data", null, null, "/data/Ninefold")]
    public void The_data_folder_follows_XDG_and_is_never_relative(string? dataHome, string? home, string? accountHome, string? expected)
    {
        // Any other variable name yields null.
        string? Variable(string name) => name switch
        {
            "XDG_DATA_HOME" => dataHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, Application.DefaultDataPath(Variable, () => accountHome));
    }
}
