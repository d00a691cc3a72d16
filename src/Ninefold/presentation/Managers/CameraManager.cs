using System.Numerics;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Moves the board camera: sized so the board's portrait column, 1679.625 units wide, is as wide as the
/// canvas's column (the window's width, or in a wider window centred with the background on either side,
/// as tall as the window or, in a short one, showing fewer rows at a readable size), scrolled by
/// drags that it follows exactly while held and that glide on with inertia when let go, scrolled three rows a
/// wheel notch, sprung back inside its bounds, scrolled by itself on some game events, and keeping the shared
/// row window up to date. Its own object carries the camera.
/// </summary>
public sealed class CameraManager : BaseBehaviour
{
    /// <summary>The board's column in world units: nine cells and a margin, the canvas's reference width.</summary>
    private const float ColumnWidth = 1679.625f;
    private const float RowHeight = GameConstants.CellWidth;
    private const float AutoScrollTime = 0.75f;
    private const float Damping = 0.91f;
    private const int FramesBetweenUpdates = 5;
    private const float RowsPerWheelNotch = 3f;
    private const float FollowTime = 0.2f;

    // The bars over the board: a cell this near the view's top or bottom edge is partly hidden by them.
    private const float TopMargin = 0.75f * RowHeight;
    private const float BottomMargin = 1.75f * RowHeight;

    /// <summary>Where the camera starts and where a new game puts it: just above the first row, looking at the board.</summary>
    public static readonly Vector3 StartPosition = new(0f, -1100f, -1000f);

    private readonly Action _scrollUpComplete;
    private readonly Action _scrollDownComplete;
    private readonly Action _showRowComplete;
    private readonly DragSpeed _dragSpeed = new();
    private OrthographicCamera? _gameCamera;
    private CameraStateAsset? _cameraStateAsset;
    private GameStateAsset? _gameStateAsset;
    private CameraState _cameraState = CameraState.IsWaiting;
    private bool _isAutoScrolling;
    private bool _isFollowing;
    private float _followY;
    private bool _isSubscribed;
    private float _delta;
    private int _frameCounter;
    private float _halfHeight;
    private float _topBound;
    private float _bottomBound;
    private float _startY;
    private int _rowsUp;
    private int _rowsDown;

    [Inject]
    private EventBuses _buses = null!;

    // The pointer's movement since the last step, screen pixels: however many drag events a frame brings,
    // the step moves the camera once by their sum.
    private float _dragPixels;
    private bool _hasDragMove;
    private bool _isDragHeld;

    public CameraManager()
    {
        _scrollUpComplete = ScrollUpComplete;
        _scrollDownComplete = ScrollDownComplete;
        _showRowComplete = ShowRowComplete;
    }

    private enum Side
    {
        None,
        Top,
        Bottom,
    }

    public CameraState CameraState => _cameraState;

    /// <summary>The vertical velocity, world units per frame.</summary>
    public float Delta => _delta;

    /// <summary>The highest camera y at rest: the first row at the top of the view.</summary>
    public float TopBound => _topBound;

    /// <summary>The lowest camera y at rest.</summary>
    public float BottomBound => _bottomBound;

    public float StartY => _startY;

    /// <summary>Half the view's height in world units.</summary>
    public float HalfHeight => _halfHeight;

    /// <param name="gameCamera">The board's camera, sized to the screen here.</param>
    public void InstallAssets(
        OrthographicCamera gameCamera, CameraStateAsset cameraStateAsset, GameStateAsset gameStateAsset, StoreStateAsset storeStateAsset)
    {
        ArgumentNullException.ThrowIfNull(gameCamera);
        ArgumentNullException.ThrowIfNull(cameraStateAsset);
        ArgumentNullException.ThrowIfNull(gameStateAsset);
        _gameCamera = gameCamera;
        _cameraStateAsset = cameraStateAsset;
        _gameStateAsset = gameStateAsset;
        Initialize();
    }

    /// <summary>Sizes the camera to the screen, resets the row window and puts the camera at its start.</summary>
    public void Initialize()
    {
        var state = CameraStateAsset;
        FitToScreen();
        state.BottomRow = 0;
        state.TopRow = 0;
        state.CurrentRow = 0;
        Subscribe();
        Clear();
    }

