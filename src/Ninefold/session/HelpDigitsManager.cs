using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.Sprite;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Copies of distant digits on the erased cells of the window's first and last row, so that a digit far
/// up or down a column can be paired without scrolling: the erased cell's tap target points at the
/// distant cell while its helper digit is shown.
/// </summary>
public sealed class HelpDigitsManager : BaseBehaviour
{
    /// <summary>Two edge rows of nine cells.</summary>
    private const int Slots = 2 * GameConstants.TotalColumns;

    private const int FirstTopRow = 2;
    private const int LastShortBottomRow = 9;

    private readonly CellView?[] _helpViews = new CellView?[Slots];
    private readonly int[] _cellsWithHelpIndices = new int[Slots];

    // The findings of one edge row, reused so that a refresh allocates nothing.
    private readonly List<HelperFinderData> _findings = new(GameConstants.TotalColumns);

    private int _arrayIndex;
    private CameraStateAsset _cameraStateAsset = null!;

    [Inject]
    private EventBuses _buses = null!;

    [Inject]
    private IGraphicsResourceManager _resourceManager = null!;

    [Inject]
    private VirtualButtonsManager _virtualButtonsHandler = null!;

    /// <summary>The window's first row when the helper digits were made; -1 while none are shown.</summary>
    public int TopRow { get; private set; } = -1;

    /// <summary>The window's last row when the helper digits were made; -1 while none are shown.</summary>
    public int BottomRow { get; private set; } = -1;

    /// <summary>Set by a pass that served an edge row, even one that found nothing there.</summary>
    public bool HelperDigitsAreVisible { get; private set; }

    internal HelpDigitsPanel? TopPanel { get; private set; }

    internal HelpDigitsPanel? BottomPanel { get; private set; }

    /// <param name="topPanel">The helper buttons of the window's first row.</param>
    /// <param name="bottomPanel">The helper buttons of the window's last row.</param>
    public void InstallAssets(CameraStateAsset cameraStateAsset, HelpDigitsPanel topPanel, HelpDigitsPanel bottomPanel)
    {
        ArgumentNullException.ThrowIfNull(cameraStateAsset);
        ArgumentNullException.ThrowIfNull(topPanel);
        ArgumentNullException.ThrowIfNull(bottomPanel);
        _cameraStateAsset = cameraStateAsset;
        TopPanel = topPanel;
        BottomPanel = bottomPanel;
    }

