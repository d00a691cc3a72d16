using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// Other colours for a button while it cannot be pressed. An accent button's light label on its strong
/// fill would all but vanish under the disabled tint; this gives it the ordinary button's dark label on a
/// light fill instead, which the tint leaves readable, and its own colours back once it can be pressed.
/// An accent that leads only at times also takes the ordinary colours while <see cref="Plain"/> is set.
/// </summary>
public sealed class DisabledLook : BaseBehaviour
{
    private readonly List<(PaletteTint Tint, IReadOnlyList<Rgba> Enabled, IReadOnlyList<Rgba> Disabled)> _pictures = [];
    private readonly List<(TextLabel Label, TextKind Enabled, TextKind Disabled)> _labels = [];
    private Button? _button;
    private bool _plain;

    /// <summary>The button whose state chooses the colours; they follow it from now on.</summary>
    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.InteractableChanged -= Apply;
            }

            _button = value;
            if (value is not null)
            {
                value.InteractableChanged += Apply;
                Apply(value.Interactable);
            }
        }
    }

    /// <summary>The ordinary button's colours even while the button can be pressed.</summary>
    public bool Plain
    {
        get => _plain;
        set
        {
            if (_plain == value)
            {
                return;
            }

            _plain = value;
            Refresh();
        }
    }

    /// <summary>A picture of the button: its palette now while it can be pressed, <paramref name="disabled"/> while not.</summary>
    public void Swap(PaletteTint picture, IReadOnlyList<Rgba> disabled)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(disabled);
        _pictures.Add((picture, picture.Palette, disabled));
        Refresh();
    }

    /// <summary>A label of the button: its kind now while it can be pressed, <paramref name="disabled"/> while not.</summary>
    public void Swap(TextLabel label, TextKind disabled)
    {
        ArgumentNullException.ThrowIfNull(label);
        _labels.Add((label, label.Kind, disabled));
        Refresh();
    }

    private void Refresh()
    {
        if (_button is not null)
        {
            Apply(_button.Interactable);
        }
    }

    private void Apply(bool interactable)
    {
        var accent = interactable && !_plain;
        foreach (var (tint, enabled, disabled) in _pictures)
        {
            tint.Palette = accent ? enabled : disabled;
        }

        foreach (var (label, enabled, disabled) in _labels)
        {
            label.Kind = accent ? enabled : disabled;
        }
    }
}
