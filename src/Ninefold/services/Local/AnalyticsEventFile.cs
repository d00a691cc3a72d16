using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Ninefold.Platform;

namespace Ninefold.Services;

/// <summary>
/// Analytics events as JSON lines, one per parameter: <c>{"time":…,"name":…,"parameter":…,"value":…}</c>,
/// appended to a file in the data folder. A file that would grow past <see cref="MaxBytes"/> becomes the
/// previous file (an older previous file goes) and a new one is begun.
/// </summary>
public sealed class AnalyticsEventFile
{
    public const string FileName = "analytics_events.jsonl";
    public const string PreviousFileName = "analytics_events.1.jsonl";
    public const long MaxBytes = 1 << 20;

    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly long _maxBytes;

    /// <param name="maxBytes">Where the file is rotated; tests pass a small size.</param>
    public AnalyticsEventFile(string folder, long maxBytes = MaxBytes)
    {
        FilePath = Path.Combine(folder, FileName);
        PreviousFilePath = Path.Combine(folder, PreviousFileName);
        _maxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string PreviousFilePath { get; }

    public void Append(DateTime time, string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        _buffer.Clear();
        if (parameters.Count == 0)
        {
            WriteLine(time, eventName, null, null);
        }

        foreach (var (name, value) in parameters)
        {
            WriteLine(time, eventName, name, value);
        }

        try
        {
            RotateIfFull(_buffer.WrittenCount);

            // Appending opens the path as it is: a FIFO there would hang the game, a link take the lines elsewhere.
            if (FileKinds.Of(FilePath) is not (FileKind.Missing or FileKind.Regular))
            {
                throw new IOException("it is not a regular file and is left as it is");
            }

            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(_buffer.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: could not write {FilePath} ({exception.Message}); the event {eventName} is not kept");
        }
    }

    private void RotateIfFull(int incoming)
    {
        var current = new FileInfo(FilePath);
        if (current.Exists && current.Length > 0 && current.Length + incoming > _maxBytes)
        {
            File.Move(FilePath, PreviousFilePath, overwrite: true);
        }
    }

    private void WriteLine(DateTime time, string eventName, string? parameter, object? value)
    {
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("s", CultureInfo.InvariantCulture));
            writer.WriteString("name", eventName);
            writer.WriteString("parameter", parameter);
            writer.WritePropertyName("value");
            switch (value)
            {
                case null:
                    writer.WriteNullValue();
                    break;
                case int number:
                    writer.WriteNumberValue(number);
                    break;
                case string text:
                    writer.WriteStringValue(text);
                    break;
                default:
                    writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                    break;
            }

            writer.WriteEndObject();
        }

        _buffer.Write(NewLine);
    }
}
