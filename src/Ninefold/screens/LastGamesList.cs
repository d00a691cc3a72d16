using System.Globalization;
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>The last games, newest first, a row each: when it ended, its type, its time, and whether it was won.</summary>
public sealed class LastGamesList
{
    private const string DateFormat = "yyyy-MM-dd HH:mm";

    private readonly SceneObject _card;
    private readonly SceneObject[] _rows;
    private readonly TextLabel[,] _cells;

    /// <param name="card">Holds the rows; hidden with no game to list.</param>
    /// <param name="cells">[row, column]: date, type, time, outcome.</param>
    public LastGamesList(SceneObject card, SceneObject[] rows, TextLabel[,] cells)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _card = card;
        _rows = rows;
        _cells = cells;
    }

    public int Capacity => _rows.Length;

    /// <summary>The rows shown now.</summary>
    public int ShownRows { get; private set; }

    public TextLabel Cell(int row, int column) => _cells[row, column];

    /// <summary>Writes <paramref name="games"/>, newest first; <paramref name="text"/> gives a key's text in the game's language.</summary>
    public void Show(IReadOnlyList<HistoryRecord> games, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(games);
        ArgumentNullException.ThrowIfNull(text);
        ShownRows = Math.Min(games.Count, _rows.Length);
        _card.SetActive(ShownRows > 0);
        for (var i = 0; i < _rows.Length; i++)
        {
            _rows[i].SetActive(i < ShownRows);
            if (i >= ShownRows)
            {
                continue;
            }

            var game = games[i];
            _cells[i, 0].Text = game.EndedAt.ToString(DateFormat, CultureInfo.InvariantCulture);
            _cells[i, 1].Text = text(TypeKey(game.Type));
            _cells[i, 2].Text = new Timer(game.Seconds).ToString();
            _cells[i, 3].Text = text(game.Won ? "GameWonMark" : "GameLeftMark");
        }
    }

    /// <summary>The key of a game type's name; a type the menu does not offer goes by its own name.</summary>
    public static string TypeKey(GameType type) => type switch
    {
        GameType.Classics => "Classic",
        GameType.Random => "Random",
        GameType.Chaotic => "Chaotic",
        _ => type.ToString(),
    };
}
