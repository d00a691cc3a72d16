using System.Buffers;
using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>
/// "/History.jsonl" as one run sees it, under the rules of every save file: read once; written whole, on the
/// writer's thread; a file with lines that are not records kept aside before a save replaces it; and a file
/// that could neither be read nor kept aside never written this run.
/// </summary>
public sealed class HistoryFile
{
    /// <summary>Far above the few hundred bytes a game's line takes, times the games kept.</summary>
    internal const long MaxFileBytes = 16 << 20;

    private readonly ArrayBufferWriter<byte> _buffer = new(1 << 16);
    private bool _leftAlone;

    /// <param name="fileName">A name such as "/History.jsonl", appended to the data folder.</param>
    public HistoryFile(string fileName) => FileName = fileName;

    public string FileName { get; }

    public string FullPath => Application.PersistentDataPath + FileName;

    /// <summary>The file could not be read, nor a copy kept: this run leaves it as it is and never writes it.</summary>
    public bool IsLeftAlone => _leftAlone;

    /// <summary>Reads every record the file holds into <paramref name="records"/>, oldest first.</summary>
    public LoadOutcome Load(List<HistoryRecord> records)
    {
        var outcome = Read(FullPath, records, out var problem);
        if (outcome == LoadOutcome.Damaged)
        {
            outcome = JsonTools.KeepDamaged(FullPath, problem!);
            if (records.Count > 0 && outcome == LoadOutcome.Damaged)
            {
                Log.Warning($"{records.Count} games of {FullPath} are read and kept");
            }
        }
        else if (outcome == LoadOutcome.Untouchable)
        {
            Log.Warning($"Could not read {FullPath} ({problem}); it is left as it is and not written this run");
        }

        _leftAlone = outcome == LoadOutcome.Untouchable;
        return outcome;
    }

    /// <summary>Takes the records' lines now; the writer's thread replaces the file with them.</summary>
    public void Save(IReadOnlyList<HistoryRecord> records)
    {
        if (_leftAlone)
        {
            return;
        }

        _buffer.ResetWrittenCount();
        HistoryLines.Write(records, _buffer);
        FileWriteQueue.Shared.Enqueue(FullPath, _buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads the history at <paramref name="path"/> and changes nothing on disk. <see cref="LoadOutcome.Damaged"/>
    /// comes with the records of the lines that hold one and <paramref name="problem"/> tells what the rest are.
    /// </summary>
    public static LoadOutcome Read(string path, List<HistoryRecord> records, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(records);
        FileWriteQueue.Shared.WaitForPending();
        switch (SafeFileReader.TryRead(path, MaxFileBytes, out var bytes, out var reading))
        {
            case ReadOutcome.Missing:
                problem = null;
                return LoadOutcome.Missing;
            case ReadOutcome.Unreadable:
                problem = reading;
                return LoadOutcome.Untouchable;
            case ReadOutcome.TooLarge:
                problem = reading;
                return LoadOutcome.Damaged;
        }

        problem = HistoryLines.Read(bytes, records);
        return problem is null ? LoadOutcome.Loaded : LoadOutcome.Damaged;
    }
}
