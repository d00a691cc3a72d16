using System.Numerics;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// A game type's screen: its name, a small sample of how its board starts drawn with the board's own digit
/// pictures, one sentence on what makes the type different, and the button that starts a game of it; the
/// types whose starts have codes also lead to "Play a code".
/// </summary>
public static class GameTypeScreenBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float SampleCell = 100f;
    private const float AboutHeight = 10 * Unit;

    // How each type's board starts: the fixed Classics digits; for Random and Chaotic one order each of
    // three of each digit (Chaotic differs only in what Add appends).
    private const string ClassicsSample = "123456789111213141516171819";
    private const string RandomSample = "739164825281697354546382719";
    private const string ChaoticSample = "418275936593614827276938145";

    public static void Build(ScreenKit kit, ScreenRoots roots, GameType gameType)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var (root, titleId, aboutId, sample) = gameType switch
        {
            GameType.Classics => (roots.ClassicScreen, "Classic", "ClassicAbout", ClassicsSample),
            GameType.Random => (roots.RandomScreen, "Random", "RandomAbout", RandomSample),
            GameType.Chaotic => (roots.ChaoticScreen, "Chaotic", "ChaoticAbout", ChaoticSample),
            _ => throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "Only the menu's three game types have a screen."),
        };

        var content = kit.Window(root, titleId, roots.MainMenu);
        root.AddComponent<ScreenView>();

        // The sample, the sentence and the start button, one block centred in the window's content.
        var rows = (sample.Length + GameConstants.TotalColumns - 1) / GameConstants.TotalColumns;
        var sampleHeight = rows * SampleCell;
        var buttonSize = kit.WideButtonSize;
        var hasCode = GameStart.HasCode(gameType);
        var blockHeight = sampleHeight + ScreenKit.Gap + AboutHeight + ScreenKit.Gap + buttonSize.Y
            + (hasCode ? ScreenKit.Gap + buttonSize.Y : 0f);
        var block = kit.Object("Block", content);
        block.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ScreenKit.ColumnWidth - (2 * ScreenKit.Margin), blockHeight));

        var board = kit.Grid(block, "SampleBoard", new Vector2(SampleCell, SampleCell), Vector2.Zero, GameConstants.TotalColumns);
        PlaceFromTop(board.SceneObject.UiRect!, 0f, new Vector2(GameConstants.TotalColumns * SampleCell, sampleHeight));
        for (var i = 0; i < sample.Length; i++)
        {
            var cell = kit.Object($"Cell{i}", board.SceneObject);
            cell.AddComponent<UiRect>();
            kit.Picture(cell, kit.BoardArt.Digits[sample[i] - '1'], GameConstants.NumbersColor).RaycastTarget = false;
        }

        var aboutTop = sampleHeight + ScreenKit.Gap;
        var about = kit.Label(block, "About", aboutId, TextKind.Body, ScreenKit.BodySize, wrap: true);
        PlaceFromTop(about.SceneObject.UiRect!, aboutTop, new Vector2(buttonSize.X, AboutHeight));

        var startTop = aboutTop + AboutHeight + ScreenKit.Gap;
        var start = kit.Button(block, "StartButton", kit.Art.Continue, "Start", accent: true);
        PlaceFromTop(start.SceneObject.UiRect!, startTop, buttonSize);
        var starter = start.SceneObject.AddComponent<GameStartButton>();
        starter.GameType = gameType;
        starter.ParentWindow = root;
        starter.GameWindow = roots.GameScreen;
        if (hasCode)
        {
            var code = kit.Button(block, "PlayCodeButton", kit.Art.Code, "PlayACode");
            PlaceFromTop(code.SceneObject.UiRect!, startTop + buttonSize.Y + ScreenKit.Gap, buttonSize);
            var link = code.SceneObject.AddComponent<ScreenLink>();
            link.From = root;
            link.To = roots.PlayCodeScreen;
            code.AddListener(link.Open);
        }
    }

    private static void PlaceFromTop(UiRect rect, float top, Vector2 size) =>
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (size.Y / 2))), size);
}
