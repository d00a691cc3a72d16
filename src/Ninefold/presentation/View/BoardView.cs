using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Tools;

namespace Ninefold.View;

/// <summary>
/// One sprite per board cell, in cell order. An update swaps only the sprites whose digit changed; a
/// sprite is never moved, so a cell keeps its sprite (and any pulse on it) while its digit stays.
/// </summary>
public sealed class BoardView
{
    private readonly IGraphicsResourceManager _resourceManager;
    private readonly List<NumberView?> _numberViews = new(GameConstants.MaxCells);

    public BoardView(IGraphicsResourceManager resourceManager)
    {
        ArgumentNullException.ThrowIfNull(resourceManager);
        _resourceManager = resourceManager;
    }

    /// <summary>Entry i is the sprite of cell i; null only where the pools could give no sprite.</summary>
    public IReadOnlyList<NumberView?> NumberViews => _numberViews;

    public void UpdateBoardView(IReadOnlyList<byte> newData)
    {
        ArgumentNullException.ThrowIfNull(newData);
        var oldCount = _numberViews.Count;
        var newCount = newData.Count;
        if (oldCount < newCount)
        {
            for (var i = oldCount; i < newCount; i++)
            {
                _numberViews.Add(_resourceManager.GetNumber(newData[i], new CellPosition(i)));
            }
        }
        else if (newCount < oldCount)
        {
            for (var i = newCount; i < oldCount; i++)
            {
                Release(_numberViews[i]);
            }

            _numberViews.RemoveRange(newCount, oldCount - newCount);
        }

        for (var i = 0; i < newCount; i++)
        {
            var view = _numberViews[i];
            if (view is not null && view.Value == newData[i])
            {
                continue;
            }

            Release(view);
            _numberViews[i] = _resourceManager.GetNumber(newData[i], new CellPosition(i));
        }
    }

    /// <summary>Gives every sprite back to its pool; the list keeps its room.</summary>
    public void ClearBoard()
    {
        for (var i = 0; i < _numberViews.Count; i++)
        {
            Release(_numberViews[i]);
        }

        _numberViews.Clear();
    }

    // A number view un-pops itself on the way back to its pool.
    private static void Release(NumberView? view) => view?.PutBackToPool();
}
