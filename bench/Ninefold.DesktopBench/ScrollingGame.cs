using System.Diagnostics;
using Ninefold.DI;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;

namespace Ninefold.DesktopBench;

/// <summary>
/// The desktop program's game scene on a full board of 1080 cells, scrolled by a player's drags without a
/// pause: strokes of the pointer, one after another, turning round near either end of the board, so the
/// camera moves in every frame. The scene is built and loaded as the program does it, from a saved game.
/// </summary>
public sealed class ScrollingGame : IDisposable
{
    // A stroke: press, then a move every frame for this many frames, then release.
    private const int StrokeMoves = 24;
    private const float PixelsPerMove = 20f;

    // Turn round this far inside the camera's bounds, before the spring at the end would stop the glide.
    private const float TurnMargin = 1500f;

    private readonly string _folder;
    private readonly string _previousFolder;
    private readonly float _x;
    private readonly float _strokeStartY;
    private int _frame;
    private float _direction = -1f;
    private float _lastCameraY;

    public ScrollingGame(SceneHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _previousFolder = Application.PersistentDataPath;
        _folder = Directory.CreateTempSubdirectory("ninefold-scroll-").FullName;
        Application.PersistentDataPath = _folder;
        File.WriteAllText(_folder + SaveManager.GameFileName, FullBoard());

        Host = host;
        Scene = GameScene.Build(host);
        Scene.Play(null);
        _x = host.ScreenWidth * 0.5f;
        _strokeStartY = host.ScreenHeight * 0.5f;
        _lastCameraY = CameraY;
    }

    public SceneHost Host { get; }

    public GameScene Scene { get; }

    /// <summary>Frames in which the camera moved.</summary>
    public int MovingFrames { get; private set; }

    /// <summary>Frames that drew.</summary>
    public int DrawnFrames { get; private set; }

    /// <summary>Stopwatch ticks spent in the scene's frames, drawing included, since the count was last set.</summary>
    public long FrameTicks { get; set; }

    private float CameraY => Scene.Board.CameraObject.Position.Y;

    /// <summary>Gives the frame its input and runs it.</summary>
    public void Step(float deltaTime)
    {
        var phase = _frame % (StrokeMoves + 2);
        var y = _strokeStartY + (_direction * PixelsPerMove * Math.Min(phase, StrokeMoves));
        if (phase == 0)
        {
            TurnRoundNearAnEnd();
            Host.PushInput(InputEvent.PointerDown(_x, _strokeStartY));
        }
        else if (phase <= StrokeMoves)
        {
            Host.PushInput(InputEvent.PointerMove(_x, y));
        }
        else
        {
            Host.PushInput(InputEvent.PointerUp(_x, y));
        }

        _frame++;
        var start = Stopwatch.GetTimestamp();
        if (Host.RunFrame(deltaTime))
        {
            DrawnFrames++;
        }

        FrameTicks += Stopwatch.GetTimestamp() - start;

        var cameraY = CameraY;
        if (cameraY != _lastCameraY)
        {
            MovingFrames++;
        }

        _lastCameraY = cameraY;
    }

    public void Dispose()
    {
        Application.PersistentDataPath = _previousFolder;
        Directory.Delete(_folder, recursive: true);
    }

    // Dragging the pointer up (a negative direction) scrolls towards the end of the board.
    private void TurnRoundNearAnEnd()
    {
        var camera = Scene.Board.CameraManager;
        if (CameraY < camera.BottomBound + TurnMargin)
        {
            _direction = 1f;
        }
        else if (CameraY > camera.TopBound - TurnMargin)
        {
            _direction = -1f;
        }
    }

    // Two erased cells in most rows, never a whole row: a board in play, every cell drawn.
    private static string FullBoard()
    {
        var cells = new int[GameConstants.MaxCells];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = i % 5 == 0 ? 0 : (i * 7 % 9) + 1;
        }

        return $"{{\"Type\":2,\"GameTime\":0,\"Data\":[{string.Join(',', cells)}]}}";
    }
}
