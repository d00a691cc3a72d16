using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The way back from a screen: its back control and Escape, which reaches the screen while it is the one on
/// top, both open <see cref="Target"/> and close <see cref="Screen"/>.
/// </summary>
public sealed class ScreenBack : BaseBehaviour, IKeyHandler
{
    public SceneObject? Screen { get; set; }

    /// <summary>The screen that opens instead, the main menu for most.</summary>
    public SceneObject? Target { get; set; }

    public void Back()
    {
        Target?.SetActive(true);
        Screen?.SetActive(false);
    }

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (key == Key.Escape)
        {
            Back();
        }
    }
}
