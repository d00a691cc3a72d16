namespace Ninefold.Platform;

/// <summary>
/// A clickable user-interface element: calls its listeners in the order they were added when a press and
/// release land on it without turning into a drag. It shows its <see cref="State"/> by tinting everything
/// drawn on its object and below it (fill, icon and label alike): darker while the pointer is over it,
/// darker still while pressed, faded while not interactable (a dark label on a light fill keeps a contrast
/// of 3 through it; <see cref="InteractableChanged"/> lets a button of other colours change them).
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public static readonly Rgba NormalTint = Rgba.White;
    public static readonly Rgba HoverTint = new(0.88f, 0.88f, 0.88f, 1f);
    public static readonly Rgba PressedTint = new(0.72f, 0.72f, 0.72f, 1f);
    public static readonly Rgba DisabledTint = new(1f, 1f, 1f, 0.7f);

    private readonly List<Action> _listeners = [];
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            SetState(ref _interactable, value);
            if (IsActiveAndEnabled)
            {
                Host.KeyboardFocus.StopsChanged();
            }

            InteractableChanged?.Invoke(value);
        }
    }

    /// <summary>Raised after <see cref="Interactable"/> changes, with its new value, live or not.</summary>
    public event Action<bool>? InteractableChanged;

    public ButtonState State =>
        !_interactable ? ButtonState.Disabled
        : _pressed ? ButtonState.Pressed
        : _hovered ? ButtonState.Hovered
        : ButtonState.Normal;

    /// <summary>The tint of <see cref="State"/>, applied to everything drawn on and under the button.</summary>
    public Rgba StateTint => State switch
    {
        ButtonState.Disabled => DisabledTint,
        ButtonState.Pressed => PressedTint,
        ButtonState.Hovered => HoverTint,
        _ => NormalTint,
    };

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners as a click would, when the button is live and interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !_interactable)
        {
            return;
        }

        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception exception) when (Host.ReportFailure(exception, $"{Name}: button listener"))
            {
            }
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    internal void SetPressed(bool pressed) => SetState(ref _pressed, pressed);

    internal void SetHovered(bool hovered) => SetState(ref _hovered, hovered);

    internal override void OnAttached()
    {
        if (SceneObject.Button is not null)
        {
            throw new InvalidOperationException($"{Name} already has a button.");
        }

        SceneObject.Button = this;
    }

    internal override void OnNotLive()
    {
        _pressed = false;
        _hovered = false;
    }

    private void SetState(ref bool field, bool value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        if (IsActiveAndEnabled)
        {
            Host.MarkDirty();
        }
    }
}
