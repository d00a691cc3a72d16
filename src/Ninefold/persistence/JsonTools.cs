using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>
/// Save records to files in <see cref="Application.PersistentDataPath"/> and back. A write replaces the file
/// whole or not at all. A file that yields no record counts as missing; before anything can overwrite it,
/// a copy is kept beside it as "&lt;name&gt;.damaged" so the player's data can still be recovered by hand.
/// </summary>
public static class JsonTools
{
    public const string DamagedSuffix = ".damaged";

    /// <summary>The largest game file is about 2 KB; anything this big is not ours and is not parsed.</summary>
    internal const long MaxFileBytes = 1 << 20;

    /// <summary>Writes <paramref name="data"/> to the data folder + <paramref name="fileName"/> ("/Game.json").</summary>
    public static void SaveJson<T>(string fileName, T data)
    {
        var path = Application.PersistentDataPath + fileName;
        if (data is null)
        {
            Log.Warning($"Nothing to write to {path}; the file is left as it was");
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(data, TypeInfo<T>()));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {path} ({exception.Message}); it keeps what was saved before");
        }
    }

    /// <summary>
    /// Reads the data folder + <paramref name="fileName"/> into <paramref name="saveData"/>; on failure returns
    /// false and leaves <paramref name="saveData"/> as it was.
    /// </summary>
    public static bool LoadJsonData<T>(string fileName, ref T saveData)
    {
        var (loaded, record) = TryLoadJson<T>(Application.PersistentDataPath + fileName);
        if (!loaded)
        {
            return false;
        }

        saveData = record!;
        return true;
    }

    /// <summary>Reads the record at the complete path <paramref name="fileLoc"/>: (true, record), or (false, default).</summary>
    public static (bool, T?) TryLoadJson<T>(string fileLoc)
    {
        if (!File.Exists(fileLoc))
        {
            return (false, default);
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(fileLoc, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                KeepDamaged(fileLoc, $"{stream.Length} bytes, far more than any save");
                return (false, default);
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {fileLoc} ({exception.Message}); going on without it");
            return (false, default);
        }

        try
        {
            var record = JsonSerializer.Deserialize(WithoutByteOrderMark(bytes), TypeInfo<T>());
            if (record is not null)
            {
                return (true, record);
            }

            KeepDamaged(fileLoc, "it holds no record");
        }
        catch (JsonException exception)
        {
            KeepDamaged(fileLoc, exception.Message);
        }

        return (false, default);
    }

    private static JsonTypeInfo<T> TypeInfo<T>() =>
        ContainersJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a save record");

    // Editors on some systems put one in front of UTF-8 text.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>
    /// Copies a rejected file aside once. An older copy is kept rather than replaced: it was set aside first,
    /// so it is the one most likely to hold the player's real data.
    /// </summary>
    private static void KeepDamaged(string path, string reason)
    {
        var damaged = path + DamagedSuffix;
        if (File.Exists(damaged))
        {
            Log.Warning($"Ignored damaged {path} ({reason}); an earlier damaged copy stays in {damaged}");
            return;
        }

        var temporary = damaged + ".tmp";
        try
        {
            File.Copy(path, temporary, overwrite: true);
            File.Move(temporary, damaged);
            Log.Warning($"Ignored damaged {path} ({reason}); it is kept as {damaged}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ignored damaged {path} ({reason}); could not keep a copy ({exception.Message})");
        }
    }
}
