using BenchmarkDotNet.Running;

namespace Ninefold.DesktopBench;

/// <summary>
/// Run under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project
/// bench/Ninefold.DesktopBench. "--scroll [frames]" runs the scrolling game scene beside bare SDL3
/// (<see cref="ScrollProbe"/>); anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    private const int DefaultScrollFrames = 3000;

    public static int Main(string[] args)
    {
        if (args is ["--scroll"])
        {
            return ScrollProbe.Run(DefaultScrollFrames);
        }

        if (args is ["--scroll", var count])
        {
            return int.TryParse(count, out var frames) && frames > 0 ? ScrollProbe.Run(frames) : Usage();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("--scroll [frames]: frames is a positive whole number");
        return 2;
    }
}
