using System.Text.Json;

namespace Ninefold.Platform;

/// <summary>
/// Small named values kept between runs (integers and strings), as one JSON object in a file. The file is
/// read on first use and written whole on every change. A damaged or unreadable file is logged and
/// treated as empty (a damaged one is first copied aside); a failed write is logged and the values stay in memory.
/// </summary>
public sealed class Preferences
{
    /// <summary>Appended to the file's name for the copy kept of a file that could not be read.</summary>
    public const string DamagedSuffix = ".damaged";

    private readonly string? _path;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _loaded;

    /// <param name="path">The file; null keeps the values in memory only.</param>
    public Preferences(string? path) => _path = path;

    public static Preferences InMemory() => new(null);

    public string? FilePath => _path;

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _strings.Remove(key);
        _ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        EnsureLoaded();
        if (_strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _ints.Remove(key);
        _strings[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            Save();
        }
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        if (_path is null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                        _ints[property.Name] = number;
                        break;
                    case JsonValueKind.String:
                        _strings[property.Name] = property.Value.GetString()!;
                        break;
                    default:
                        Log.Warning($"Preferences: ignored {property.Name} in {_path}, not an integer or a string");
                        break;
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _strings.Clear();
            Log.Warning($"Preferences: could not read {_path} ({exception.Message}); starting empty");
            if (exception is JsonException)
            {
                KeepDamagedCopy(_path);
            }
        }
    }

    /// <summary>The next change overwrites the file, so a copy is kept beside it, once, for recovery by hand.</summary>
    private static void KeepDamagedCopy(string path)
    {
        var damaged = path + DamagedSuffix;
        try
        {
            if (File.Exists(damaged))
            {
                Log.Warning($"Preferences: an earlier damaged copy stays in {damaged}");
                return;
            }

            File.Copy(path, damaged);
            Log.Warning($"Preferences: the damaged file is kept as {damaged}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not keep a copy of {path} ({exception.Message})");
        }
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in _ints)
                {
                    writer.WriteNumber(key, value);
                }

                foreach (var (key, value) in _strings)
                {
                    writer.WriteString(key, value);
                }

                writer.WriteEndObject();
            }

            AtomicFile.WriteAllBytes(_path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not write {_path} ({exception.Message})");
        }
    }
}
