using Ninefold.DI;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;

namespace Ninefold.Tests.Session;

/// <summary>
/// A seeded monkey on the headless host: 20,000 random clicks, drags, wheel turns, keys, window changes and
/// uneven frames over the whole program, whatever screens it has. It taps random points and every kind of
/// target it finds in the scene (any active button or collider), so a new screen is walked as soon as it
/// exists. After every step no failure is logged and the board and what the game shows of it agree; now and
/// then the program is closed and started again on the same folder, and must offer the board that was in
/// play for continuing; at the end a save and a continue restore the same board.
/// </summary>
[Collection("Facades")]
public sealed class MonkeyTests : TestSandbox
{
    private const int Steps = 20_000;
    private const int Width = 1080;
    private const int Height = 1920;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly Random _random = new(20260314);
    private HeadlessHost _host = null!;
    private GameScene _scene = null!;

    // The lines a start logs about its surroundings (no ad network in a test build, say); play must add none.
    private int _linesAtStart;

    // What the menu should offer to continue after the next start.
    private (GameType GameType, byte[] Cells, int Seconds)? _offered;

    [Fact]
    public void Twenty_thousand_random_inputs_log_no_failure_keep_the_board_whole_and_a_save_continues_the_same_board()
    {
        var restarts = 0;
        var played = 0;
        Start();
        for (var step = 0; step < Steps; step++)
        {
            Act(step);
            StepFrame();
            AssertHealthy(step);
            played += _scene.GameState.IsGame ? 1 : 0;
            if (_random.Next(1000) == 0)
            {
                RestartAndAssertContinued($"at step {step}");
                restarts++;
            }
        }

        RestartAndAssertContinued("at the end");
        _scene.Play(null);
        Assert.True(played > Steps / 4, $"Only {played} of {Steps} steps ran a game");
        Assert.InRange(restarts, 5, Steps);
    }

    /// <summary>The program as the desktop starts it: the game's own assets and font, preferences in the data folder, the first screen.</summary>
    private void Start()
    {
        var resources = new FolderResourceProvider(BoardRig.AssetsFolder);
        _host = new HeadlessHost(Width, Height, resources, new Preferences(PathOf("/" + SceneHost.PreferencesFileName)));
        _host.Scene.DefaultFont = resources.LoadFont("Fonts/DejaVuSans.ttf");
        _scene = GameScene.Build(_host.Scene);
        _scene.OpenFirstScreen();
        _host.Step();
        _linesAtStart = LogLines.Lines.Count;
    }

    /// <summary>
    /// Closes as the desktop does and starts again on the same folder: the game the menu offers to continue
    /// is the board last in play, with its clock; after a win, or before any game, there is none.
    /// </summary>
    private void RestartAndAssertContinued(string when)
    {
        var board = _scene.GameManager.Board;
        if (board is not null && !board.IsSolved && board.Data.Any(cell => cell != 0))
        {
            _offered = (board.GameType, board.Data.ToArray(), _scene.GameState.GameTimer.TotalSeconds);
        }
        else if (board is not null || !_scene.GameState.HasLoad)
        {
            _offered = null;
        }

        _host.Close();
        Start();

        var offered = _scene.Installer.SaveManager.SaveData;
        if (_offered is { } last)
        {
            Assert.True(_scene.GameState.HasLoad, $"The board in play {when} is not offered for continuing");
            Assert.True(
                last.GameType == offered!.Type && last.Cells.SequenceEqual(offered.Data!),
                $"The board offered for continuing is not the one in play {when}");
            Assert.Equal(last.Seconds, offered.GameTime);
        }
        else
        {
            Assert.False(_scene.GameState.HasLoad, $"A won or empty board is offered for continuing {when}");
        }
    }

    private void Act(int step)
    {
        var roll = _random.Next(1000);
        switch (roll)
        {
            case < 200:
                _host.Tap(X(), Y());
                break;
            case < 300:
                PlayAPair();
                break;
            case < 500:
                TapSomethingInTheScene();
                break;
            case < 600:
                Drag();
                break;
            case < 700:
                _host.Wheel(X(), Y(), _random.Next(-5, 6) * 0.5f);
                break;
            case < 830:
                PressKey();
                break;
            case < 850:
                TypeText();
                break;
            case < 880:
                _host.SetFocus(!_host.Scene.HasFocus);
                break;
            case < 900:
                _host.SetVisible(!_host.Scene.IsVisible);
                break;
            case < 910:
                _host.Resize(_random.Next(200, 2600), _random.Next(200, 2600));
                break;
            case < 920:
                _host.Resize(Width, Height);
                break;
            default:
                _host.Press(X(), Y());
                _host.Move(X(), Y());
                break;
        }

        if (step % 97 == 0)
        {
            _host.Release(X(), Y());
        }
    }

