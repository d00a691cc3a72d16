using BenchmarkDotNet.Running;

namespace Ninefold.DesktopBench;

/// <summary>Run under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Ninefold.DesktopBench.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
