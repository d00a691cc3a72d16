using System.Buffers;
using System.Text.Json;
using Ninefold.Game;

namespace Ninefold.Containers;

/// <summary>The history's text: one game record of JSON a line, oldest first, each line ending in a line feed.</summary>
public static class HistoryLines
{
    /// <summary>Appends the records' lines to <paramref name="buffer"/>.</summary>
    public static void Write(IReadOnlyList<HistoryRecord> records, ArrayBufferWriter<byte> buffer)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(buffer);
        var info = ContainersJsonContext.Default.HistoryRecord;
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = info.Options.Encoder, SkipValidation = true });
        for (var i = 0; i < records.Count; i++)
        {
            JsonSerializer.Serialize(writer, records[i], info);
            writer.Flush();
            writer.Reset();
            buffer.GetSpan(1)[0] = (byte)'\n';
            buffer.Advance(1);
        }
    }

    /// <summary>
    /// Adds the record of every line that holds one to <paramref name="records"/>; blank lines are passed
    /// over. Returns what is wrong with the other lines, or null when every line was a record.
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> text, List<HistoryRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (text.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        var lineNumber = 0;
        var badLines = 0;
        string? firstProblem = null;
        while (!text.IsEmpty)
        {
            lineNumber++;
            var end = text.IndexOf((byte)'\n');
            var line = end < 0 ? text : text[..end];
            text = end < 0 ? [] : text[(end + 1)..];
            line = line.TrimEnd("\r"u8);
            if (line.Trim(" \t"u8).IsEmpty)
            {
                continue;
            }

            var problem = Parse(line, out var record);
            if (problem is null)
            {
                records.Add(record!);
                continue;
            }

            badLines++;
            firstProblem ??= $"line {lineNumber}: {problem}";
        }

        return firstProblem is null
            ? null
            : badLines == 1 ? $"one line is not a game record ({firstProblem})" : $"{badLines} lines are not game records (the first, {firstProblem})";
    }

    private static string? Parse(ReadOnlySpan<byte> line, out HistoryRecord? record)
    {
        try
        {
            record = JsonSerializer.Deserialize(line, ContainersJsonContext.Default.HistoryRecord);
        }
        catch (JsonException exception)
        {
            record = null;
            return exception.Message;
        }

        return record switch
        {
            null => "it holds no record",
            { Type: < 0 or >= GameType.Count } => $"its type {(int)record.Type} is not a game type",
            { Seconds: < 0 } or { PairsErased: < 0 } or { PairsPerMinute: < 0 } or { RowsCleared: < 0 }
                or { DigitsAdded: < 0 } or { Hints: < 0 } or { Undos: < 0 } => "it holds a count below 0",
            _ => null,
        };
    }
}
