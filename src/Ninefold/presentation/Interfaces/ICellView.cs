using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Interfaces;

/// <summary>A pooled sprite that sits on a board cell.</summary>
public interface ICellView : IPoolable, IBaseView
{
    void SetCellPosition(CellPosition pos);
}
