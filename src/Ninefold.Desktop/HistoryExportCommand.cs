using Ninefold.Containers;
using Ninefold.State;

namespace Ninefold.Desktop;

/// <summary>
/// --export-history: the history of the data folder written as CSV to a new file, with no window and
/// nothing in the data folder touched, so it may run beside a game on the same folder.
/// </summary>
public static class HistoryExportCommand
{
    /// <param name="dataDirectory">The data folder; null when there is none to read.</param>
    /// <param name="target">The file to write; it must not exist.</param>
    /// <returns>The exit code: 0 when written, 1 when not.</returns>
    public static int Run(string? dataDirectory, string target, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (dataDirectory is null)
        {
            errors.WriteLine("No data folder to read the history from: HOME is not an absolute path. Give one with --data-dir DIR.");
            return 1;
        }

        var source = Path.GetFullPath(dataDirectory) + GameHistory.FileName;
        var records = new List<HistoryRecord>();
        switch (HistoryFile.Read(source, records, out var problem))
        {
            case LoadOutcome.Untouchable:
                errors.WriteLine($"Cannot read the history {source} ({problem}); nothing was written.");
                return 1;
            case LoadOutcome.Damaged:
                errors.WriteLine($"Part of the history {source} is not readable ({problem}); the {records.Count} games that are go to the export.");
                break;
            case LoadOutcome.Missing:
                errors.WriteLine($"There is no history at {source} yet; the export holds the header line alone.");
                break;
        }

        var result = HistoryExport.ToFile(records, Path.GetFullPath(target));
        if (!result.Written)
        {
            errors.WriteLine($"Not exported: {result.Problem}.");
            return 1;
        }

        output.WriteLine($"Wrote {records.Count} games to {result.Path}");
        return 0;
    }
}