    /// <summary>The nearest digit in the column at or above <paramref name="row"/>, or -1.</summary>
    public static int GetIndexUpCell(IReadOnlyList<byte> cellValues, int col, int row)
    {
        ArgumentNullException.ThrowIfNull(cellValues);
        for (var r = row; r >= 0; r--)
        {
            var index = col + GameConstants.TotalColumns * r;
            if (index < cellValues.Count && cellValues[index] != 0)
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>The nearest digit in the column at or below <paramref name="row"/>, up to row <paramref name="totalRows"/>, or -1.</summary>
    public static int GetIndexDownCell(IReadOnlyList<byte> cellValues, int col, int row, int totalRows)
    {
        ArgumentNullException.ThrowIfNull(cellValues);
        for (var r = row; r <= totalRows; r++)
        {
            var index = col + GameConstants.TotalColumns * r;
            if (index >= cellValues.Count)
            {
                return -1;
            }

            if (cellValues[index] != 0)
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>
    /// Fills <paramref name="findings"/> with the helper digits of one row, in column order: one for every
    /// erased cell whose column leads, in <paramref name="direction"/>, over erased cells to a digit.
    /// </summary>
    public static void FindHelpSpritesAtRow(
        IReadOnlyList<byte> cellValues, int row, int totalRows, Direction direction, List<HelperFinderData> findings)
    {
        ArgumentNullException.ThrowIfNull(cellValues);
        ArgumentNullException.ThrowIfNull(findings);
        findings.Clear();
        if (row < 0)
        {
            return;
        }

        var first = GameConstants.TotalColumns * row;
        var end = Math.Min(first + GameConstants.TotalColumns, cellValues.Count);
        for (var i = first; i < end; i++)
        {
            if (cellValues[i] != 0)
            {
                continue;
            }

            var column = i % GameConstants.TotalColumns;
            var found = direction == Direction.Down
                ? GetIndexDownCell(cellValues, column, row, totalRows)
                : GetIndexUpCell(cellValues, column, row);
            if (found >= 0)
            {
                findings.Add(new HelperFinderData(new CellPosition(column, i / GameConstants.TotalColumns), i, found));
            }
        }
    }

    /// <summary>Shows the helper digits of the current window, unless they are shown already.</summary>
    public void ShowHelperDigits(IReadOnlyList<byte> cellValues, int totalRows)
    {
        ArgumentNullException.ThrowIfNull(cellValues);
        if (HelperDigitsAreVisible)
        {
            return;
        }

        TopRow = _cameraStateAsset.TopRow;
        BottomRow = _cameraStateAsset.BottomRow;
        _arrayIndex = 0;
        if (TopRow >= FirstTopRow)
        {
            FindHelpSpritesAtRow(cellValues, TopRow, totalRows, Direction.Up, _findings);
            CreateNumbers(cellValues, _findings);
            HelperDigitsAreVisible = true;
        }
        else
        {
            TopPanel?.HideAll();
        }

        if (BottomRow > LastShortBottomRow && BottomRow <= totalRows
            && GameConstants.TotalColumns * BottomRow < cellValues.Count)
        {
            FindHelpSpritesAtRow(cellValues, BottomRow, totalRows, Direction.Down, _findings);
            CreateNumbers(cellValues, _findings);
            HelperDigitsAreVisible = true;
        }
        else
        {
            BottomPanel?.HideAll();
        }
    }

    /// <summary>Takes every helper digit away and gives the erased cells their own tap targets back.</summary>
    public void ResetDigits()
    {
        if (!HelperDigitsAreVisible)
        {
            return;
        }

        for (var k = 0; k < _arrayIndex; k++)
        {
            _helpViews[k]?.PutBackToPool();
            _helpViews[k] = null;
            _virtualButtonsHandler.SpriteButtonsSetCellIndex(_cellsWithHelpIndices[k], -1);
        }

        TopRow = -1;
        BottomRow = -1;
        _arrayIndex = 0;
        HelperDigitsAreVisible = false;
        TopPanel?.HideAll();
        BottomPanel?.HideAll();
    }

    protected override void Awake()
    {
        _arrayIndex = 0;
        _buses.CameraEventBus.Subscribe(CameraEventType.Move, OnWindowMove);
        TopPanel?.HideAll();
        BottomPanel?.HideAll();
        HelperDigitsAreVisible = false;
    }

    // Helper digits stay while only one edge row moved: while the window still touches an end of the board.
    private void OnWindowMove()
    {
        if (HelperDigitsAreVisible
            && _cameraStateAsset.TopRow != TopRow
            && _cameraStateAsset.BottomRow != BottomRow)
        {
            ResetDigits();
        }
    }

    private void CreateNumbers(IReadOnlyList<byte> cellValues, List<HelperFinderData> indices)
    {
        for (var i = 0; i < indices.Count; i++)
        {
            var finding = indices[i];
            var view = _resourceManager.GetHelpNumber(cellValues[finding.HelperIndex]);
            if (view is not null)
            {
                view.Show();
                view.SetCellPosition(finding.CellPosition);
            }

            _helpViews[_arrayIndex] = view;
            _virtualButtonsHandler.SpriteButtonsSetCellIndex(finding.CellIndex, finding.HelperIndex);
            _cellsWithHelpIndices[_arrayIndex] = finding.CellIndex;
            _arrayIndex++;
        }
    }
}
