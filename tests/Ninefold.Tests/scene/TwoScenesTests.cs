using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Scene;

/// <summary>Two game scenes in one process, each with buses of its own: neither hears what the player does in the other.</summary>
[Collection("Facades")]
public sealed class TwoScenesTests : TestSandbox
{
    // Two fives to pair and a three left, so a pair is counted without ending the game.
    private const string SavedGame = "{\"Type\":0,\"GameTime\":0,\"Data\":[5,5,3]}";

    private static readonly string[] Actions =
        ["tap a pair", "drag over the cells", "turn the wheel over the cells", "leave for the menu", "come back to the window"];

    /// <summary>Each action, in scenes built one after the other and in scenes both composed before either starts.</summary>
    public static TheoryData<string, bool> Cases
    {
        get
        {
            var cases = new TheoryData<string, bool>();
            foreach (var action in Actions)
            {
                cases.Add(action, false);
                cases.Add(action, true);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_the_player_does_in_the_first_scene_reaches_only_the_first(string action, bool composedSideBySide)
    {
        WriteText(SaveManager.GameFileName, SavedGame);
        var first = new Played();
        if (!composedSideBySide)
        {
            first.Start();
        }

        var second = new Played();
        second.Start();
        if (composedSideBySide)
        {
            first.Start();
        }

        var cameraY = second.CameraY;

        first.Do(action);

        Assert.NotEmpty(first.Heard.Events);
        Assert.Empty(second.Heard.Events);
        Assert.Empty(second.Sounds);
        Assert.Equal(0, second.Scene.Settings.AchievementsStateAsset.Data.SessionPairs);
        Assert.Equal(cameraY, second.CameraY);
        if (action == "tap a pair")
        {
            Assert.Equal(["Click", "Click"], first.Sounds);
            Assert.Equal(1, first.Scene.Settings.AchievementsStateAsset.Data.SessionPairs);
        }
    }

    /// <summary>A game scene composed on a host and buses of its own; started, it continues the saved game.</summary>
    private sealed class Played
    {
        private int _soundsBefore;

        public Played()
        {
            var buses = new EventBuses();
            Heard = new BusRecorder(buses);
            Scene = GameScene.Compose(Host.Scene, buses: buses);
        }

        public HeadlessHost Host { get; } = new();

        public GameScene Scene { get; }

        public BusRecorder Heard { get; }

        public IEnumerable<string> Sounds => Host.Audio.Played.Skip(_soundsBefore).Select(sound => sound.Name);

        public float CameraY => Scene.Board.CameraObject.Position.Y;

        private VirtualButtonsManager Buttons => Scene.Installer.VirtualButtonsManager;

        /// <summary>Activates the scene and continues the game; the sounds and events of the start are forgotten.</summary>
        public void Start()
        {
            Scene.Activate();
            Scene.Play(null);
            Host.RunFrames(60);
            _soundsBefore = Host.Audio.Played.Count;
            Heard.Clear();
        }

        public void Do(string action)
        {
            var cell = Host.WorldToScreen(Buttons.VirtualButtons[1].SceneObject.Position);
            switch (action)
            {
                case "tap a pair":
                    Host.Tap(Buttons.VirtualButtons[0].SceneObject);
                    Host.Step();
                    Host.Tap(Buttons.VirtualButtons[1].SceneObject);
                    break;
                case "drag over the cells":
                    Host.Press(cell.X, cell.Y);
                    Host.Move(cell.X, cell.Y - 200f);
                    Host.Release(cell.X, cell.Y - 200f);
                    break;
                case "turn the wheel over the cells":
                    Host.Wheel(cell.X, cell.Y, -2f);
                    break;
                case "leave for the menu":
                    Host.KeyPress(Key.Escape);
                    break;
                case "come back to the window":
                    Host.SetFocus(false);
                    Host.SetFocus(true);
                    break;
            }

            Host.RunFrames(10);
        }
    }
}
