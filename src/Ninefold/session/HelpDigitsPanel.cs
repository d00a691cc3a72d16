using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.View;

/// <summary>A row of helper buttons along an edge of the window; the helper digits only ever hide it.</summary>
public sealed class HelpDigitsPanel : BaseBehaviour
{
    [Inject]
    private IGraphicsResourceManager? _resourceManager = null;

    [Inject]
    private SettingsStateAsset? _settingsStateAsset = null;

    public HelperView[] Buttons { get; set; } = [];

    /// <summary>What the composition root handed over; hiding the buttons needs neither.</summary>
    internal (IGraphicsResourceManager? Resources, SettingsStateAsset? Settings) Installed =>
        (_resourceManager, _settingsStateAsset);

    public void HideAll()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].DeactivateAndHide();
        }
    }
}
