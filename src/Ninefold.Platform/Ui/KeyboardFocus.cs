using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// The one control that has the keyboard focus, among the stops of the screen on top (the live modal
/// screen opened last, or every canvas when none is): each live, interactable <see cref="Button"/> and
/// each live <see cref="Focusable"/>. Their order is the reading order of the laid-out screen, line by
/// line from the top, left to right within a line. Tab and Shift+Tab move the focus round it, the arrows
/// along it, Enter and Space press the focused button. When a screen comes on top the focus starts on its
/// leading stop, else its first; a press with the pointer moves it to what was pressed. The ring
/// (<see cref="Ring"/>, drawn around the focused control) hides while the pointer is used and returns
/// with the next key.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly SceneHost _host;
    private readonly List<Stop> _stops = [];
    private SceneObject? _scope;
    private bool _scopeKnown;

    // The focus rests where its screen started it, moved by no key and no press yet.
    private bool _atStart;
    private bool _stopsChanged;

    internal KeyboardFocus(SceneHost host) => _host = host;

    /// <summary>The focused control, null while the screen on top has no stop.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the ring shows: after a key, not while the pointer is in use.</summary>
    public bool RingShown { get; private set; } = true;

    /// <summary>
    /// The ring's object, outside every canvas: drawn last, laid out inside the focused control's rectangle
    /// as a child of it would be. Null draws none.
    /// </summary>
    public SceneObject? Ring { get; set; }

    /// <summary>The stops of the screen on top in their order, as laid out now.</summary>
    public IReadOnlyList<SceneObject> Order()
    {
        Collect();
        var order = new SceneObject[_stops.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = _stops[i].Object;
        }

        return order;
    }

    /// <summary>
    /// Follows the screen on top: a new one puts the focus on its start, and so does a focused control that
    /// went away or can no longer be pressed. Costs nothing while neither happens.
    /// </summary>
    internal void Refresh()
    {
        var scope = Top();
        var restart = _stopsChanged && _atStart;
        _stopsChanged = false;
        if (_scopeKnown && scope == _scope && !restart && (Focused is null || IsStop(Focused)))
        {
            return;
        }

        _scope = scope;
        _scopeKnown = true;
        FocusStart();
    }

    /// <summary>
    /// A button became pressable or stopped being one: while the focus still rests on its screen's start,
    /// the start is chosen again (Continue, once the menu knows there is a game to continue).
    /// </summary>
    internal void StopsChanged() => _stopsChanged = true;

    /// <summary>
    /// A key: shows the ring, then moves or presses; true when the key was the focus's own. While the ring was
    /// hidden, a key that moves the focus only brings the ring back where the focus rests, so the player sees
    /// where they are before it moves.
    /// </summary>
    internal bool HandleKey(Key key, KeyModifiers modifiers)
    {
        var wasShown = RingShown;
        ShowRing(true);
        Refresh();
        if (Focused is null)
        {
            FocusStart();
        }

        if ((modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0)
        {
            return false;
        }

        var takesKeys = Focused?.Focusable is { IsActiveAndEnabled: true, TakesKeys: true };
        var sideways = takesKeys || _host.ModalScreens is [.., { KeepsLeftRight: true }];
        if (!wasShown && Focused is not null && Moves(key, takesKeys, sideways))
        {
            return true;
        }

        switch (key)
        {
            case Key.Tab:
                return Step((modifiers & KeyModifiers.Shift) != 0 ? -1 : 1, wrap: true);
            case Key.Up when !takesKeys:
            case Key.Left when !sideways:
                return Step(-1, wrap: false);
            case Key.Down when !takesKeys:
            case Key.Right when !sideways:
                return Step(1, wrap: false);
            case Key.Enter or Key.Space when !takesKeys && Focused?.Button is { } button:
                button.Click();
                return true;
            default:
                return false;
        }
    }

    private static bool Moves(Key key, bool takesKeys, bool sideways) => key switch
    {
        Key.Tab => true,
        Key.Up or Key.Down => !takesKeys,
        Key.Left or Key.Right => !sideways,
        _ => false,
    };

    /// <summary>The pointer moved or turned the wheel: the ring hides, the focus stays.</summary>
    internal void PointerMoved() => ShowRing(false);

    /// <summary>A press: the ring hides and the focus moves to the stop the press landed on.</summary>
    internal void PointerPressed(SceneObject? pressed, Vector2 position)
    {
        ShowRing(false);
        Refresh();
        for (var target = pressed; target is not null; target = target.Parent)
        {
            if (IsStop(target))
            {
                SetFocused(target);
                return;
            }
        }

        // A press no control took, on the world beneath a stop of its own (the board).
        Collect();
        for (var i = _stops.Count - 1; i >= 0; i--)
        {
            if (_stops[i].Object.Button is null && _stops[i].Screen.Contains(position.X, position.Y))
            {
                SetFocused(_stops[i].Object);
                return;
            }
        }
    }

    /// <summary>Whether the layout should draw the ring around this object now.</summary>
    internal bool DrawsRingAround(SceneObject target) =>
        RingShown && target == Focused && Ring is { ActiveSelf: true } && target.Focusable is not { ShowsRing: false };

    private bool Step(int direction, bool wrap)
    {
        Collect();
        if (_stops.Count == 0)
        {
            return false;
        }

        var at = IndexOf(Focused);
        int next;
        if (at < 0)
        {
            next = direction > 0 ? 0 : _stops.Count - 1;
        }
        else if (wrap)
        {
            next = (at + direction + _stops.Count) % _stops.Count;
        }
        else
        {
            next = Math.Clamp(at + direction, 0, _stops.Count - 1);
        }

        SetFocused(_stops[next].Object);
        return true;
    }

    private void FocusStart()
    {
        Collect();
        SceneObject? start = _stops.Count > 0 ? _stops[0].Object : null;
        for (var i = 0; i < _stops.Count; i++)
        {
            if (_stops[i].Object.Focusable is { IsActiveAndEnabled: true, Leads: true })
            {
                start = _stops[i].Object;
                break;
            }
        }

        SetFocused(start);
        _atStart = true;
    }

    private void SetFocused(SceneObject? target)
    {
        _atStart = false;
        if (target == Focused)
        {
            return;
        }

        var previous = Focused;
        Focused = target;
        _host.MarkDirty();
        previous?.Focusable?.Tell(false);
        target?.Focusable?.Tell(true);
    }

    private void ShowRing(bool shown)
    {
        if (RingShown == shown)
        {
            return;
        }

        RingShown = shown;
        _host.MarkDirty();
    }

    private int IndexOf(SceneObject? target)
    {
        for (var i = 0; i < _stops.Count; i++)
        {
            if (_stops[i].Object == target)
            {
                return i;
            }
        }

        return -1;
    }

    private SceneObject? Top()
    {
        var modals = _host.ModalScreens;
        return modals.Count > 0 ? modals[^1].SceneObject : null;
    }

    private bool IsStop(SceneObject target)
    {
        var isStop = target.Focusable is { IsActiveAndEnabled: true }
            ? target.Button is not { IsActiveAndEnabled: true, Interactable: false }
            : target.Button is { IsActiveAndEnabled: true, Interactable: true };
        return isStop && target.ActiveInHierarchy && InScope(target);
    }

    private bool InScope(SceneObject target)
    {
        var scope = Top();
        if (scope is null)
        {
            return true;
        }

        for (var at = target; at is not null; at = at.Parent)
        {
            if (at == scope)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The stops as laid out now, in reading order.</summary>
    private void Collect()
    {
        _stops.Clear();
        var layout = _host.Composer.Layout;
        layout.Build();
        var nodes = layout.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Screen.Width > 0f && node.Screen.Height > 0f && IsStop(node.Object))
            {
                _stops.Add(new Stop(node.Object, node.Screen, 0));
            }
        }

        SortByReadingOrder();
    }

    /// <summary>
    /// Lines first: by their tops, a stop whose middle lies above the bottom of a line's first stop joins
    /// that line. Then left to right in each line. Insertion sorts: a screen has a few stops.
    /// </summary>
    private void SortByReadingOrder()
    {
        Insert(static (a, b) => a.Screen.Y.CompareTo(b.Screen.Y));
        var line = 0;
        var lineBottom = float.NegativeInfinity;
        for (var i = 0; i < _stops.Count; i++)
        {
            var stop = _stops[i];
            var middle = stop.Screen.Y + (stop.Screen.Height / 2);
            if (middle >= lineBottom)
            {
                line = i;
                lineBottom = stop.Screen.Bottom;
            }

            _stops[i] = stop with { Line = line };
        }

        Insert(static (a, b) => a.Line != b.Line ? a.Line.CompareTo(b.Line) : a.Screen.X.CompareTo(b.Screen.X));
    }

    private void Insert(Func<Stop, Stop, int> compare)
    {
        for (var i = 1; i < _stops.Count; i++)
        {
            var stop = _stops[i];
            var j = i;
            while (j > 0 && compare(_stops[j - 1], stop) > 0)
            {
                _stops[j] = _stops[j - 1];
                j--;
            }

            _stops[j] = stop;
        }
    }

    private readonly record struct Stop(SceneObject Object, RectF Screen, int Line);
}
