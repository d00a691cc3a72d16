using Ninefold.Platform;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>A small numeric bubble (badge): its background and number are drawn only once a number is set.</summary>
public sealed class TextCounter : BaseView
{
    /// <summary>The number.</summary>
    public TextLabel? Text { get; set; }

    /// <summary>The bubble's background.</summary>
    public Image? Image { get; set; }

    /// <summary>Hides the background and the number; the bubble's object stays active.</summary>
    public void HideBubble() => SetDrawn(false);

    /// <summary>Shows the bubble with <paramref name="value"/>, or "+" for 0.</summary>
    public void SetText(int value)
    {
        Log.Info(StringTools.Format("{0} {1}", Name, Image is null ? "no image" : Image.Name + " (Image)"));
        SetDrawn(true);
        if (Text is not null)
        {
            Text.Text = StringTools.ToFastStringOrPlus(value);
        }
    }

    protected override void Awake() => HideBubble();

    private void SetDrawn(bool drawn)
    {
        if (Image is not null)
        {
            Image.Enabled = drawn;
        }

        if (Text is not null)
        {
            Text.Enabled = drawn;
        }
    }
}
