namespace Ninefold.Platform;

/// <summary>
/// A clickable user-interface element: calls its listeners in the order they were added when a press and
/// release land on it without turning into a drag. It shows its state by tinting its target image (the
/// image on its own object unless set): dimmed and half transparent while not interactable, darker while
/// pressed.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public static readonly Rgba NormalTint = Rgba.White;
    public static readonly Rgba PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public static readonly Rgba DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private readonly List<Action> _listeners = [];
    private bool _interactable = true;
    private bool _pressed;
    private Image? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            ShowState();
        }
    }

    /// <summary>The image that shows the button's state; the image on the same object by default.</summary>
    public Image? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.Image;
        set
        {
            if (TargetGraphic is { } previous)
            {
                previous.StateTint = NormalTint;
            }

            _targetGraphic = value;
            ShowState();
        }
    }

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

    internal void SetPressed(bool pressed)
    {
        if (_pressed == pressed)
        {
            return;
        }

        _pressed = pressed;
        ShowState();
    }

    internal override void OnAttached()
    {
        if (SceneObject.Button is not null)
        {
            throw new InvalidOperationException($"{Name} already has a button.");
        }

        SceneObject.Button = this;
    }

    internal override void OnLive() => ShowState();

    internal override void OnNotLive()
    {
        _pressed = false;
        if (TargetGraphic is { } target)
        {
            target.StateTint = NormalTint;
        }
    }

    private void ShowState()
    {
        if (TargetGraphic is not { } target)
        {
            return;
        }

        target.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : NormalTint;
    }
}
