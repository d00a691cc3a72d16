using Ninefold.DI;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;

namespace Ninefold.Benchmarks.Session;

/// <summary>
/// The real game scene in steady play on a 120-row board: the player drags the board on and back and lets
/// it glide, so the camera scrolls with inertia, springs at the ends and comes to rest; the helper
/// digits are taken away as the window moves and refreshed when it rests; a hinted pair pulses with its
/// path of dots, asked for again before the last one ends; the game screen's display shows the game time.
/// Frames run at 120 a second.
/// </summary>
internal sealed class GameFrameLoopScene : IDisposable
{
    public const float FrameTime = 1f / 120f;

    // A drag of six frames every 90: long enough to glide several rows, short enough to come to rest.
    // Five drags towards the end of the board, then five back.
    private const int DragEvery = 90;
    private const int DragsOneWay = 5;
    private const int DragFrames = 6;
    private const float DragStep = 60f;

    // A hint shows for ten seconds; ask again a little before it ends.
    private const int HintEvery = 1150;

    private readonly string _folder;
    private readonly string _previousFolder;
    private readonly float _autosaveSeconds;
    private int _frames;
    private int _drags;
    private float _dragDirection = 1f;
    private float _autosaveTicks;

    /// <param name="autosaveSeconds">Seconds of play between autosaves; by default the game's own period.</param>
    public GameFrameLoopScene(float autosaveSeconds = GameSettings.DefaultAutosaveSeconds)
    {
        _autosaveSeconds = autosaveSeconds;
        _previousFolder = Application.PersistentDataPath;
        _folder = Directory.CreateTempSubdirectory("ninefold-frames-").FullName;
        Application.PersistentDataPath = _folder;
        File.WriteAllText(_folder + SaveManager.GameFileName, SavedBoard());

        Host = new HeadlessHost(1080, 1920);
        Scene = GameScene.Build(Host.Scene, new GameSettings { AutosaveSeconds = autosaveSeconds });
        Scene.Play(null);
        Scene.GameManager.ShowPairHint(false);
    }

    public HeadlessHost Host { get; }

    public GameScene Scene { get; }

    /// <summary>The frames between two hint requests, which allocate the hint's arrays; the rest allocate nothing.</summary>
    public static int FramesBetweenHints => HintEvery;

    /// <summary>Whether the next frame asks for a hint.</summary>
    public bool NextFrameAsksForHint => (_frames + 1) % HintEvery == 0;

    /// <summary>Whether some digit of the board is pulsing as part of a hint.</summary>
    public bool IsHintPulsing
    {
        get
        {
            var views = Scene.GameManager.BoardView.NumberViews;
            for (var i = 0; i < views.Count; i++)
            {
                if (views[i]?.IsPopped == true)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Whether the last frame autosaved: the game's autosave countdown, counted here with the same float
    /// steps, since every frame of this play is a frame of the game.
    /// </summary>
    public bool LastFrameAutosaved { get; private set; }

    /// <summary>The game file as the last save left it.</summary>
    public string GameFilePath => _folder + SaveManager.GameFileName;

    /// <summary>
    /// The texts of the display's labels that change while a game runs: the game time every second, the
    /// clock every minute, the pairs on the board when that number changes. Each change is a new string.
    /// </summary>
    public (string Time, string Clock, string Pairs) DisplayTexts
    {
        get
        {
            var screens = Scene.Screens;
            return (screens.GameGUIManager.GameTimeText!.Text, screens.GameGUIManager.ClockText!.Text, screens.GameWindow.HintsLeftOnboardText!.Text);
        }
    }

    /// <summary>Runs one frame; returns whether it drew.</summary>
    public bool Step()
    {
        _frames++;
        _autosaveTicks += FrameTime;
        LastFrameAutosaved = _autosaveTicks >= _autosaveSeconds;
        if (LastFrameAutosaved)
        {
            _autosaveTicks = 0f;
        }

        var phase = _frames % DragEvery;
        if (phase == 0)
        {
            if (_drags++ % DragsOneWay == 0)
            {
                _dragDirection = -_dragDirection;
            }

            Host.Press(540f, 960f);
        }
        else if (phase <= DragFrames)
        {
            Host.Move(540f, 960f + (_dragDirection * DragStep * phase));
        }
        else if (phase == DragFrames + 1)
        {
            Host.Release(540f, 960f + (_dragDirection * DragStep * DragFrames));
        }

        if (_frames % HintEvery == 0)
        {
            Scene.GameManager.ShowPairHint(false);
        }

        return Host.Step(FrameTime);
    }

    /// <summary>Returns once the saved files are on disk.</summary>
    public void WaitForFiles() => FileWriteQueue.Shared.WaitForPending();

    public void Dispose()
    {
        WaitForFiles();
        Application.PersistentDataPath = _previousFolder;
        Directory.Delete(_folder, recursive: true);
    }

    // Two erased cells to a row, never a whole row: helper digits find something on every edge row.
    private static string SavedBoard()
    {
        var cells = new int[GameConstants.MaxCells];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = i % 5 == 0 ? 0 : (i * 7 % 9) + 1;
        }

        return $"{{\"Type\":2,\"GameTime\":0,\"Data\":[{string.Join(',', cells)}]}}";
    }
}
