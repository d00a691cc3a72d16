using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Presents a hinted pair for at most <see cref="GameConstants.PopTime"/> seconds: its digits take the hint's
/// colour and pulse, dots lie on the erased cells between them, and every frame the display is told whether
/// an arrow up or down should point at a hinted cell out of view. Under reduced motion or high contrast a
/// still ring marks each digit too, so the pair shows by shape and not by colour or movement alone.
/// </summary>
public sealed class HintManager : BaseBehaviour, IHintManager
{
    private float _arrowsTime;
    private CameraStateAsset _cameraStateAsset = null!;
    private int[]? _poppedIndices;
    private NumberView[]? _poppedNumbersViews;
    private bool _showArrows;
    private ICellView?[]? _dots;
    private readonly Action _digitAtRest;

    [Inject]
    private EventBuses _buses = null!;

    [Inject]
    private IGraphicsResourceManager _resourceManager = null!;

    [Inject]
    private SettingsStateAsset _settingsStateAsset = null!;

    public HintManager() => _digitAtRest = DigitAtRest;

    public void InstallAssets(CameraStateAsset cameraStateAsset)
    {
        ArgumentNullException.ThrowIfNull(cameraStateAsset);
        _cameraStateAsset = cameraStateAsset;
    }

    public void PopPair(int[] indices, NumberView[] numberViews, int[] path)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(numberViews);
        ArgumentNullException.ThrowIfNull(path);
        ResetArrows();
        _showArrows = true;
        _arrowsTime = GameConstants.PopTime;
        _poppedIndices = indices;
        _poppedNumbersViews = numberViews;
        var color = _resourceManager.HintColor;
        for (var i = 0; i < numberViews.Length; i++)
        {
            numberViews[i].Pop(_digitAtRest, color);
        }

        ShowRings(indices);
        LayDots(path);
    }

    public void ResetArrows()
    {
        HideArrows();

        // Forgotten before they un-pop, so whatever their completion does meets no hint on show.
        var views = _poppedNumbersViews;
        _poppedNumbersViews = null;
        _poppedIndices = null;
        if (views is null)
        {
            return;
        }

        for (var i = 0; i < views.Length; i++)
        {
            views[i]?.UnPop();
        }

        HideRings();
        RemoveDots();
    }

    public void ScrollToHint(bool up)
    {
        if (!_showArrows || _poppedIndices is not [var first, var second])
        {
            return;
        }

        var top = Math.Min(first, second) / GameConstants.TotalColumns;
        var bottom = Math.Max(first, second) / GameConstants.TotalColumns;
        var fits = bottom - top < _cameraStateAsset.BottomRow - _cameraStateAsset.TopRow;
        _buses.CameraEventBus.Invoke(CameraEventType.ShowRow, fits ? (top + bottom) / 2 : up ? top : bottom);
    }

    protected override void LateUpdate()
    {
        if (!_showArrows)
        {
            return;
        }

        _arrowsTime -= Host.DeltaTime;
        if (_arrowsTime < 0f)
        {
            ResetArrows();
        }
        else
        {
            UpdateArrows();
            FrameDue.In(_arrowsTime);
        }
    }

    private void ShowRings(int[] indices)
    {
        if (!Host.ReducedMotion && !_settingsStateAsset.HighContrast)
        {
            return;
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if (_resourceManager.GetHintRing(i) is { } ring)
            {
                ring.SetCellPosition(new CellPosition(indices[i]));
                ring.SceneObject.SetActive(true);
            }
        }
    }

    private void HideRings()
    {
        for (var i = 0; i < 2; i++)
        {
            _resourceManager.GetHintRing(i)?.Hide();
        }
    }

    private void LayDots(int[] path)
    {
        if (path.Length == 0)
        {
            return;
        }

        var dots = new ICellView?[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var dot = _resourceManager.GetDot();
            dot?.SetCellPosition(new CellPosition(path[i]));
            dots[i] = dot;
        }

        _dots = dots;
    }

    // A digit keeps this completion after its hint, and runs it at every later return to rest: only a digit
    // of the hint on show, back at rest before its time, takes the dots with it.
    private void DigitAtRest()
    {
        if (_poppedNumbersViews is { } views && views[0].IsPopped && views[1].IsPopped)
        {
            return;
        }

        RemoveDots();
    }

    private void RemoveDots()
    {
        var dots = _dots;
        _dots = null;
        if (dots is null)
        {
            return;
        }

        for (var i = 0; i < dots.Length; i++)
        {
            if (dots[i] is { } dot)
            {
                dot.Hide();
                dot.PutBackToPool();
            }
        }
    }

    private void HideArrows()
    {
        _buses.GameplayEventBus.Invoke(GameplayEventType.HintDownArrowHide);
        _buses.GameplayEventBus.Invoke(GameplayEventType.HintUpArrowHide);
        _showArrows = false;
    }

    private void UpdateArrows()
    {
        var up = false;
        var down = false;
        var indices = _poppedIndices;
        if (indices is not null)
        {
            for (var i = 0; i < indices.Length; i++)
            {
                var row = indices[i] / GameConstants.TotalColumns;
                if (!_cameraStateAsset.RowOffScreen(row))
                {
                    continue;
                }

                if (row < _cameraStateAsset.CurrentRow)
                {
                    up = true;
                }
                else
                {
                    down = true;
                }
            }
        }

        _buses.GameplayEventBus.Invoke(up ? GameplayEventType.HintUpArrowShow : GameplayEventType.HintUpArrowHide);
        _buses.GameplayEventBus.Invoke(down ? GameplayEventType.HintDownArrowShow : GameplayEventType.HintDownArrowHide);
    }
}
