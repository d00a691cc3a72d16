using System.Reflection;

namespace Ninefold.Game;

/// <summary>The game's version, as the build stamped it.</summary>
public static class GameVersion
{
    /// <summary>The version ("1.0.0"), without the build's source revision.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped))
        {
            return "0.0.0";
        }

        var revision = stamped.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? stamped : stamped[..revision];
    }
}
