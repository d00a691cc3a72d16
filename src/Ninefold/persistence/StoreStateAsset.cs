using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.State;

/// <summary>The consumable counters the managers share.</summary>
public sealed class StoreStateAsset
{
    /// <summary>A field, so a load can fill it in place.</summary>
    public StoreContainer Data = new();

    /// <summary>Puts the counters at their first-run values.</summary>
    public void Initialize() => Data = new StoreContainer
    {
        UndoLeft = GameConstants.DefaultUndoCount,
        ShuffleLeft = GameConstants.DefaultShuffleCount,
        HintsLeft = GameConstants.DefaultHintsCount,
    };
}
