using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.Sprite;

namespace Ninefold.View;

/// <summary>
/// Room for the helper sprites of two edge rows and their digits. The helper digits draw themselves from
/// the pools (<see cref="Managers.HelpDigitsManager"/>), so nothing fills it.
/// </summary>
public sealed class HelpDigitsRenderer : BaseBehaviour
{
    public const int Capacity = 2 * Game.GameConstants.TotalColumns;

    private readonly CellView?[] _helpSprites = new CellView?[Capacity];
    private readonly byte[] _digits = new byte[Capacity];

    [Inject]
    private IGraphicsResourceManager? _resourceManager = null;

    public IReadOnlyList<CellView?> HelpSprites => _helpSprites;

    public IReadOnlyList<byte> Digits => _digits;

    /// <summary>What the composition root handed over.</summary>
    internal IGraphicsResourceManager? Installed => _resourceManager;
}
