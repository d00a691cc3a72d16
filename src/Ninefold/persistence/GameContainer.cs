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
}
