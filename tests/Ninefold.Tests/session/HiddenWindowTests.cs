using Ninefold.Game;

namespace Ninefold.Tests.Session;

/// <summary>
/// A minimised or hidden window is a phone's game in the background: its time stands still; and a window
/// closed without focus still saves.
/// </summary>
[Collection("Facades")]
public sealed class HiddenWindowTests : IDisposable
{
    // A second of game time takes 60 frames, or 61 when the sum of the frame times falls just short.
    private const int FramesPerSecond = 60;

    private readonly SessionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_game_clock_and_the_autosave_stand_still_while_the_window_is_hidden_and_go_on_once_it_is_shown()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Host.RunFrames((2 * FramesPerSecond) + 5);
        Assert.Equal(2, _scene.Scene.GameState.GameTimer.TotalSeconds);

        _scene.Host.SetVisible(false);
        _scene.Host.RunFrames(120 * FramesPerSecond);
        Assert.Equal(2, _scene.Scene.GameState.GameTimer.TotalSeconds);
        // Still only the save that followed the new board: no autosave came.
        Assert.StartsWith("""{"Type":0,"GameTime":0,""", _scene.ReadFile("/Game.json"));

        _scene.Host.SetVisible(true);
        _scene.Host.RunFrames((3 * FramesPerSecond) + 5);
        Assert.Equal(5, _scene.Scene.GameState.GameTimer.TotalSeconds);
    }

    [Fact]
    public void A_move_made_after_the_focus_was_lost_is_saved_when_the_window_closes()
    {
        _scene.Game.NewGame(GameType.Classics);
        _scene.Host.SetFocus(false);
        _scene.Game.SelectCell(0);
        _scene.Game.SelectCell(9);

        _scene.Host.Close();

        Assert.StartsWith("""{"Type":0,"GameTime":0,"Data":[0,2,3,4,5,6,7,8,9,0,""", _scene.ReadFile("/Game.json"));
    }
}
