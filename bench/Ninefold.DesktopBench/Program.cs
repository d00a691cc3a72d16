using System.Globalization;
using BenchmarkDotNet.Running;

namespace Ninefold.DesktopBench;

/// <summary>
/// Run under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project
/// bench/Ninefold.DesktopBench. "--scroll [frames] [--rounds N] [--json FILE]" runs the scrolling game scene
/// against bare SDL3 replaying its frame (<see cref="ScrollProbe"/>); "--record-first-frame FILE" writes the
/// program's first frame for the bare window to replay (<see cref="FirstFrameRecorder"/>); "--memory game|bare
/// FRAMEFILE [--json FILE]" measures a program's peak memory, managed and native (<see cref="MemoryProbe"/>);
/// "--idle SECONDS [--every-frame] [--json FILE]" the program's processor time while idle, or drawing every
/// frame (<see cref="IdleProbe"/>); anything else goes to BenchmarkDotNet.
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

        if (args is ["--record-first-frame", var path])
        {
            return FirstFrameRecorder.Run(path);
        }

        if (args is ["--idle", var secondsText, .. var idleRest]
            && double.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
        {
            var everyFrame = idleRest is ["--every-frame", ..];
            var jsonRest = everyFrame ? idleRest[1..] : idleRest;
            return jsonRest is [] or ["--json", _] ? IdleProbe.Run(seconds, everyFrame, jsonRest is [_, var json] ? json : null) : Usage();
        }

        if (args is ["--memory", var program, var frameFile, .. var memoryRest])
        {
            return memoryRest is [] or ["--json", _] ? MemoryProbe.Run(program, frameFile, memoryRest is [_, var json] ? json : null) : Usage();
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
        Console.Error.WriteLine(
            "--scroll [frames] [--rounds N] [--json FILE]: frames (3000) and rounds (10) are positive whole numbers, frames at least rounds\n"
            + "--record-first-frame FILE\n"
            + "--memory game|bare FRAMEFILE [--json FILE]\n"
            + "--idle SECONDS [--every-frame] [--json FILE]");
        return 2;
    }
}
