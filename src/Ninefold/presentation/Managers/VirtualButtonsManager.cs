using System.Numerics;
using Ninefold.Events;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// The fixed grid of tap targets over every cell the board can ever have, 9 columns by 120 rows. The
/// targets never move; each carries the index of the cell a tap on it selects. A drag or a wheel turn on a
/// target reaches the grid, its parent, which scrolls the board for all of them.
/// </summary>
public sealed class VirtualButtonsManager : BaseBehaviour, IDragHandler, IScrollHandler
{
    /// <summary>The layer of the targets and of the manager's own object.</summary>
    public const string ButtonLayer = "ButtonColliders";

    [Inject]
    private EventBuses _buses = null!;

    /// <summary>Entry i covers cell i (column i mod 9, row i div 9).</summary>
    public SpriteButton[] VirtualButtons { get; private set; } = [];

    /// <summary>Adds the cell-selection handler to every target.</summary>
    public void InitializeButtons(Action<int> selectCell)
    {
        ArgumentNullException.ThrowIfNull(selectCell);
        for (var i = 0; i < VirtualButtons.Length; i++)
        {
            VirtualButtons[i].OnSelect += selectCell;
        }
    }

    /// <summary>Each target selects its own cell while that cell holds a digit, otherwise nothing.</summary>
    public void UpdateVirtualButtons(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var data = board.Data;
        var count = Math.Min(data.Count, VirtualButtons.Length);
        for (var i = 0; i < count; i++)
        {
            VirtualButtons[i].SetCellIndex(data[i] == 0 ? -1 : i);
        }

        for (var i = count; i < VirtualButtons.Length; i++)
        {
            VirtualButtons[i].SetCellIndex(-1);
        }
    }

    public void SpriteButtonsSetCellIndex(int buttonIndex, int cellIndex)
    {
        if (buttonIndex < VirtualButtons.Length)
        {
            VirtualButtons[buttonIndex].SetCellIndex(cellIndex);
        }
    }

    public void SpriteButtonsCleanup()
    {
        for (var i = 0; i < VirtualButtons.Length; i++)
        {
            VirtualButtons[i].SetCellIndex(-1);
        }
    }

    public void OnDrag(PointerEventData eventData) => SwipeInput.PublishDrag(_buses.CameraEventBus, eventData);

    public void OnScroll(PointerEventData eventData) => SwipeInput.PublishWheel(_buses.CameraEventBus, eventData);

    // Awake runs once per component, so the grid is built once.
    protected override void Awake() => SpriteButtonsBuild();

    private void SpriteButtonsBuild()
    {
        SceneObject.Layer = ButtonLayer;
        var buttons = new SpriteButton[GameConstants.MaxCells];
        var cellSize = new Vector2(GameConstants.CellWidth, GameConstants.CellWidth);
        for (var i = 0; i < buttons.Length; i++)
        {
            var cell = new CellPosition(i);
            var target = Host.CreateObject(
                string.Format(null, "VirtualButton {0:00}, {1:00}", cell.Column, cell.Row),
                SceneObject);
            target.Layer = ButtonLayer;
            var button = target.AddComponent<SpriteButton>();
            target.Position = CellPosition.ToWorldCoord(cell);
            button.Collider.Size = cellSize;
            buttons[i] = button;
        }

        VirtualButtons = buttons;
    }
}
