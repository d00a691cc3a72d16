using Ninefold.DI;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The day or night colours of the screens: every picture of a screen keeps its two colours here, and the
/// labels follow the host's text palette. <see cref="Refresh"/> applies the theme of the settings in force;
/// it runs at the first frame, once the settings are loaded, and wherever night mode switches.
/// </summary>
public sealed class ScreenTheme : BaseBehaviour
{
    private readonly List<ThemedPicture> _pictures = [];

    [Inject]
    private SettingsStateAsset _settingsStateAsset = null!;

    [Inject]
    private IGraphicsResourceManager _resourceManager = null!;

    /// <summary>Colours <paramref name="image"/> by <paramref name="palette"/> ([0] by day, [1] at night) from now on.</summary>
    public void Add(Image image, IReadOnlyList<Rgba> palette)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(palette);
        _pictures.Add(new ThemedPicture(image, palette));
        image.Color = palette[0];
    }

    /// <summary>Recolours the board, the screens' pictures and every label for the night mode in force.</summary>
    public void Refresh()
    {
        var night = _settingsStateAsset.NightMode;
        var theme = night ? 1 : 0;
        _resourceManager.SetColors();
        Host.TextPalette.IsNight = night;
        for (var i = 0; i < _pictures.Count; i++)
        {
            _pictures[i].Image.Color = _pictures[i].Palette[theme];
        }
    }

    protected override void Start() => Refresh();

    private readonly record struct ThemedPicture(Image Image, IReadOnlyList<Rgba> Palette);
}
