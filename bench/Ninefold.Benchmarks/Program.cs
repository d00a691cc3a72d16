using BenchmarkDotNet.Running;

namespace Ninefold.Benchmarks;

public static class Program
{
    /// <summary>
    /// "--frame-allocations" runs the platform's allocation probe, "--game-frame-allocations" the game
    /// scene's, "--autosave-frames [--json FILE]" the game scene's autosave frames against its others; anything
    /// else goes to BenchmarkDotNet.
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
