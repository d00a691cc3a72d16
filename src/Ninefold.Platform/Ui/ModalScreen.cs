namespace Ninefold.Platform;

/// <summary>
/// Marks a full screen (menu, settings, a window over the board): while it is live it takes every press in
/// the window that no element drawn above it takes, so nothing beneath it (other screens, the board's
/// colliders) hears a click, a drag or the wheel; and keys go only to the key handlers on its object and
/// below it, for the most recently opened modal screen, the one on top. With none live every key handler
/// hears the keys. A popup that should let taps through to the board is no modal screen.
/// </summary>
public sealed class ModalScreen : Component
{
    /// <summary>
    /// Left and Right stay the screen's own keys (pages turned with them) instead of moving the keyboard
    /// focus, which then moves with Tab, Up and Down.
    /// </summary>
    public bool KeepsLeftRight { get; set; }

    internal override void OnAttached()
    {
        if (SceneObject.Modal is not null)
        {
            throw new InvalidOperationException($"{Name} already is a modal screen.");
        }

        SceneObject.Modal = this;
    }

    internal override void OnLive() => Host.ModalScreens.Add(this);

    internal override void OnNotLive() => Host.ModalScreens.Remove(this);
}
