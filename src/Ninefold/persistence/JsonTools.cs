using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Threading;
using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>
/// Save records to files in <see cref="Application.PersistentDataPath"/> and back. A record is turned into
/// bytes at once, in buffers kept for the next save, and written by <see cref="FileWriteQueue.Shared"/>, so
/// the caller never waits for the disk; a write replaces the file whole or not at all, and a read first waits
/// for the writes asked before it. A file that yields no record counts as missing; before anything can overwrite it,
/// a copy is kept beside it as "&lt;name&gt;.damaged" so the player's data can still be recovered by hand.
/// </summary>
public static class JsonTools
{
    public const string DamagedSuffix = DamagedCopies.Suffix;

    /// <summary>The largest game file is about 2 KB; anything this big is not ours and is not parsed.</summary>
    internal const long MaxFileBytes = 1 << 20;

    private static readonly Lock Gate = new();
    private static readonly ArrayBufferWriter<byte> Buffer = new(4096);
    private static readonly Utf8JsonWriter Writer = new(Buffer, WriterOptions());

    /// <summary>
    /// Writes <paramref name="data"/> to the data folder + <paramref name="fileName"/> ("/Game.json"): takes the
    /// record's bytes now and leaves the writing to <see cref="FileWriteQueue.Shared"/>.
    /// </summary>
    public static void SaveJson<T>(string fileName, T data) => SaveJsonAt(Application.PersistentDataPath + fileName, data);

    /// <summary>As <see cref="SaveJson{T}"/>, to the complete path <paramref name="path"/>.</summary>
    internal static void SaveJsonAt<T>(string path, T data)
    {
        if (data is null)
        {
            Log.Warning($"Nothing to write to {path}; the file is left as it was");
            return;
        }

        lock (Gate)
        {
            Buffer.ResetWrittenCount();
            Writer.Reset(Buffer);
            JsonSerializer.Serialize(Writer, data, TypeInfo<T>());
            Writer.Flush();
            FileWriteQueue.Shared.Enqueue(path, Buffer.WrittenSpan);
        }
    }

    /// <summary>
    /// Writes and reads each record once in memory, so that the first save or load of the run finds the
    /// serializer's code made and its metadata built; any thread may call it, at any time.
    /// </summary>
    public static void Prepare()
    {
        var context = ContainersJsonContext.Default;
        var channel = new NotificationChannel("channel", "name", "description", NotificationImportance.Default);
        var pending = new PendingNotification { Notification = new LocalNotification("title", "text", default, "icon") };
        Rehearse(new GameContainer { Data = [1] }, context.GameContainer);
        Rehearse(new SettingsContainer(), context.SettingsContainer);
        Rehearse(new StoreContainer(), context.StoreContainer);
        Rehearse(new AchievementContainer(), context.AchievementContainer);
        Rehearse(new SessionContainer(), context.SessionContainer);
        Rehearse(new NotificationsContainer { Channels = [channel], Pending = [pending] }, context.NotificationsContainer);
        Rehearse(new HistoryRecord { Code = "code" }, context.HistoryRecord);
    }

    /// <summary>
    /// Reads the data folder + <paramref name="fileName"/> into <paramref name="saveData"/>; on failure returns
    /// false and leaves <paramref name="saveData"/> as it was.
    /// </summary>
    public static bool LoadJsonData<T>(string fileName, ref T saveData) =>
        Load(fileName, ref saveData) == LoadOutcome.Loaded;

    /// <summary>As <see cref="LoadJsonData{T}"/>, telling also whether the file may be written over.</summary>
    public static LoadOutcome Load<T>(string fileName, ref T saveData)
    {
        var (outcome, record) = Read<T>(Application.PersistentDataPath + fileName);
        if (outcome == LoadOutcome.Loaded)
        {
            saveData = record!;
        }

        return outcome;
    }

    /// <summary>Reads the record at the complete path <paramref name="fileLoc"/>: (true, record), or (false, default).</summary>
    public static (bool, T?) TryLoadJson<T>(string fileLoc)
    {
        var (outcome, record) = Read<T>(fileLoc);
        return outcome == LoadOutcome.Loaded ? (true, record) : (false, default);
    }

    /// <summary>
    /// Keeps a copy of a file whose record parsed but cannot be used; returns what the run may do with the
    /// file: <see cref="LoadOutcome.Damaged"/> when the copy is kept, <see cref="LoadOutcome.Untouchable"/> when not.
    /// </summary>
    public static LoadOutcome KeepDamaged(string path, string reason)
    {
        var copy = DamagedCopies.Keep(path, out var problem);
        if (copy is null)
        {
            Log.Warning($"Cannot use {path} as it is ({reason}) and could not keep a copy ({problem}); it is left as it is and not written this run");
            return LoadOutcome.Untouchable;
        }

        Log.Warning($"Cannot use {path} as it is ({reason}); it is kept as {copy}");
        return LoadOutcome.Damaged;
    }

    private static (LoadOutcome, T?) Read<T>(string path)
    {
        FileWriteQueue.Shared.WaitForPending();
        switch (SafeFileReader.TryRead(path, MaxFileBytes, out var bytes, out var problem))
        {
            case ReadOutcome.Missing:
                return (LoadOutcome.Missing, default);
            case ReadOutcome.Unreadable:
                Log.Warning($"Could not read {path} ({problem}); it is left as it is and not written this run");
                return (LoadOutcome.Untouchable, default);
            case ReadOutcome.TooLarge:
                return (KeepDamaged(path, problem), default);
        }

        var info = TypeInfo<T>();
        var json = WithoutByteOrderMark(bytes);
        try
        {
            var record = JsonSerializer.Deserialize(json, info);
            if (record is null)
            {
                return (KeepDamaged(path, "it holds no record"), default);
            }

            return HoldsAKnownKey(json, info)
                ? (LoadOutcome.Loaded, record)
                : (KeepDamaged(path, $"it holds none of the keys of a {typeof(T).Name}"), default);
        }
        catch (JsonException exception)
        {
            return (KeepDamaged(path, exception.Message), default);
        }
    }

    private static void Rehearse<T>(T record, JsonTypeInfo<T> info)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(record, info);
        _ = JsonSerializer.Deserialize(bytes, info);
        _ = HoldsAKnownKey(bytes, info);
    }

    // The bytes the serializer writes with a writer of its own for these options.
    private static JsonWriterOptions WriterOptions()
    {
        var options = ContainersJsonContext.Default.Options;
        return new JsonWriterOptions { Encoder = options.Encoder, Indented = options.WriteIndented, SkipValidation = true };
    }

    private static JsonTypeInfo<T> TypeInfo<T>() =>
        ContainersJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a save record");

    // Editors on some systems put one in front of UTF-8 text.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>Another file's record, or any object of another shape, parses too; it must name one of the record's keys.</summary>
    private static bool HoldsAKnownKey(ReadOnlySpan<byte> json, JsonTypeInfo info)
    {
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1)
            {
                foreach (var property in info.Properties)
                {
                    if (reader.ValueTextEquals(property.Name))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
