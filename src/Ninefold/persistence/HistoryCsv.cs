/*
 * Turns history records into the bytes of a CSV export, building the whole text in memory, in the
 * list's order, and encoding it once.
 */
using System.Globalization;
using System.Text;

namespace Ninefold.Containers;

/// <summary>The history as comma-separated values: a header line, then a game a line, as RFC 4180 writes them.</summary>
public static class HistoryCsv
{
    /// <summary>
    /// The names stand in the order Write appends the values, so a column added or moved here must
    /// change there too.
    /// </summary>
    public const string Header = "EndedAt,Type,Seconds,PairsErased,PairsPerMinute,RowsCleared,DigitsAdded,Hints,Undos,Won,Code";

    private const string LineBreak = "\r\n";

    /// <summary>UTF-8, without a byte order mark.</summary>
    public static byte[] Write(IReadOnlyList<HistoryRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var text = new StringBuilder(Header.Length + LineBreak.Length + (records.Count * 96));
        text.Append(Header).Append(LineBreak);
        foreach (var record in records)
        {
            var invariant = CultureInfo.InvariantCulture;
            // The invariant culture keeps the calendar and the colons the same under any player's
            // culture; zzz writes an offset such as +02:00.
            text.Append(record.EndedAt.ToString("yyyy-MM-dd'T'HH:mm:sszzz", invariant)).Append(',')
                .Append(record.Type.ToString()).Append(',')
                .Append(invariant, $"{record.Seconds},{record.PairsErased},{record.PairsPerMinute},{record.RowsCleared},")
                .Append(invariant, $"{record.DigitsAdded},{record.Hints},{record.Undos},")
                .Append(record.Won ? "true" : "false").Append(',');
            // A game without a code still gets an empty last field, so its row keeps all 11
            // columns.
            AppendField(text, record.Code ?? string.Empty);
            text.Append(LineBreak);
        }

        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text.ToString());
    }

    private static void AppendField(StringBuilder text, string field)
    {
        if (field.AsSpan().IndexOfAny(",\"\r\n") < 0)
        {
            text.Append(field);
            return;
        }

        // Inner quotes are doubled before the field is wrapped: a"b becomes "a""b".
        text.Append('"').Append(field.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
    }
}
