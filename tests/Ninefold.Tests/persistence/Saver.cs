using System.Diagnostics;

namespace Ninefold.Tests.Persistence;

/// <summary>Starts the child that saves round after round into a folder.</summary>
internal static class Saver
{
    public static Process Start(string folder) => Start(folder, rounds: 0, []);

    /// <param name="rounds">How many rounds to save before it ends by itself; 0 saves until it is killed.</param>
    /// <param name="wrapper">A program and its arguments to run the saver under (strace), or none.</param>
    public static Process Start(string folder, int rounds, string[] wrapper)
    {
        var info = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper.Length > 0)
        {
            foreach (var argument in wrapper.Skip(1))
            {
                info.ArgumentList.Add(argument);
            }

            info.ArgumentList.Add(DotnetHost());
        }

        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ninefold.SaveKiller.dll"));
        info.ArgumentList.Add(folder);
        if (rounds > 0)
        {
            info.ArgumentList.Add(rounds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return Process.Start(info)!;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
