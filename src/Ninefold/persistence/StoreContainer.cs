namespace Ninefold.Containers;

/// <summary>The consumable counters: "/Store.json". Loaded and written back; nothing in the game spends them.</summary>
public sealed class StoreContainer
{
    public int ShuffleLeft { get; set; }

    public int HintsLeft { get; set; }

    public int UndoLeft { get; set; }
}
