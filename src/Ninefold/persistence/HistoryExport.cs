using System.Globalization;
using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>
/// Writes the history as CSV (<see cref="HistoryCsv"/>) to a file of its own. A file that exists is never
/// written over: into the documents folder the export takes the next free name of the day, and to a path
/// the player named it refuses.
/// </summary>
public static class HistoryExport
{
    /// <summary>Names beyond "… (99).csv" on one day are not looked for.</summary>
    private const int MostNamesADay = 99;

    /// <summary>
    /// To "Ninefold history YYYY-MM-DD.csv" in the documents folder (<see cref="DocumentsFolder"/>), or
    /// "… (2).csv" and on when that exists, dated by the player's clock.
    /// </summary>
    public static ExportResult ToDocuments(IReadOnlyList<HistoryRecord> records)
    {
        var folder = DocumentsFolder.Find();
        return folder is null
            ? Logged(ExportResult.Refused("there is no documents folder or home folder to write to"), records)
            : ToFolder(records, folder, Clock.Now);
    }

    /// <summary>As <see cref="ToDocuments"/>, into <paramref name="folder"/>, named for the day of <paramref name="now"/>.</summary>
    public static ExportResult ToFolder(IReadOnlyList<HistoryRecord> records, string folder, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
        {
            return Logged(ExportResult.Refused($"the folder {folder} is not there"), records);
        }

        var bytes = HistoryCsv.Write(records);
        var day = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        for (var number = 1; number <= MostNamesADay; number++)
        {
            var name = number == 1 ? $"Ninefold history {day}.csv" : $"Ninefold history {day} ({number}).csv";
            var path = Path.Combine(folder, name);
            if (FileKinds.Of(path) != FileKind.Missing)
            {
                continue;
            }

            var result = WriteNew(path, bytes);
            // Something took the name between the look and the write: the next name serves.
            if (result.Written || FileKinds.Of(path) == FileKind.Missing)
            {
                return Logged(result, records);
            }
        }

        return Logged(ExportResult.Refused($"{MostNamesADay} exports of {day} are in {folder} already"), records);
    }

    /// <summary>To <paramref name="path"/>, which must not exist yet, in a folder that does.</summary>
    public static ExportResult ToFile(IReadOnlyList<HistoryRecord> records, string path)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(path);
        if (FileKinds.Of(path) != FileKind.Missing)
        {
            return Logged(ExportResult.Refused($"{path} exists already; it is left as it is"), records);
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return Logged(ExportResult.Refused($"the folder of {path} is not there"), records);
        }

        return Logged(WriteNew(path, HistoryCsv.Write(records)), records);
    }

    private static ExportResult WriteNew(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteNew(path, bytes);
            return ExportResult.WrittenTo(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return ExportResult.Refused($"could not write {path} ({exception.Message})");
        }
    }

    private static ExportResult Logged(ExportResult result, IReadOnlyList<HistoryRecord> records)
    {
        if (result.Written)
        {
            Log.Info($"Exported the history of {records.Count} games to {result.Path}");
        }
        else
        {
            Log.Warning($"The history was not exported: {result.Problem}");
        }

        return result;
    }
}
