using System.Globalization;
using System.Text.Json;
using System.Threading;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// The peak memory of a program's start, managed and native: the desktop program ("game", on a fresh data
/// folder) or the bare window replaying the game's first frame ("bare"), each run here whole, through its
/// own Main on this thread, for a few seconds, while another thread watches the managed heap. Peak resident
/// memory is the process's high-water mark; the managed part is the largest heap seen (objects live or not
/// yet collected); the native part is the rest.
/// </summary>
public static class MemoryProbe
{
    private static readonly TimeSpan RunTime = TimeSpan.FromSeconds(3);

    public static int Run(string program, string frameFile, string? jsonFile)
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-memory-").FullName;
        try
        {
            Func<int> main = program switch
            {
                "game" => () => Desktop.Program.Main(["--data-dir", folder]),
                "bare" => () => BareWindow.Program.Main(["--replay", frameFile]),
                _ => throw new ArgumentException($"no program {program}: game or bare", nameof(program)),
            };

            var watcher = new HeapWatcher(RunTime);
            watcher.Start();
            var exitCode = main();
            var peakManaged = watcher.Stop();
            var peakResident = PeakResidentBytes();
            var figures = new
            {
                program,
                exitCode,
                peakResidentBytes = peakResident,
                peakManagedBytes = peakManaged,
                peakNativeBytes = peakResident - peakManaged,
            };
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{program}: peak resident {peakResident / 1048576.0:0.0} MB, managed {peakManaged / 1048576.0:0.0} MB, native {(peakResident - peakManaged) / 1048576.0:0.0} MB"));
            if (jsonFile != null)
            {
                File.WriteAllText(jsonFile, JsonSerializer.Serialize(figures));
            }

            return exitCode;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static long PeakResidentBytes()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }

    /// <summary>Looks at the managed heap every millisecond, then asks the program to close as a window manager would.</summary>
    private sealed unsafe class HeapWatcher(TimeSpan runTime)
    {
        private long _peak;
        private volatile bool _stopped;
        private Thread? _watching;

        public void Start()
        {
            _watching = new Thread(Watch) { IsBackground = true, Name = "heap watcher" };
            _watching.Start();
        }

        public long Stop()
        {
            _stopped = true;
            _watching!.Join();
            return Math.Max(Interlocked.Read(ref _peak), GC.GetTotalMemory(false));
        }

        private void Watch()
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var closeAsked = false;
            while (!_stopped)
            {
                var heap = GC.GetTotalMemory(false);
                if (heap > Interlocked.Read(ref _peak))
                {
                    Interlocked.Exchange(ref _peak, heap);
                }

                if (!closeAsked && clock.Elapsed > runTime)
                {
                    var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
                    closeAsked = SDL3.SDL_PushEvent(&quit);
                }

                Thread.Sleep(1);
            }
        }
    }
}
