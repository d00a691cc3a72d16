using Ninefold.Containers;

namespace Ninefold.State;

/// <summary>
/// The games the player has ended, oldest first, the latest <see cref="MostGames"/> of them; each added game
/// is in "/History.jsonl" as soon as the writer's thread gets to it.
/// </summary>
public sealed class GameHistory
{
    public const string FileName = "/History.jsonl";

    /// <summary>The games kept; older ones are dropped whole.</summary>
    public const int MostGames = 5000;

    private readonly List<HistoryRecord> _records = [];
    private readonly HistoryFile _file = new(FileName);

    public IReadOnlyList<HistoryRecord> Records => _records;

    /// <summary>The history file could not be read nor kept aside, so this run does not write it.</summary>
    public bool FileLeftAlone => _file.IsLeftAlone;

    public string FullPath => _file.FullPath;

    /// <summary>Replaces the games held by those of the file.</summary>
    public void Load()
    {
        _records.Clear();
        _file.Load(_records);
        DropOldest();
    }

    public void Add(HistoryRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _records.Add(record);
        DropOldest();
        _file.Save(_records);
    }

    public HistoryFigures Figures() => HistoryFigures.From(_records);

    private void DropOldest()
    {
        var excess = _records.Count - MostGames;
        if (excess > 0)
        {
            _records.RemoveRange(0, excess);
        }
    }
}