    /// <summary>Recomputes the visible rows and the bounds; marks the camera moving when it lies outside them.</summary>
    public void UpdateBounds()
    {
        if (_gameStateAsset is not { IsGame: true } || _cameraStateAsset is not { } state)
        {
            return;
        }

        var y = Transform.Position.Y;
        _rowsUp = state.MaxRowsOnScreen / 2;
        _rowsDown = _rowsUp - 2;
        state.TopRow = Math.Max(0, 2 - (int)MathF.Ceiling((y + _halfHeight) / RowHeight));
        state.CurrentRow = -(int)MathF.Round(y / RowHeight, MidpointRounding.ToEven);
        state.BottomRow = -(int)MathF.Ceiling((y - _halfHeight) / RowHeight) - 2;
        _topBound = MathF.Max(_startY, -_rowsUp * RowHeight);
        _bottomBound = MathF.Min(_startY, (_rowsDown - state.TotalRows - 2) * RowHeight);
        if (y > _topBound || y < _bottomBound)
        {
            _cameraState = CameraState.IsMoving;
        }
    }

    /// <summary>A new game: the camera jumps to its start, still, and the board counts three rows.</summary>
    public void Clear()
    {
        StopAutoScroll();
        ForgetDrag();
        _delta = 0f;
        Transform.Position = StartPosition;
        CameraStateAsset.TotalRows = 3;
    }

    /// <summary>After a shuffle: back to the first rows.</summary>
    public void ScrollUp()
    {
        StartAutoScroll();
        Host.Tweens.MoveY(Transform, StartPosition.Y, AutoScrollTime).OnComplete(_scrollUpComplete);
    }

    /// <summary>After a game was loaded: down to the end of the board.</summary>
    public void ScrollDown()
    {
        UpdateBounds();
        StartAutoScroll();
        Host.Tweens.MoveY(Transform, _bottomBound, AutoScrollTime).OnComplete(_scrollDownComplete);
    }

    /// <summary>Glides until <paramref name="row"/> is at the centre of the view, or as near as the bounds allow.</summary>
    public void ShowRow(int row)
    {
        if (_gameStateAsset is not { IsGame: true })
        {
            return;
        }

        UpdateBounds();
        StartAutoScroll();
        _buses.CameraEventBus.Invoke(CameraEventType.Move);
        var y = Math.Clamp(-row * RowHeight, _bottomBound, _topBound);
        Host.Tweens.MoveY(Transform, y, AutoScrollTime).OnComplete(_showRowComplete);
    }

    /// <summary>How many whole rows the view shows between the bars: a page.</summary>
    public int RowsInView => Math.Max(1, (int)((2f * _halfHeight - TopMargin - BottomMargin) / RowHeight));

    /// <summary>The first row shown whole between the bars.</summary>
    public int FirstRowInView =>
        Math.Max(0, (int)MathF.Ceiling(((RowHeight / 2f) - (Transform.Position.Y + _halfHeight - TopMargin)) / RowHeight));

    /// <summary>True when <paramref name="row"/> is shown whole between the bars.</summary>
    public bool IsRowInView(int row)
    {
        var y = Transform.Position.Y;
        var centre = -row * RowHeight;
        return centre + (RowHeight / 2f) <= y + _halfHeight - TopMargin && centre - (RowHeight / 2f) >= y - _halfHeight + BottomMargin;
    }

    /// <summary>
    /// Scrolls by <paramref name="scrollRows"/> rows (towards later rows when positive), then as little more
    /// as it takes to show <paramref name="row"/> whole between the bars, inside the bounds. Moves called in
    /// quick succession add up from where the last one was going. The first row brings the camera to its top.
    /// </summary>
    public void FollowRow(int row, int scrollRows = 0)
    {
        if (_gameStateAsset is not { IsGame: true })
        {
            return;
        }

        UpdateBounds();
        var from = _isAutoScrolling && _isFollowing ? _followY : Transform.Position.Y;
        var y = Math.Clamp(from - (scrollRows * RowHeight), _bottomBound, _topBound);
        var top = (-row * RowHeight) + (RowHeight / 2f);
        if (top > y + _halfHeight - TopMargin)
        {
            y = top - _halfHeight + TopMargin;
        }

        var bottom = (-row * RowHeight) - (RowHeight / 2f);
        if (bottom < y - _halfHeight + BottomMargin)
        {
            y = bottom + _halfHeight - BottomMargin;
        }

        // The first row is shown as a new game shows it, with nothing above it to scroll to.
        if (row == 0)
        {
            y = _topBound;
        }

        y = Math.Clamp(y, _bottomBound, _topBound);
        if (MathF.Abs(y - (_isAutoScrolling && _isFollowing ? _followY : Transform.Position.Y)) < 0.5f)
        {
            return;
        }

        StartAutoScroll();
        _isFollowing = true;
        _followY = y;
        _buses.CameraEventBus.Invoke(CameraEventType.Move);
        Host.Tweens.MoveY(Transform, y, FollowTime).OnComplete(_showRowComplete);
    }

