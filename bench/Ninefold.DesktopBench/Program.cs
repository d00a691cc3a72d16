using BenchmarkDotNet.Running;

namespace Ninefold.DesktopBench;

/// <summary>
/// Run under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project
/// bench/Ninefold.DesktopBench. "--scroll [frames] [--rounds N] [--json FILE]" runs the scrolling game scene
/// against bare SDL3 replaying its frame (<see cref="ScrollProbe"/>); anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    private const int DefaultScrollFrames = 3000;
    private const int DefaultRounds = 10;

    public static int Main(string[] args)
    {
        if (args is ["--scroll", .. var rest])
        {
            return TryScrollOptions(rest, out var frames, out var rounds, out var json) ? ScrollProbe.Run(frames, rounds, json) : Usage();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static bool TryScrollOptions(string[] args, out int frames, out int rounds, out string? json)
    {
        frames = DefaultScrollFrames;
        rounds = DefaultRounds;
        json = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--rounds" when int.TryParse(value, out rounds) && rounds > 0:
                case "--json" when (json = value) != null:
                    i++;
                    break;
                default:
                    if (i != 0 || !int.TryParse(args[i], out frames) || frames <= 0)
                    {
                        return false;
                    }

                    break;
            }
        }

        return frames >= rounds;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("--scroll [frames] [--rounds N] [--json FILE]: frames (3000) and rounds (10) are positive whole numbers, frames at least rounds");
        return 2;
    }
}
