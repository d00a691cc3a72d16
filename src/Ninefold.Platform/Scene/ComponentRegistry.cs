namespace Ninefold.Platform;

/// <summary>The host's lists of components: all of them, and the live ones each frame step walks.</summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> _all = [];
    private readonly List<Component> _startQueue = [];

    public SlotList<Component> Updates { get; } = new(static (c, slot) => c.UpdateSlot = slot);

    public SlotList<Component> LateUpdates { get; } = new(static (c, slot) => c.LateUpdateSlot = slot);

    public SlotList<Component> KeyHandlers { get; } = new(static (c, slot) => c.KeySlot = slot);

    /// <summary>Every component ever added, in the order they were added.</summary>
    public IReadOnlyList<Component> All => _all;

    public void Register(Component component) => _all.Add(component);

    public void Enlist(Component component)
    {
        var traits = component.Traits;
        if (traits.HasUpdate && component.UpdateSlot < 0)
        {
            Updates.Add(component);
        }

        if (traits.HasLateUpdate && component.LateUpdateSlot < 0)
        {
            LateUpdates.Add(component);
        }

        if (traits.IsKeyHandler && component.KeySlot < 0)
        {
            KeyHandlers.Add(component);
        }
    }

    public void Discharge(Component component)
    {
        if (component.UpdateSlot >= 0)
        {
            Updates.Remove(component.UpdateSlot);
            component.UpdateSlot = -1;
        }

        if (component.LateUpdateSlot >= 0)
        {
            LateUpdates.Remove(component.LateUpdateSlot);
            component.LateUpdateSlot = -1;
        }

        if (component.KeySlot >= 0)
        {
            KeyHandlers.Remove(component.KeySlot);
            component.KeySlot = -1;
        }
    }

    public void QueueStart(Component component) => _startQueue.Add(component);

    /// <summary>Components that became live after this frame's first-frame steps, waiting for the next.</summary>
    public bool HasPendingStarts => _startQueue.Count > 0;

    /// <summary>Runs the pending first-frame steps, including any queued while they run.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            _startQueue[i].RunStart();
        }

        _startQueue.Clear();
    }
}