    /// <summary>A row was removed: the window is recomputed, and the spring pulls the camera back inside.</summary>
    public void MoveRowUp() => _buses.CameraEventBus.Invoke(CameraEventType.Move);

    /// <summary>A drag moved the pointer by this many pixels; the next step takes the camera along.</summary>
    public void OnSwipe(float delta)
    {
        if (_gameStateAsset is { IsGame: true } && float.IsFinite(delta))
        {
            StopAutoScroll();
            _dragPixels += delta;
            _hasDragMove = true;
        }
    }

    /// <summary>
    /// The wheel turned by this many notches: each adds the speed that glides three rows, so notches add up
    /// however quickly they come, and a trackpad's fractions of a notch scroll their share.
    /// </summary>
    public void OnWheel(float notches)
    {
        if (_gameStateAsset is { IsGame: true } && float.IsFinite(notches))
        {
            Translate(_delta + (notches * WheelNotchSpeed()));
        }
    }

    /// <summary>Starts a glide at this velocity, world units per frame, replacing any the camera had.</summary>
    public void Translate(float delta)
    {
        StopAutoScroll();
        _delta = delta;
        _cameraState = CameraState.IsMoving;
        _buses.CameraEventBus.Invoke(CameraEventType.Move);
    }

    protected override void Update()
    {
        if (_gameStateAsset is not { IsGame: true })
        {
            return;
        }

        _frameCounter--;
        if (_frameCounter < 0)
        {
            UpdateBounds();
            _frameCounter = FramesBetweenUpdates;
        }

        if (FollowDrag())
        {
            return;
        }

        // An automatic scroll owns the camera until it ends; the spring would stop it half-way. Its moves
        // are told as a glide's are, so that the row window and the helper digits follow the view.
        if (_isAutoScrolling)
        {
            _buses.CameraEventBus.Invoke(CameraEventType.Move);
            return;
        }

        if (_cameraState != CameraState.IsMoving)
        {
            return;
        }

        var position = Transform.Position;
        var velocity = _delta;
        var target = position.Y + velocity;
        var side = Side.None;
        if (target > _topBound)
        {
            var distance = _topBound - target;
            velocity = distance * distance > 9f ? distance / 10f : -1f;
            _delta = velocity;
            side = Side.Top;
        }
        else if (target < _bottomBound)
        {
            var distance = _bottomBound - target;
            velocity = distance * distance > 9f ? distance / 10f : 1f;
            _delta = velocity;
            side = Side.Bottom;
        }

        if (velocity * velocity >= 1f)
        {
            _buses.CameraEventBus.Invoke(CameraEventType.Move);
            _delta = velocity * (1f - Host.SmoothDeltaTime) * Damping;
            Transform.Position = position with { Y = target + velocity };
            return;
        }

        _delta = 0f;
        Transform.Position = side switch
        {
            Side.Top => new Vector3(0f, _topBound, position.Z),
            Side.Bottom => new Vector3(0f, _bottomBound, position.Z),
            _ => position with { Y = target },
        };
        _cameraState = CameraState.IsWaiting;
        _buses.CameraEventBus.Invoke(CameraEventType.Stop);
        Host.Tweens.Kill(Transform);
    }

    /// <summary>
    /// Moves the camera with a drag: exactly as far as the pointer went this frame while the button is
    /// held, then, once it is let go, on at the speed of the drag's last frames. True while the drag owns
    /// the camera this frame.
    /// </summary>
    private bool FollowDrag()
    {
        if (_hasDragMove)
        {
            var units = _dragPixels * 2f * _halfHeight / Host.ScreenHeight;
            _dragPixels = 0f;
            _hasDragMove = false;
            _isDragHeld = true;
            _dragSpeed.Record(units);
            var position = Transform.Position;
            Transform.Position = position with { Y = position.Y + units };
            _cameraState = CameraState.IsMoving;
            _buses.CameraEventBus.Invoke(CameraEventType.Move);
        }
        else if (_isDragHeld && Host.Input.IsPointerDown)
        {
            _dragSpeed.Record(0f);
        }

        if (!_isDragHeld)
        {
            return false;
        }

        if (!Host.Input.IsPointerDown)
        {
            // The glide moves twice its velocity a frame: half the drag's speed carries on at that speed.
            var speed = _dragSpeed.Average;
            ForgetDrag();
            Translate(speed / 2f);
        }

        return true;
    }

