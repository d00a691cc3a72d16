using BenchmarkDotNet.Running;

namespace Ninefold.Benchmarks;

public static class Program
{
    /// <summary>
    /// "--frame-allocations" runs the platform's allocation probe, "--game-frame-allocations" the game
    /// scene's, "--autosave-frames [--json FILE]" the game scene's autosave frames against its others; anything
    /// else goes to BenchmarkDotNet; "--hints FILE [GAMES]" writes the hint report (the bot's games and the hint's time).
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["--frame-allocations"])
        {
            FrameAllocationProbe.Run();
            return;
        }

        if (args is ["--game-frame-allocations"])
        {
            Session.GameFrameAllocationProbe.Run();
            return;
        }

        if (args is ["--autosave-frames", .. var rest] && rest is [] or ["--json", _])
        {
            Session.AutosaveFrameProbe.Run(rest is [_, var json] ? json : null);
            return;
        }

        if (args is ["--hints", var report, .. var games] && games is [] or [_])
        {
            Hints.HintReport.Write(report, games is [var count] ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 500);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
