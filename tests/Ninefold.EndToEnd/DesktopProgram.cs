using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Ninefold.EndToEnd;

/// <summary>The built desktop program, started with a data folder of its own and its output collected.</summary>
public sealed class DesktopProgram : IDisposable
{
    private static readonly Lazy<string> TestRuntimeFolder = new(MakeRuntimeFolder);

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private DesktopProgram(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// The environment variable naming a program to run instead of the managed build, such as the native
    /// executable: the same tests then check that build.
    /// </summary>
    public const string ProgramVariable = "NINEFOLD_PROGRAM";

    /// <summary>Where the build put the program (the test project builds it first), or the program named by <see cref="ProgramVariable"/>.</summary>
    public static string Location =>
        Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } program
            ? Path.GetFullPath(program)
            : typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "DesktopProgram").Value!;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Seconds between autosaves that the tests of saving under stress ask for.</summary>
    public const string QuickAutosave = "0.1";

    /// <param name="display">The X display to open the window on; null for none.</param>
    public static DesktopProgram Start(string? display, params string[] args) => Start(display, null, null, args);

    /// <param name="environment">Variables to set, or to remove when null.</param>
    /// <param name="workingDirectory">The folder it starts in; null for the tests' own.</param>
    public static DesktopProgram Start(
        string? display, IReadOnlyDictionary<string, string?>? environment, string? workingDirectory, params string[] args) =>
        StartUnder([], display, environment, workingDirectory, args);

    /// <param name="launcher">A command that runs the program, given as its first words (setpriv, strace, sh -c); none for the program alone.</param>
    public static DesktopProgram StartUnder(
        IReadOnlyList<string> launcher,
        string? display,
        IReadOnlyDictionary<string, string?>? environment,
        string? workingDirectory,
        params string[] args)
    {
        Assert.True(File.Exists(Location), $"The desktop program is not built at {Location}");
        var managed = Location.EndsWith(".dll", StringComparison.Ordinal);
        return Run(launcher.Concat(managed ? ["dotnet", Location] : [Location]).ToList(), display, environment, workingDirectory, args);
    }

    /// <summary>Starts the game through another command that runs it, such as an installed launcher.</summary>
    public static DesktopProgram StartCommand(string command, string? display, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Run([command], display, environment, null, args);

    private static DesktopProgram Run(
        List<string> command,
        string? display,
        IReadOnlyDictionary<string, string?>? environment,
        string? workingDirectory,
        string[] args)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var word in command.Skip(1))
        {
            start.ArgumentList.Add(word);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        // A device that takes the sound and plays nothing, so the real audio path runs without a sound card.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // The raise sockets of games the tests kill stay in a folder of this run, not the machine's.
        start.Environment["XDG_RUNTIME_DIR"] = TestRuntimeFolder.Value;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        if (workingDirectory != null)
        {
            start.WorkingDirectory = workingDirectory;
        }

        return new DesktopProgram(Process.Start(start)!);
    }

    // Private to the user, as a session's runtime folder is; removed when the test run ends.
    private static string MakeRuntimeFolder()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-e2e-runtime-").FullName;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A game still ending may add a socket while the folder goes; the temporary folder is the system's to clear.
            }
        };
        return folder;
    }

    /// <summary>Waits until the program has written <paramref name="line"/>; false when it has not within the timeout.</summary>
    public bool WaitForLine(string line, TimeSpan timeout)
    {
        bool Written() => Output.Split('\n').Any(written => written.TrimEnd('\r') == line);
        Wait.Until(() => Written() || _process.HasExited, timeout);
        return Written();
    }

    /// <summary>Sends a signal (SIGTERM 15, SIGINT 2, SIGHUP 1) as a terminal or a service manager does.</summary>
    public void Signal(int number) => ProcessSignal.Send(_process.Id, number);

    /// <summary>Ends the program at once with SIGKILL: no handler, no flush, no finally block runs.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Waits for the program to end; false when it is still running after the timeout.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            return false;
        }

        // Lets the output readers catch up with the last lines.
        _process.WaitForExit();
        return true;
    }

    private void Append(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }
}
