using System.Text.Json.Serialization;
using Ninefold.Game;

namespace Ninefold.Containers;

/// <summary>The saved game: "/Game.json".</summary>
public sealed class GameContainer
{
    public GameType Type { get; set; }

    /// <summary>Whole seconds played so far.</summary>
    public int GameTime { get; set; }

    /// <summary>The cells in board order, 0 erased or a digit; a list so the file holds numbers, not base64.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<byte>? Data { get; set; }

    /// <summary>The start's code, for a game that has one.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Code { get; set; }

    /// <summary>The date ("yyyy-MM-dd") whose daily board this game is; absent for any other game.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Daily { get; set; }

    /// <summary>The game generator's four words, so a continued game draws on where it stopped.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public uint[]? Generator { get; set; }
}
