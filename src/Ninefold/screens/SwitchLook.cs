using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>How a settings screen's switch shows its setting: its picture and, with a <see cref="PaletteTint"/>, its colours.</summary>
public static class SwitchLook
{
    /// <param name="sprites">[0] the picture of a switch that is on, [1] of one that is off.</param>
    /// <param name="tints">The colours of a switch that is on ([0]) and of one that is off ([1]); none keeps the switch's own.</param>
    public static void Show(Image? picture, bool isOn, SpriteAsset[] sprites, IReadOnlyList<Rgba>[] tints)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(tints);
        var state = isOn ? 0 : 1;
        if (picture is not null && sprites.Length == 2)
        {
            picture.Sprite = sprites[state];
        }

        if (picture?.GetComponent<PaletteTint>() is { } tint && tints.Length == 2)
        {
            tint.Palette = tints[state];
        }
    }
}
