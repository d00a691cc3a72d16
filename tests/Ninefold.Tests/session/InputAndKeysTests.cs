/*
 * Checks how input reaches the game: the drawing rate that follows player activity, the keyboard
 * commands, and what playing on does with a saved game. Input is given to the headless host and
 * takes effect when a frame runs, so a step follows each press, tap or wheel turn before anything
 * is asserted. The tests mostly share the scene held in a field; those needing a prepared board or
 * folder build their own.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tests.Rules;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class InputAndKeysTests : IDisposable
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no board, setting or saved
    /// file carries over, and Dispose ends the sandbox afterwards.
    /// </summary>
    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Without_input_the_game_never_sets_the_drawing_rate()
    {
        // Two is neither of the rates the next test sees the game choose, 1 and 3, so a write of
        // either would show.
        _scene.Host.Scene.RenderFrameInterval = 2;
        _scene.Game.NewGame(GameType.Classics);

        _scene.Host.RunFrames(10 * FramesPerSecond);

        Assert.Equal(2, _scene.Host.Scene.RenderFrameInterval);
    }

    [Fact]
    public void Drawing_drops_to_every_third_frame_after_a_second_and_a_half_without_input_and_comes_back_with_input()
    {
        _scene.Game.NewGame(GameType.Classics);
        var scene = _scene.Host.Scene;

        _scene.Host.Press(540, 1800);
        _scene.Host.Step();
        Assert.Equal(1, scene.RenderFrameInterval);
        // A pointer held down counts as input even when it does not move: three seconds is twice
        // the idle limit, yet the rate stays full.
        _scene.Host.RunFrames(3 * FramesPerSecond);
        Assert.Equal(1, scene.RenderFrameInterval);

        _scene.Host.Release(540, 1800);
        // One second after the release is below the limit of a second and a half, and two seconds
        // is above it.
        _scene.Host.RunFrames(FramesPerSecond);
        Assert.Equal(1, scene.RenderFrameInterval);
        _scene.Host.RunFrames(FramesPerSecond);
        Assert.Equal(3, scene.RenderFrameInterval);

        _scene.Host.Tap(_scene.Buttons.VirtualButtons[4].SceneObject);
        _scene.Host.Step();
        Assert.Equal(1, scene.RenderFrameInterval);
        _scene.Host.RunFrames(2 * FramesPerSecond);
        Assert.Equal(3, scene.RenderFrameInterval);

        _scene.Host.Wheel(540, 900, -1f);
        _scene.Host.Step();
        Assert.Equal(1, scene.RenderFrameInterval);
    }

    [Fact]
    public void Keys_run_the_commands_of_a_running_game()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);

        // Cells 0 and 9 were cleared as a pair, so getting the initial board back shows that the
        // undo restored both.
        Press(Key.Z, KeyModifiers.Control);
        Assert.Equal(GameConstants.InitialCellData, _scene.Board.Data);

        Press(Key.Z);
        Press(Key.H);
        Assert.Equal(1, _scene.Bus.Count("Achievement.HintUsed"));
        Assert.True(_scene.Views[0]!.IsPopped);

        Press(Key.A);
        Assert.Equal(54, _scene.Board.Data.Count);

        // This board may not be shuffled, so the key must do nothing; the next test covers a board
        // where it works.
        Press(Key.S);
        Assert.False(_scene.Bus.Heard("Gameplay.Shuffle"));

        Press(Key.Escape);
        Assert.False(_scene.Scene.GameState.IsGame);
        Assert.True(_scene.Scene.GameState.HasLoad);
        Assert.True(SavedFiles.Exists(_scene.Folder + "/Game.json"));

        // With the game left, the same keys that just added cells and showed a hint must send no
        // event at all.
        _scene.Bus.Clear();
        Press(Key.A);
        Press(Key.H);
        Assert.Empty(_scene.Bus.Events);
    }

    [Fact]
    public void The_shuffle_key_shuffles_a_board_that_may_be_shuffled()
    {
        using var scene = SessionScene.Continuing(GameType.Random, Cells.WithoutPairs(600));

        // The key goes to this test's own host, because the Press helper acts on the shared scene.
        scene.Host.KeyPress(Key.S);
        scene.Host.Step();

        Assert.Equal(1, scene.Bus.Count("Gameplay.Shuffle"));
    }

    [Fact]
    public void Leaving_with_Escape_saves_the_game_and_opens_the_main_menu()
    {
        _scene.Scene.Play(null);
        Assert.True(_scene.Scene.GameState.IsGame);

        Press(Key.Escape);

        Assert.False(_scene.Scene.GameState.IsGame);
        // Escape during a game leads back to the menu and must not close the program.
        Assert.False(_scene.Host.Scene.QuitRequested);
        Assert.True(SavedFiles.Exists(_scene.Folder + "/Game.json"));
        Assert.True(_scene.Scene.Screens.Roots.MainMenu.ActiveSelf);
        Assert.False(_scene.Scene.Screens.Roots.GameScreen.ActiveSelf);
    }

    /// <summary>
    /// A null savedCells means no save file, and a null cells means the initial board is expected.
    /// Both boards of zeros are turned down along with their clock, so the new game starts at 0
    /// seconds and not at 75.
    /// </summary>
    [Theory]
    [InlineData(null, GameType.Classics, null, 0)]
    [InlineData("1,2,3,4,5,6,7,8,9,9", GameType.Random, "1,2,3,4,5,6,7,8,9,9", 75)]
    [InlineData("0,0,0", GameType.Classics, null, 0)]
    [InlineData("0,0,0,0,0,0,0,0,0,0", GameType.Classics, null, 0)]
    public void Playing_on_continues_a_saved_game_with_digits_left_or_else_starts_a_Classics_game(
        string? savedCells, GameType type, string? cells, int seconds)
    {
        using var scene = new SessionScene(prepareFolder: folder =>
        {
            if (savedCells is not null)
            {
                File.WriteAllText(folder + "/Game.json", $$"""{"Type":1,"GameTime":75,"Data":[{{savedCells}}]}""");
            }
        });

        scene.Scene.Play(null);

        Assert.True(scene.Scene.GameState.IsGame);
        Assert.Equal(type, scene.Scene.GameState.GameType);
        Assert.Equal(cells is null ? GameConstants.InitialCellData : [.. cells.Split(',').Select(byte.Parse)], scene.Board.Data);
        Assert.Equal(seconds, scene.Scene.GameState.GameTimer.TotalSeconds);
        // The log line is expected only when a save existed and was refused; having no save at all
        // is not reported.
        Assert.Equal(
            savedCells is not null && cells is null,
            scene.LogLines.Lines.Any(line => line.Text.EndsWith("is not offered for continuing: no digit is left on its board", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Runs the frame that handles the key, so callers can assert straight after it.
    /// </summary>
    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        _scene.Host.KeyPress(key, modifiers);
        _scene.Host.Step();
    }
}
