using System.Diagnostics;

namespace Ninefold.EndToEnd;

/// <summary>
/// One Release publish of the game for a test class to install: the native build named by
/// NINEFOLD_PROGRAM, else a native publish where a C compiler and zlib's headers are present, else the
/// ReadyToRun build.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private readonly string? _made;

    public PublishedGame()
    {
        if (Environment.GetEnvironmentVariable(DesktopProgram.ProgramVariable) is { Length: > 0 } program
            && !program.EndsWith(".dll", StringComparison.Ordinal))
        {
            Folder = Path.GetDirectoryName(Path.GetFullPath(program))!;
            IsNative = true;
            return;
        }

        _made = Folder = Path.Combine(Path.GetTempPath(), "ninefold-publish-" + Guid.NewGuid().ToString("N"));
        IsNative = NativeCompilerPresent();
        string[] native = IsNative ? ["-r", "linux-x64", "-p:PublishAot=true"] : [];
        var (exitCode, output) = Shell.Run(
            null, TimeSpan.FromMinutes(10), "dotnet", ["publish", Path.Combine(RepositoryRoot.Path, "src", "Ninefold.Desktop"), "-c", "Release", .. native, "-o", Folder, "-nologo"]);
        PublishError = exitCode == 0 ? null : $"dotnet publish failed ({exitCode}):\n{output}";
    }

    public string Folder { get; }

    /// <summary>A NativeAOT executable rather than the managed build run with dotnet.</summary>
    public bool IsNative { get; }

    public string? PublishError { get; }

    public void Dispose()
    {
        if (_made != null && Directory.Exists(_made))
        {
            Directory.Delete(_made, recursive: true);
        }
    }

    private static bool NativeCompilerPresent()
    {
        var compiler = ToolPath.Find("clang") ?? ToolPath.Find("gcc") ?? ToolPath.Find("cc");
        if (compiler == null)
        {
            return false;
        }

        var start = new ProcessStartInfo(compiler, ["-E", "-x", "c", "-"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        process.StandardInput.Write("#include <zlib.h>\n");
        process.StandardInput.Close();
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
