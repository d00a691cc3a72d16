namespace Ninefold.Platform;

/// <summary>
/// Marks a user-interface object as a stop of the keyboard focus, or tells the focus more of a button. Every
/// live, interactable <see cref="Button"/> is a stop without it; an object without a button (a board drawn
/// in the world beneath) needs it to be one.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>The focus starts here when its screen comes on top (its button, if any, must be interactable).</summary>
    public bool Leads { get; set; }

    /// <summary>
    /// While focused, the arrows, Enter and Space go on to the key handlers instead of moving the focus or
    /// pressing: the stop handles them itself. Tab still leaves it.
    /// </summary>
    public bool TakesKeys { get; set; }

    /// <summary>Whether the focus ring is drawn around it; a stop with a mark of its own (a cursor) draws none.</summary>
    public bool ShowsRing { get; set; } = true;

    /// <summary>Raised with true when the stop takes the focus and with false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    internal void Tell(bool focused) => FocusChanged?.Invoke(focused);

    internal override void OnAttached()
    {
        if (SceneObject.Focusable is not null)
        {
            throw new InvalidOperationException($"{Name} already is focusable.");
        }

        SceneObject.Focusable = this;
    }
}
