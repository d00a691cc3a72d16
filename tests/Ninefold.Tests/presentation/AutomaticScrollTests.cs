using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Tests.Rules;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Presentation;

[Collection("Facades")]
public sealed class AutomaticScrollTests
{
    private const int RestFrames = 120;

    // A Chaotic board of 67 rows: long enough to shuffle, and its continue scroll runs far down.
    private const int ShuffleableCells = 603;

    /// <summary>
    /// Frames run after the continued game opens before the first shuffle, frames to the second shuffle
    /// (0 for none), and the scrolls that reach their end.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Scrolls => new()
    {
        { "one shuffle", RestFrames, 0, 1, 1 },
        { "two shuffles 24 frames apart", RestFrames, 24, 1, 1 },
        { "a shuffle 10 frames into the continue scroll", 10, 0, 0, 1 },
        { "a shuffle 24 frames into the continue scroll", 24, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void Only_the_latest_automatic_scroll_ends_the_scroll_and_the_camera_rests_on_the_first_row(
        string situation, int firstShuffleAfter, int secondShuffleAfter, int finishedDownScrolls, int finishedUpScrolls)
    {
        using var scene = SessionScene.Continuing(GameType.Chaotic, Cells.WithoutPairs(ShuffleableCells));
        var camera = scene.Scene.Board.CameraManager;

        scene.Host.RunFrames(firstShuffleAfter);
        Shuffle(scene);
        if (secondShuffleAfter > 0)
        {
            scene.Host.RunFrames(secondShuffleAfter);
            Shuffle(scene);
        }

        scene.Host.RunFrames(RestFrames);

        Assert.True(camera.TopBound == scene.Scene.Board.CameraObject.Position.Y, $"{situation}: rests at {scene.Scene.Board.CameraObject.Position.Y}");
        Assert.Equal(CameraState.IsWaiting, camera.CameraState);
        Assert.Equal(0, scene.Scene.CameraState.TopRow);
        Assert.Equal(finishedDownScrolls, Logged(scene, "ScrollDown OnComplete"));
        Assert.Equal(finishedUpScrolls, Logged(scene, "ScrollUp OnComplete"));
    }

    private static void Shuffle(SessionScene scene)
    {
        scene.Host.KeyPress(Key.S);
        scene.Host.Step();
    }

    private static int Logged(SessionScene scene, string line) => scene.LogLines.Lines.Count(entry => entry.Text == line);
}
