using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The whole scene with its screens, opened straight into a game continued from a saved board, and the
/// in-game display's parts by name.
/// </summary>
internal sealed class GameScreenRig : IDisposable
{
    public const string NoPairsLeft = "1,2,3,1,2,3,1,2,3";

    private GameScreenRig(ScreensRig rig) => Rig = rig;

    public ScreensRig Rig { get; }

    public HeadlessHost Host => Rig.Host;

    public GameWindow Window => Rig.Scene.Screens.GameWindow;

    public GameGUIManager Gui => Rig.Scene.Screens.GameGUIManager;

    public WinWindow Win => Rig.Scene.Screens.WinWindow;

    public SpriteButton[] Cells => Rig.Scene.Board.VirtualButtonsManager.VirtualButtons;

    /// <summary>A 1080-cell board without a pair: 1 2 3 4 over and over, so no cell pairs across, down or over a row's end.</summary>
    public static string FullBoardWithoutPairs => string.Join(',', Enumerable.Range(0, GameConstants.MaxCells).Select(i => (i % 4) + 1));

    /// <summary>
    /// Opens the game screen on a saved board of <paramref name="cells"/> at <paramref name="seconds"/> of game
    /// time; <paramref name="fields"/> adds more of the saved game's fields (",\"Code\":...").
    /// </summary>
    public static GameScreenRig Continuing(
        string cells, int seconds = 0, int width = 1080, int height = 1920, GameType type = GameType.Classics, string fields = "")
    {
        var rig = new ScreensRig(width, height, open: false);
        rig.WriteText("/Game.json", $"{{\"Type\":{(int)type},\"GameTime\":{seconds},\"Data\":[{cells}]{fields}}}");
        rig.Restart(open: false);
        rig.Scene.Play(null);
        rig.Host.Step();
        return new GameScreenRig(rig);
    }

    /// <summary>The object named <paramref name="name"/> at any depth under <paramref name="root"/>.</summary>
    public static SceneObject Find(SceneObject root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"No {name} under {root.Name}.");

    public void Tap(Component target) => Rig.Tap(target);

    public void Tap(SceneObject target) => Rig.Tap(target);

    public void TapCell(int index) => Rig.Tap(Cells[index].SceneObject);

    /// <summary>Runs whole seconds of frames at the default frame rate.</summary>
    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public void Dispose() => Rig.Dispose();

    private static SceneObject? TryFind(SceneObject root, string name) =>
        root.FindChild(name) ?? root.Children.Select(child => TryFind(child, name)).FirstOrDefault(found => found is not null);
}
