using Ninefold.View;

namespace Ninefold.Window;

/// <summary>The app-tracking consent step before the rules. A computer has nothing to ask, so the step ends at once.</summary>
public sealed class AppTrackingTransparencyManager : BaseBehaviour
{
    public void Initialize(Action onClose)
    {
        ArgumentNullException.ThrowIfNull(onClose);
        onClose();
    }
}
