using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The desktop's own keys, on every screen: F1 opens the page of keys over what is open (and closes it),
/// F11 switches between the window and the whole screen, Ctrl+Q quits as closing the window does.
/// </summary>
public sealed class DesktopShortcuts : BaseBehaviour, IGlobalKeyHandler
{
    /// <summary>The page of keys.</summary>
    public SceneObject? KeysScreen { get; set; }

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        var chord = modifiers & (KeyModifiers.Control | KeyModifiers.Alt);
        if (key == Key.F1 && chord == KeyModifiers.None)
        {
            KeysScreen?.SetActive(!KeysScreen.ActiveSelf);
        }
        else if (key == Key.F11 && chord == KeyModifiers.None)
        {
            Host.ToggleFullScreen();
        }
        else if (key == Key.Q && chord == KeyModifiers.Control)
        {
            Log.Info("Ctrl+Q: quitting");
            Host.RequestQuit();
        }
    }
}
