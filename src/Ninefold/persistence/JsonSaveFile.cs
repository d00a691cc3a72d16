using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>
/// One save file as one run sees it: read once, written whole, and never written over when the run could
/// neither read it nor keep a copy of it, so the player's bytes stay where they are.
/// </summary>
public sealed class JsonSaveFile<T>
{
    private bool _leftAlone;
    private string? _folder;
    private string _fullPath = string.Empty;

    /// <param name="fileName">A name such as "/Game.json", appended to the data folder.</param>
    public JsonSaveFile(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>The data folder + <see cref="FileName"/>, made again only when the data folder changes.</summary>
    public string FullPath
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (!ReferenceEquals(folder, _folder))
            {
                _folder = folder;
                _fullPath = folder + FileName;
            }

            return _fullPath;
        }
    }

    /// <summary>The file could not be read, nor a copy kept: this run leaves it as it is and never writes it.</summary>
    public bool IsLeftAlone => _leftAlone;

    /// <summary>Reads the file into <paramref name="data"/>; false (and <paramref name="data"/> as it was) when it yields no record.</summary>
    public bool Load(ref T data) => Remember(JsonTools.Load(FileName, ref data)) == LoadOutcome.Loaded;

    /// <summary>
    /// The loaded record cannot be used after all, or not whole: a copy is kept aside before any save
    /// replaces it, and without a copy no save does.
    /// </summary>
    public void KeepAside(string reason) => Remember(JsonTools.KeepDamaged(FullPath, reason));

    public void Save(T data)
    {
        if (!_leftAlone)
        {
            JsonTools.SaveJsonAt(FullPath, data);
        }
    }

    private LoadOutcome Remember(LoadOutcome outcome)
    {
        _leftAlone = outcome == LoadOutcome.Untouchable;
        return outcome;
    }
}
