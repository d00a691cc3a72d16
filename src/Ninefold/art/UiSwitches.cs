namespace Ninefold.View;

/// <summary>The two pictures of a settings switch, in pixels of a 160 x 96 picture.</summary>
internal static class UiSwitches
{
    private const float CentreX = 80f;
    private const float CentreY = 48f;
    private const float HalfWidth = 76f;
    private const float HalfHeight = 44f;
    private const float Stroke = 8f;

    // The knob grows when the switch turns on, as it does on a phone.
    private const float OnKnob = 32f;
    private const float OffKnob = 24f;
    private const float KnobInset = HalfHeight;

    private static Box Pill => new(CentreX, CentreY, HalfWidth, HalfHeight, HalfHeight);

    /// <summary>A filled pill with the knob cut out on the right, so the background shows through it.</summary>
    public static void On(PictureCanvas canvas)
    {
        canvas.Fill(Pill);
        canvas.Cut(new Circle(CentreX + HalfWidth - KnobInset, CentreY, OnKnob));
    }

    /// <summary>The pill's outline with a filled knob on the left.</summary>
    public static void Off(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Box>(Pill, Stroke * 0.5f, inside: true));
        canvas.Fill(new Circle(CentreX - HalfWidth + KnobInset, CentreY, OffKnob));
    }
}
