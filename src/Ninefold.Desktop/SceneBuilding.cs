using System.Threading;
using Ninefold.DI;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Desktop;

/// <summary>
/// The game scene built on a thread of its own while SDL starts and opens the window, which take longer
/// than the scene: the objects are made at once; they run their creation steps, and the first screen
/// opens, only once SDL has started (<see cref="Proceed"/>), so a run that cannot start SDL leaves every
/// file alone.
/// </summary>
public sealed class SceneBuilding : IDisposable
{
    private readonly ManualResetEventSlim _decided = new();
    private readonly Task<GameScene?> _work;
    private volatile bool _proceed;

    private SceneBuilding(Func<SceneHost> host, GameSettings settings, Action<GameScene> open) =>
        _work = Task.Factory.StartNew(
            () => Build(host(), settings, open), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <param name="host">Makes the scene's host, on the building's thread.</param>
    /// <param name="open">Opens the first screen of the scene once it is active.</param>
    public static SceneBuilding Start(Func<SceneHost> host, GameSettings settings, Action<GameScene> open) => new(host, settings, open);

    /// <summary>SDL has started: the scene may switch its objects on.</summary>
    public void Proceed()
    {
        _proceed = true;
        _decided.Set();
    }

    /// <summary>Waits for the build and returns the scene, active and opened once <see cref="Proceed"/> was called; throws what the build threw.</summary>
    public GameScene Finish()
    {
        var scene = _work.GetAwaiter().GetResult();
        return scene ?? throw new InvalidOperationException("The scene was abandoned before it was switched on.");
    }

    /// <summary>Waits for the build; a scene not yet told to proceed is never switched on.</summary>
    public void Dispose()
    {
        _decided.Set();
        ((IAsyncResult)_work).AsyncWaitHandle.WaitOne();
        _decided.Dispose();
    }

    private GameScene? Build(SceneHost host, GameSettings settings, Action<GameScene> open)
    {
        // The screens' pictures take long to draw and need nothing of the rest: they are drawn beside it, and
        // all but the logo go on being drawn while the first frame is.
        var font = host.Resources.LoadFont(UiArt.LogoFontPath);
        var screenArt = Task.Run(() => UiArt.RenderBeside(font));
        // The board's are not on the first screens: they are drawn beside, and the first frame that shows
        // one waits for them.
        var boardArt = BoardArt.RenderBeside(host.Resources.LoadFont(BoardScene.DigitFontPath));
        // And the local time zone, which the first reading of the local time (wiring the game's clock) loads.
        Task.Run(static () => TimeZoneInfo.Local);
        var scene = GameScene.Compose(host, settings, screenArt: screenArt, boardArt: boardArt);
        _decided.Wait();
        if (!_proceed)
        {
            return null;
        }

        scene.Activate();
        open(scene);
        return scene;
    }
}
