using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>A button that opens another screen in place of the one it sits on.</summary>
public sealed class ScreenLink : BaseBehaviour
{
    public SceneObject? From { get; set; }

    public SceneObject? To { get; set; }

    public void Open()
    {
        To?.SetActive(true);
        From?.SetActive(false);
    }
}
