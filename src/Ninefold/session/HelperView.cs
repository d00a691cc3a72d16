using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>A button of a helper-digit panel.</summary>
public sealed class HelperView : BaseView
{
    public Button? Button { get; set; }

    /// <summary>Drops every click handler of the button, then hides the view.</summary>
    public void DeactivateAndHide()
    {
        Button?.RemoveAllListeners();
        Hide();
    }
}
