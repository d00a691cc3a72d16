using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ninefold.PerfReport;

/// <summary>
/// Writes docs/performance.md from the figures one run of tools/performance.sh left in a folder: each
/// figure beside its baseline measured in the same run, each goal with whether the run met it.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Ninefold.PerfReport RESULTS_DIR OUTPUT.md COMMAND SDK_VERSION DISPLAY LOAD_AVERAGE";

    public static int Main(string[] args)
    {
        if (args.Length != 6 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var results = args[0];
        var text = new StringBuilder();
        text.AppendLine("# Performance").AppendLine();
        text.AppendLine($"Written by `{args[2]}` on {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, from one run of it: every figure stands "
            + "beside its baseline measured in the same run. Figures differ from machine to machine; the ratios are what to compare. "
            + "`$work` below is the run's scratch folder.").AppendLine();
        text.AppendLine("## Machine").AppendLine();
        foreach (var line in Machine.Describe(args[3], args[4], args[5]))
        {
            text.AppendLine($"- {line}");
        }

        text.AppendLine();
        var sections = new Sections(results, text);
        sections.FirstFrame();
        sections.NativeFirstFrame();
        sections.Memory();
        sections.Scrolling();
        sections.Idle();
        sections.IdleAgainstBare();
        sections.ClickToPhoton();
        sections.SteadyPlay();
        sections.BoardOperations();
        // The run's scratch folder and the repository, as a reader would name them.
        var report = text.ToString().Replace(Path.GetFullPath(results).TrimEnd('/'), "$work", StringComparison.Ordinal)
            .Replace(Directory.GetCurrentDirectory().TrimEnd('/') + "/", string.Empty, StringComparison.Ordinal);
        File.WriteAllText(args[1], report);
        Console.WriteLine($"wrote {args[1]}");
        return 0;
    }

    internal static JsonElement Load(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.Clone();
    }
}
