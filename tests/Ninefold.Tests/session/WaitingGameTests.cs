using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tests.Rules;

namespace Ninefold.Tests.Session;

/// <summary>
/// The game's countdowns on a loop that waits for input while nothing moves, as the desktop's does: each
/// still fires on time, though most of the time passes in waits rather than frames.
/// </summary>
[Collection("Facades")]
public sealed class WaitingGameTests
{
    // A frame, and the rounding of the frame times that add up to it.
    private const double Frame = HeadlessHost.DefaultFrameTime + 1e-6;

    [Theory]
    [InlineData("free hint", GameConstants.HintTime)]
    [InlineData("autosave", GameConstants.SaveGameTime)]
    [InlineData("helper digits", GameConstants.HelperDigitsTime)]
    public void A_countdown_of_a_game_left_alone_fires_within_a_frame_of_its_time(string countdown, float seconds)
    {
        using var scene = countdown switch
        {
            "helper digits" => SessionScene.Continuing(GameType.Classics, Cells.WithoutPairs(40 * GameConstants.TotalColumns)),
            // The free hint's pulse would keep the loop at the beat for a while.
            "autosave" => new SessionScene(prepareFolder: folder => File.WriteAllText(folder + "/Settings.json", """{"ShowHints":false}""")),
            _ => new SessionScene(),
        };
        if (countdown == "helper digits")
        {
            // Once the camera has come to rest, a move of it takes them away and starts their wait again, as a scroll does.
            scene.Host.RunUntil(() => scene.Host.Scene.SecondsUntilDue > Frame, 600, "the scene settles");
            scene.HelpDigits.ResetDigits();
            scene.Scene.Buses.CameraEventBus.Invoke(CameraEventType.Move);
        }
        else
        {
            scene.Game.NewGame(GameType.Classics);
        }

        Func<bool> fired = countdown switch
        {
            "free hint" => () => scene.Views.Any(view => view!.IsPopped),
            "autosave" => () => SavedGameTime(scene) is { Length: > 0 } saved && saved != "0",
            _ => () => scene.HelpDigits.HelperDigitsAreVisible,
        };

        var start = scene.Host.Scene.Time;
        var run = scene.Host.WaitUntil(fired, seconds + 2d, $"the {countdown} comes");

        Assert.InRange(run.Seconds, seconds - Frame, seconds + Frame);
        Assert.Equal(run.Seconds, scene.Host.Scene.Time - start, 3);
        // The clock label wakes the loop each second for a frame and the few that settle it, no more.
        Assert.InRange(run.Frames, 1, (Math.Ceiling(seconds) + 1) * (SceneHost.SettleFrames + 2));
    }

    [Fact]
    public void The_clock_label_counts_each_second_of_a_long_wait_on_time()
    {
        using var scene = new SessionScene();
        scene.Game.NewGame(GameType.Classics);
        var label = scene.Scene.Screens.GameGUIManager.GameTimeText!;
        var shown = label.Text;
        scene.Host.WaitUntil(() => label.Text != shown, 2d, "the clock label first changes");

        for (var second = 1; second <= 30; second++)
        {
            shown = label.Text;
            var run = scene.Host.WaitUntil(() => label.Text != shown, 2d, $"the clock label changes for second {second}");
            Assert.InRange(run.Seconds, 1d - Frame, 1d + Frame);
        }

        Assert.InRange(scene.Scene.GameState.GameTimer.TotalSeconds, 30, 32);
    }

    private static string SavedGameTime(SessionScene scene)
    {
        FileWriteQueue.Shared.WaitForPending();
        if (!File.Exists(scene.Folder + "/Game.json"))
        {
            return "";
        }

        var text = scene.ReadFile("/Game.json");
        var start = text.IndexOf("\"GameTime\":", StringComparison.Ordinal) + "\"GameTime\":".Length;
        return text[start..text.IndexOf(',', start)];
    }
}
