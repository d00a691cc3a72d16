using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Presents a hinted pair for at most <see cref="GameConstants.PopTime"/> seconds and, while it does, tells
/// the display every frame whether an arrow up or down should point at a hinted cell out of view.
/// </summary>
public sealed class HintManager : BaseBehaviour, IHintManager
{
    private float _arrowsTime;
    private CameraStateAsset _cameraStateAsset = null!;
    private readonly EventBus<GameplayEventType> _gameEvent = EventsManager.GameplayEventBus;
    private int[]? _poppedIndices;
    private NumberView[]? _poppedNumbersViews;
    private bool _showArrows;

    public void InstallAssets(CameraStateAsset cameraStateAsset)
    {
        ArgumentNullException.ThrowIfNull(cameraStateAsset);
        _cameraStateAsset = cameraStateAsset;
    }

    public void PopPair(int[] indices, NumberView[] numberViews, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(numberViews);
        ResetArrows();
        _showArrows = true;
        _arrowsTime = GameConstants.PopTime;
        _poppedIndices = indices;
        _poppedNumbersViews = numberViews;
        for (var i = 0; i < numberViews.Length; i++)
        {
            numberViews[i].Pop(onComplete);
        }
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
        }
    }

    private void HideArrows()
    {
        _gameEvent.Invoke(GameplayEventType.HintDownArrowHide);
        _gameEvent.Invoke(GameplayEventType.HintUpArrowHide);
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

        _gameEvent.Invoke(up ? GameplayEventType.HintUpArrowShow : GameplayEventType.HintUpArrowHide);
        _gameEvent.Invoke(down ? GameplayEventType.HintDownArrowShow : GameplayEventType.HintDownArrowHide);
    }
}
