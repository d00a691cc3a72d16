using System.Text.Json.Serialization;
using Ninefold.Game;

namespace Ninefold.Containers;

/// <summary>One game that ended, won or left for a new one: a line of "/History.jsonl".</summary>
public sealed class HistoryRecord
{
    /// <summary>When the game ended, by the player's clock, with its offset from UTC, to the whole second.</summary>
    [JsonRequired]
    public DateTimeOffset EndedAt { get; set; }

    [JsonRequired]
    public GameType Type { get; set; }

    /// <summary>The game clock when it ended.</summary>
    [JsonRequired]
    public int Seconds { get; set; }

    public int PairsErased { get; set; }

    /// <summary>As the statistics count it: pairs by whole minutes of play, the first minute counting as one.</summary>
    public int PairsPerMinute { get; set; }

    public int RowsCleared { get; set; }

    public int DigitsAdded { get; set; }

    public int Hints { get; set; }

    public int Undos { get; set; }

    [JsonRequired]
    public bool Won { get; set; }

    /// <summary>The board's code, when the board has one.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Code { get; set; }
}
