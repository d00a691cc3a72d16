using Ninefold.Interfaces;
using Ninefold.Tools;

namespace Ninefold.Sprite;

/// <summary>A pooled sprite placed on a board cell.</summary>
public class CellView : PoolableSpriteView, ICellView
{
    /// <summary>Moves the view onto the cell, at the depth of its <see cref="PoolableSpriteView.Layer"/>.</summary>
    public virtual void SetCellPosition(CellPosition pos) => Position = CellPosition.ToWorldCoord(pos);
}
