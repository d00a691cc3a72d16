using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// An invisible tap target over one board cell. A tap raises <see cref="OnSelect"/> with the cell index it
/// carries (-1: none); a drag or a wheel turn on it goes on to the grid that holds it, which scrolls the board.
/// </summary>
public sealed class SpriteButton : BaseView, IPointerClickHandler
{
    private int _cellIndex;
    private BoxCollider2D? _collider;

    public event Action<int> OnSelect = delegate { };

    /// <summary>The board cell a tap selects, or -1.</summary>
    public int CellIndex => _cellIndex;

    /// <summary>The box a tap must land in; a button always has one.</summary>
    public BoxCollider2D Collider =>
        _collider ??= GetComponent<BoxCollider2D>() ?? SceneObject.AddComponent<BoxCollider2D>();

    public void SetCellIndex(int cell) => _cellIndex = cell;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a tap does, for the keyboard: raises <see cref="OnSelect"/> with the index the target carries.</summary>
    public void Press() => OnSelect(_cellIndex);

    protected override void Awake() => _ = Collider;
}
