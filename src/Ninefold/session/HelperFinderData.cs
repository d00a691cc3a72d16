using Ninefold.Tools;

namespace Ninefold.Managers;

/// <summary>One helper digit: the erased edge cell it is drawn on, and the distant cell whose digit it shows.</summary>
public readonly record struct HelperFinderData(CellPosition CellPosition, int CellIndex, int HelperIndex);