    /// <summary>Taps one of the scene's live targets, a button or a collider, through the real input path.</summary>
    private void TapSomethingInTheScene()
    {
        var targets = _host.Scene.Components.All
            .Where(component => component is Button or BoxCollider2D && component.IsActiveAndEnabled)
            .Select(component => component.SceneObject)
            .ToList();
        if (targets.Count == 0)
        {
            return;
        }

        try
        {
            _host.Tap(targets[_random.Next(targets.Count)]);
        }
        catch (InvalidOperationException)
        {
            // Off the screen: no player could tap it now.
        }
    }

    /// <summary>A player who sees a pair: both its cells tapped where they are on screen, else picked from the board.</summary>
    private void PlayAPair()
    {
        var board = _scene.GameManager.Board;
        if (!_scene.GameState.IsGame || board is null)
        {
            return;
        }

        var seeker = new PairSeeker();
        seeker.UpdatePairs(board.Data, board.GameType);
        var (found, pair) = seeker.GetNextPair();
        if (!found || pair is null)
        {
            return;
        }

        foreach (var cell in new[] { pair.Index0, pair.Index1 })
        {
            var target = _scene.Installer.VirtualButtonsManager.VirtualButtons[cell].SceneObject;
            try
            {
                _host.Tap(target);
                StepFrame();
            }
            catch (InvalidOperationException)
            {
                _scene.GameManager.SelectCell(cell);
            }
        }
    }

    private void Drag()
    {
        var (x, y) = (X(), Y());
        _host.Press(x, y);
        for (var move = _random.Next(1, 6); move > 0; move--)
        {
            StepFrame();
            x += _random.Next(-400, 401);
            y += _random.Next(-900, 901);
            _host.Move(x, y);
        }

        _host.Release(x, y);
    }

    private void PressKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        var modifiers = (KeyModifiers)_random.Next(0, 8) & (KeyModifiers.Control | KeyModifiers.Shift | KeyModifiers.Alt);
        _host.KeyPress(key, modifiers);
    }

    /// <summary>Typed text: a code and Enter half the time, else a few characters of anything.</summary>
    private void TypeText()
    {
        if (_random.Next(2) == 0)
        {
            _host.TypeText(new GameStart(_random.Next(2) == 0 ? GameType.Random : GameType.Chaotic, (uint)_random.Next()).Code);
            _host.KeyPress(Key.Enter);
            return;
        }

        _host.TypeText(string.Concat(Enumerable.Range(0, _random.Next(1, 12)).Select(_ => (char)_random.Next(32, 0x3100))));
    }

    /// <summary>Mostly even frames, now and then a long one, so every countdown (hints, autosave) expires.</summary>
    private void StepFrame() => _host.Step(_random.Next(50) == 0 ? 2f : HeadlessHost.DefaultFrameTime * _random.Next(1, 4));

    private float X() => _random.Next(-50, _host.Scene.ScreenWidth + 50);

    private float Y() => _random.Next(-50, _host.Scene.ScreenHeight + 50);

    private void AssertHealthy(int step)
    {
        var warnings = LogLines.Lines.Skip(_linesAtStart).Where(line => line.Level == LogLevel.Warning).Select(line => line.Text).ToList();
        Assert.True(warnings.Count == 0, $"Step {step} logged: {string.Join(" | ", warnings)}");
        var state = _scene.GameState;
        var board = _scene.GameManager.Board;
        if (!state.IsGame || board is null)
        {
            return;
        }

        var cells = board.Data;
        Assert.InRange(cells.Count, 1, GameConstants.MaxCells);
        Assert.All(cells, cell => Assert.InRange(cell, (byte)0, (byte)9));
        for (var row = 0; row < board.TotalRows; row++)
        {
            Assert.True(cells.Skip(row * 9).Take(9).Any(cell => cell != 0), $"Step {step}: row {row} is all erased and still there");
        }

        var pairs = new PairSeeker();
        pairs.UpdatePairs(cells, board.GameType);
        Assert.Equal(pairs.PairsCount, state.PairsCount);
        Assert.Equal((board.CanAddNewCells, board.CanShuffle, board.CanUndo, board.UndoCount), (state.CanAdd, state.CanShuffle, state.CanUndo, state.UndoCount));
        Assert.InRange(board.UndoCount, 0, GameConstants.MaxUndo);
        Assert.Equal(board.TotalRows, _scene.CameraState.TotalRows);
        var views = _scene.GameManager.BoardView.NumberViews;
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.True(i < views.Count && views[i] is { } view && view.Value == cells[i], $"Step {step}: cell {i} holds {cells[i]} but is drawn otherwise");
        }
    }
}
