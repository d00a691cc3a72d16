using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// The board played by keyboard: a cursor on the digits (<see cref="CursorMoves"/>) moved by the arrows,
/// Home and End (with Control, to the board's ends), Page Up and Page Down; Enter or Space presses the tap
/// target under it, as a click would. The first key shows it on a digit in view and moves nothing; the
/// pointer hides it again. The camera follows it. While <see cref="HasKeyboard"/> is false it hears no
/// key and stays hidden.
/// </summary>
public sealed class BoardCursor : BaseBehaviour, IKeyHandler
{
    private const KeyModifiers Chord = KeyModifiers.Control | KeyModifiers.Alt;

    private readonly Func<int, bool> _isDigit;
    private CameraManager? _camera;
    private bool _hasKeyboard = true;
    private bool _isShown;
    private int _index;
    private int _placedIndex = -1;

    [Inject]
    private EventBuses _buses = null!;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    [Inject]
    private VirtualButtonsManager _targets = null!;

    public BoardCursor() => _isDigit = IsDigit;

    /// <summary>The ring drawn on the cursor's cell; hidden while the cursor is.</summary>
    public SceneObject? Marker { get; set; }

    /// <summary>True while keys go to the board; false: the cursor ignores them and hides.</summary>
    public bool HasKeyboard
    {
        get => _hasKeyboard;
        set
        {
            _hasKeyboard = value;
            if (!value)
            {
                Hide();
            }
        }
    }

    /// <summary>The cell the cursor is on.</summary>
    public int Index => _index;

    public bool IsShown => _isShown;

    public void InstallAssets(CameraManager camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _camera = camera;
    }

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (!_hasKeyboard || !_gameStateAsset.IsGame || !IsCursorKey(key, modifiers))
        {
            return;
        }

        if (!_isShown)
        {
            Reveal();
            return;
        }

        if (key is Key.Enter or Key.Space)
        {
            _targets.VirtualButtons[_index].Press();
            return;
        }

        var control = (modifiers & KeyModifiers.Control) != 0;
        var pageRows = _camera?.RowsInView ?? 1;
        var scrollRows = key switch
        {
            Key.PageDown => pageRows,
            Key.PageUp => -pageRows,
            _ => 0,
        };
        var to = key switch
        {
            Key.Right => CursorMoves.Right(_isDigit, _index),
            Key.Left => CursorMoves.Left(_isDigit, _index),
            Key.Down => CursorMoves.Down(_isDigit, _index),
            Key.Up => CursorMoves.Up(_isDigit, _index),
            Key.Home when control => CursorMoves.First(_isDigit),
            Key.End when control => CursorMoves.Last(_isDigit),
            Key.Home => CursorMoves.RowStart(_isDigit, _index),
            Key.End => CursorMoves.RowEnd(_isDigit, _index),
            _ => CursorMoves.Page(_isDigit, _index, scrollRows),
        };

        if (to >= 0)
        {
            MoveTo(to, scrollRows);
        }
    }

    protected override void Awake()
    {
        _buses.GameplayEventBus.Subscribe(GameplayEventType.GameNew, Forget);
        _buses.GameplayEventBus.Subscribe(GameplayEventType.LoadGame, Forget);
        Marker?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isShown)
        {
            return;
        }

        var input = Host.Input;
        if (!_gameStateAsset.IsGame || input.IsPrimaryButtonHeld || input.WheelDelta != 0f)
        {
            Hide();
            return;
        }

        // The board changed under the cursor (its pair erased, rows gone, an undo): it rests on the digit
        // that took the cell's place.
        var settled = CursorMoves.Settle(_isDigit, _index);
        if (settled < 0)
        {
            Hide();
            return;
        }

        _index = settled;
        PlaceMarker();
    }

    private static bool IsCursorKey(Key key, KeyModifiers modifiers)
    {
        var allowed = key is Key.Home or Key.End ? KeyModifiers.Alt : Chord;
        return (modifiers & allowed) == 0 && key is Key.Right or Key.Left or Key.Down or Key.Up or Key.Home or Key.End
            or Key.PageDown or Key.PageUp or Key.Enter or Key.Space;
    }

    private bool IsDigit(int index)
    {
        var targets = _targets.VirtualButtons;
        return index >= 0 && index < targets.Length && targets[index].CellIndex == index;
    }

    // The cursor comes back where it was when that cell is still in view, else on the first digit in view.
    private void Reveal()
    {
        var keep = _camera is null || _camera.IsRowInView(_index / GameConstants.TotalColumns);
        var at = CursorMoves.Settle(_isDigit, keep ? _index : _camera!.FirstRowInView * GameConstants.TotalColumns);
        if (at < 0)
        {
            return;
        }

        _index = at;
        _isShown = true;
        PlaceMarker();
        _camera?.FollowRow(_index / GameConstants.TotalColumns);
    }

    private void MoveTo(int index, int scrollRows)
    {
        _index = index;
        PlaceMarker();
        _camera?.FollowRow(index / GameConstants.TotalColumns, scrollRows);
    }

    private void PlaceMarker()
    {
        if (Marker is not { } marker)
        {
            return;
        }

        if (_placedIndex != _index)
        {
            _placedIndex = _index;
            marker.Position = CellPosition.ToWorldCoord(new CellPosition(_index)) with { Z = marker.Position.Z };
        }

        if (!marker.ActiveSelf)
        {
            marker.SetActive(true);
        }
    }

    private void Hide()
    {
        _isShown = false;
        if (Marker is { ActiveSelf: true } marker)
        {
            marker.SetActive(false);
        }
    }

    // A new or continued game: the cursor starts over at the first digit in view, hidden.
    private void Forget()
    {
        _index = 0;
        Hide();
    }
}
