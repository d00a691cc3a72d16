using BenchmarkDotNet.Running;

namespace Ninefold.Benchmarks;

public static class Program
{
    /// <summary>"--frame-allocations" runs the allocation probe; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--frame-allocations"])
        {
            FrameAllocationProbe.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
