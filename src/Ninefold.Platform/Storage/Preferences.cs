using System.Text.Json;

namespace Ninefold.Platform;

/// <summary>
/// Small named values kept between runs (integers and strings), as one JSON object in a file. The file is
/// read on first use and written whole on every change. A damaged file is logged, copied aside and treated
/// as empty; one that cannot be read is logged, treated as empty and never written over in this run; a failed
/// write is logged and the values stay in memory.
/// </summary>
public sealed class Preferences
{
    /// <summary>Appended to the file's name for the copy kept of a file that could not be read.</summary>
    public const string DamagedSuffix = DamagedCopies.Suffix;

    private const long MaxFileBytes = 1 << 20;

    private readonly string? _path;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _untouchable;

    /// <param name="path">The file; null keeps the values in memory only.</param>
    public Preferences(string? path) => _path = path;

    public static Preferences InMemory() => new(null);

    public string? FilePath => _path;

    /// <summary>The file could not be read, nor a copy kept: it is left as it is and this run never writes it.</summary>
    public bool IsLeftAlone
    {
        get
        {
            EnsureLoaded();
            return _untouchable;
        }
    }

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
        if (_path is null)
        {
            return;
        }

        switch (SafeFileReader.TryRead(_path, MaxFileBytes, out var bytes, out var problem))
        {
            case ReadOutcome.Missing:
                return;
            case ReadOutcome.Unreadable:
                _untouchable = true;
                Log.Warning($"Preferences: could not read {_path} ({problem}); starting empty, and the file is left as it is and not written this run");
                return;
            case ReadOutcome.TooLarge:
                KeepDamagedCopy(_path, $"could not read {_path} ({problem}); starting empty");
                return;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            var ignored = 0;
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
                        ignored++;
                        break;
                }
            }

            // The next change writes only what was read: what was ignored would be gone.
            if (ignored > 0)
            {
                KeepDamagedCopy(_path, $"{_path} holds {ignored} values that are neither integers nor strings");
            }
        }
        // A string that is not UTF-8 passes the parser and fails only when it is read.
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            _ints.Clear();
            _strings.Clear();
            KeepDamagedCopy(_path, $"could not read {_path} ({exception.Message}); starting empty");
        }
    }

    /// <summary>The next change overwrites the file, so a copy is kept beside it first; without one the file stays.</summary>
    private void KeepDamagedCopy(string path, string what)
    {
        var copy = DamagedCopies.Keep(path, out var problem);
        if (copy is null)
        {
            _untouchable = true;
            Log.Warning($"Preferences: {what}; as no copy could be kept ({problem}) the file is left as it is and not written this run");
            return;
        }

        Log.Warning($"Preferences: {what}; the file is kept as {copy}");
    }

    private void Save()
    {
        if (_path is null || _untouchable)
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