    private void ForgetDrag()
    {
        _dragPixels = 0f;
        _hasDragMove = false;
        _isDragHeld = false;
        _dragSpeed.Clear();
    }

    /// <summary>The velocity whose glide, at the present frame time, covers three rows.</summary>
    private float WheelNotchSpeed()
    {
        var keep = (1f - Host.SmoothDeltaTime) * Damping;
        return RowsPerWheelNotch * RowHeight * (1f - keep) / 2f;
    }

    private CameraStateAsset CameraStateAsset =>
        _cameraStateAsset ?? throw new InvalidOperationException("CameraManager: InstallAssets has not run");

    /// <summary>The half-height that keeps the column's width, the rows that fit, and the first-row position.</summary>
    private void FitToScreen()
    {
        // The column is as wide as the canvas's: a wider window shows it whole, a short and wide one at the
        // size its labels are drawn at, with fewer rows, rather than shrunk to a strip.
        var pixelsPerUnit = UiCanvas.ScaleFor(Host.ScreenWidth, Host.ScreenHeight) * UiCanvas.ReferenceWidth / ColumnWidth;
        _halfHeight = Host.ScreenHeight / pixelsPerUnit * 0.5f;
        if (_gameCamera is { } camera)
        {
            camera.OrthographicSize = _halfHeight;
        }
        else
        {
            Log.Warning("CameraManager: no camera to size");
        }

        var state = CameraStateAsset;
        state.MaxRowsOnScreen = (int)MathF.Floor(2f * _halfHeight / RowHeight);
        _startY = (2 - (state.MaxRowsOnScreen / 2)) * RowHeight;
    }

    // Once only: a second set-up must not make every event move the camera twice.
    private void Subscribe()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        var gameplay = _buses.GameplayEventBus;
        gameplay.Subscribe(GameplayEventType.GameNew, Clear);
        gameplay.Subscribe(GameplayEventType.LoadGame, ScrollDown);
        gameplay.Subscribe(GameplayEventType.Shuffle, ScrollUp);
        gameplay.SubscribeUnique(GameplayEventType.LineRemove, MoveRowUp);
        _buses.CameraEventBus.SubscribeFloat(CameraEventType.Swipe, OnSwipe);
        _buses.CameraEventBus.Subscribe(CameraEventType.ShowRow, ShowRow);
        _buses.CameraEventBus.SubscribeFloat(CameraEventType.Wheel, OnWheel);
        _buses.CameraEventBus.Subscribe(CameraEventType.Stop, UpdateBounds);
        _buses.CameraEventBus.Subscribe(CameraEventType.Move, UpdateBounds);
        Host.ScreenSizeChanged += OnScreenSizeChanged;
    }

    // The window changed size: the column keeps its width, so the rows that fit and the bounds change.
    private void OnScreenSizeChanged()
    {
        FitToScreen();
        UpdateBounds();
    }

    // The scroll takes the camera whole: a glide still running would carry it on past the scroll's end,
    // and an earlier scroll still running would end this one with its own completion.
    private void StartAutoScroll()
    {
        Host.Tweens.Kill(Transform);
        ForgetDrag();
        _isAutoScrolling = true;
        _isFollowing = false;
        _delta = 0f;
    }

    // The player's drag or wheel or a new game takes the camera from an automatic scroll.
    private void StopAutoScroll()
    {
        if (_isAutoScrolling)
        {
            _isAutoScrolling = false;
            Host.Tweens.Kill(Transform);
        }
    }

    private void ScrollUpComplete()
    {
        _isAutoScrolling = false;
        UpdateBounds();
        Log.Info("ScrollUp OnComplete");
        _buses.CameraEventBus.Invoke(CameraEventType.Stop);
    }

    private void ScrollDownComplete()
    {
        _isAutoScrolling = false;
        Log.Info("ScrollDown OnComplete");
        _buses.CameraEventBus.Invoke(CameraEventType.Stop);
    }

    private void ShowRowComplete()
    {
        _isAutoScrolling = false;
        UpdateBounds();
        _buses.CameraEventBus.Invoke(CameraEventType.Stop);
    }
}
