/*
 * Keeps the state of one pointer press between events and calls component handlers as that state
 * changes. Handle takes events one at a time, in order; the pointer and key steps update the
 * host's InputState before they deliver, so a handler that polls the input finds the event's
 * position or key already there. Press fixes the click and drag targets, Move and Release use
 * them, and Release clears them. Hover runs apart from this: Handle only marks it stale, and
 * RefreshHover works it out later from the last pointer position.
 */
using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Turns the queued input events into clicks, drags, scrolls and key presses. A press goes to the topmost
/// user-interface element under it (an interactable-or-not button, a raycast-target image, or a live
/// <see cref="ModalScreen"/> wherever the press is); only when none is hit does it go through the main
/// camera to the nearest box collider. The handlers are the components of the hit object, or of its nearest
/// parent that has some. A press that moves more than <see cref="InputState.DragThreshold"/> reference
/// units becomes a drag and gives no click. Keys go to the handlers under the top modal screen, or to all
/// with none. The button under a pointer that is not pressed shows as hovered.
/// </summary>
internal sealed class InputRouter
{
    private readonly SceneHost _host;
    /// <summary>
    /// Shared by all deliveries, so Fill must run before each one. Fill leaves ScrollDelta alone;
    /// Scroll sets and resets it.
    /// </summary>
    private readonly PointerEventData _data = new();
    private bool _pressed;
    private bool _dragging;
    private Vector2 _pressPosition;
    /// <summary>
    /// Stays at the press point until the drag begins, so the first delta includes the distance
    /// spent reaching the threshold.
    /// </summary>
    private Vector2 _lastDragPosition;
    /// <summary>
    /// Both targets are found at the press and kept until the release, so a drag stays with its
    /// object wherever the pointer goes.
    /// </summary>
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private Button? _pressedButton;
    private Button? _hoveredButton;
    private bool _pointerInWindow;
    /// <summary>
    /// Stays set while a press is held, so the hover is worked out again once the press ends.
    /// </summary>
    private bool _hoverStale;

    public InputRouter(SceneHost host) => _host = host;

    public void Handle(in InputEvent inputEvent)
    {
        var position = new Vector2(inputEvent.X, inputEvent.Y);
        if (inputEvent.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove
            or InputEventKind.PointerUp or InputEventKind.Wheel)
        {
            _pointerInWindow = true;
            _hoverStale = true;
        }

        switch (inputEvent.Kind)
        {
            // Leaving the window does not end a held press; its targets stay until a release or
            // the next press.
            case InputEventKind.PointerLeave:
                _pointerInWindow = false;
                _hoverStale = true;
                break;
            case InputEventKind.PointerDown:
                Press(position);
                break;
            case InputEventKind.PointerMove:
                Move(position);
                break;
            case InputEventKind.PointerUp:
                Release(position);
                break;
            case InputEventKind.Wheel:
                Scroll(position, inputEvent.WheelY);
                break;
            case InputEventKind.KeyDown:
                // Recorded before delivery, so a handler that asks IsKeyHeld already gets true.
                // InputState ignores a repeated key-down for its pressed-this-frame flags, but the
                // handlers are still told of it.
                _host.Input.KeyChanged(inputEvent.Key, true, inputEvent.Modifiers);
                DeliverKey(inputEvent.Key, inputEvent.Modifiers);
                break;
            case InputEventKind.KeyUp:
                _host.Input.KeyChanged(inputEvent.Key, false, inputEvent.Modifiers);
                break;
        }
    }

    /// <summary>
    /// Shows the button under the pointer as hovered, once the pointer moved or the user interface changed
    /// (a screen opening under a still pointer). A held press keeps its look; a drag hovers nothing.
    /// </summary>
    public void RefreshHover(bool interfaceChanged)
    {
        if (_pressed)
        {
            if (_dragging)
            {
                Hover(null);
            }

            return;
        }

        if (!_hoverStale && !interfaceChanged)
        {
            return;
        }

        _hoverStale = false;
        // Tests the user interface alone, so an object hit through its collider never shows as
        // hovered. With the pointer outside the window the result is null, which clears the old
        // hover.
        var over = _pointerInWindow ? FindClickTarget(HitUi(_host.Input.PointerPosition)) : null;
        Hover(over?.Button is { IsActiveAndEnabled: true } button ? button : null);
    }

    private void Hover(Button? button)
    {
        if (button == _hoveredButton)
        {
            return;
        }

        _hoveredButton?.SetHovered(false);
        _hoveredButton = button;
        button?.SetHovered(true);
    }

    private void Press(Vector2 position)
    {
        if (_pressed)
        {
            // The release never came (the window lost it): end that press without a click.
            Release(_host.Input.PointerPosition, allowClick: false);
        }

        _host.Input.PointerPressed(position);
        _pressed = true;
        _dragging = false;
        _pressPosition = position;
        _lastDragPosition = position;
        var hit = HitTest(position);
        _clickTarget = FindClickTarget(hit);
        _dragTarget = FindDragTarget(hit);
        // Interactable decides only the pressed look here; the click target is kept either way,
        // and delivery does not check it.
        _pressedButton = _clickTarget?.Button is { IsActiveAndEnabled: true, Interactable: true } button ? button : null;
        _pressedButton?.SetPressed(true);
    }

    private void Move(Vector2 position)
    {
        _host.Input.PointerMoved(position);
        if (!_pressed)
        {
            return;
        }

        if (!_dragging)
        {
            // A move of exactly the threshold still counts as a click. With a threshold of 10
            // pixels, a press at x 100 moved to 106 and then 112 starts the drag at 112 with a
            // delta of 12; a further move to 115 gives 3.
            if (Vector2.Distance(position, _pressPosition) <= DragThresholdPixels())
            {
                return;
            }

            _dragging = true;
            _pressedButton?.SetPressed(false);
            _pressedButton = null;
            Fill(position, _lastDragPosition, _pressPosition);
            Deliver<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d), "OnBeginDrag");
        }

        Fill(position, _lastDragPosition, _pressPosition);
        // Must follow Fill, which needs the previous position to work out the delta.
        _lastDragPosition = position;
        Deliver<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d), "OnDrag");
    }

    private void Release(Vector2 position, bool allowClick = true)
    {
        if (!_pressed)
        {
            _host.Input.PointerReleased(position);
            return;
        }

        // The release may come at a point no move event reported. Treating it as a move first lets
        // a long jump become a drag instead of a click, and gives a running drag its last delta.
        if (position != _host.Input.PointerPosition)
        {
            Move(position);
        }

        _host.Input.PointerReleased(position);
        _pressed = false;
        _pressedButton?.SetPressed(false);
        _pressedButton = null;
        // Filled before the drag flag is cleared, so end-drag handlers still see IsDragging as
        // true; passing the same point twice makes the delta zero.
        Fill(position, position, _pressPosition);
        if (_dragging)
        {
            _dragging = false;
            Deliver<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
        }
        else if (allowClick && _clickTarget is not null && FindClickTarget(HitTest(position)) == _clickTarget)
        {
            // Reached only when the release point leads to the same click target as the press, so
            // sliding off a button's edge, or a modal screen opening over it, cancels the click.
            Deliver<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
        }

        _clickTarget = null;
        _dragTarget = null;
    }

    private void Scroll(Vector2 position, float notches)
    {
        _host.Input.PointerMoved(position);
        _host.Input.Wheel(notches);
        var target = FindUp<IScrollHandler>(HitTest(position));
        Fill(position, position, position);
        _data.ScrollDelta = notches;
        Deliver<IScrollHandler>(target, static (h, d) => h.OnScroll(d), "OnScroll");
        // Reset because Fill does not touch it, and the next click or drag would otherwise carry
        // these notches.
        _data.ScrollDelta = 0f;
    }

    private void DeliverKey(Key key, KeyModifiers modifiers)
    {
        var handlers = _host.Components.KeyHandlers;
        handlers.Compact();
        var modals = _host.ModalScreens;
        var top = modals.Count > 0 ? modals[^1].SceneObject : null;
        // Counted once, so a handler appended by another handler during this key press does not
        // receive the same key.
        var count = handlers.Count;
        for (var i = 0; i < count; i++)
        {
            if (handlers[i] is IKeyHandler handler and Component component && (top is null || IsUnder(component.SceneObject, top)))
            {
                try
                {
                    handler.OnKeyDown(key, modifiers);
                }
                catch (Exception exception) when (_host.ReportFailure(exception, $"{component.Name}: OnKeyDown"))
                {
                }
            }
        }
    }

    /// <summary>
    /// The threshold is in reference units while positions are in pixels: at a scale of 1.5, 10
    /// units become 15 pixels.
    /// </summary>
    private float DragThresholdPixels() =>
        InputState.DragThreshold * UiCanvas.ScaleFor(_host.ScreenWidth, _host.ScreenHeight);

    private void Fill(Vector2 position, Vector2 previous, Vector2 pressPosition)
    {
        _data.Position = position;
        _data.Delta = position - previous;
        _data.PressPosition = pressPosition;
        _data.IsDragging = _dragging;
        // Falls back to the zero vector when there is no main camera.
        _data.WorldPosition = _host.MainCamera?.ScreenToWorld(position) ?? Vector3.Zero;
    }

    /// <summary>
    /// An object counts as under itself, so a key handler on the modal screen's own object passes.
    /// </summary>
    private static bool IsUnder(SceneObject target, SceneObject ancestor)
    {
        for (var at = target; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The object a press at this point lands on: user interface first, then the world.</summary>
    private SceneObject? HitTest(Vector2 position)
    {
        if (HitUi(position) is { } ui)
        {
            return ui;
        }

        var camera = _host.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var world = camera.ScreenToWorld(position);
        var point = new Vector2(world.X, world.Y);
        var colliders = _host.Colliders;
        colliders.Compact();
        BoxCollider2D? best = null;
        var bestZ = float.PositiveInfinity;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i]!;
            var z = collider.SceneObject.WorldZ;
            // Smaller z is nearer. The equality lets the later collider in the list win a tie.
            if (z <= bestZ && collider.Contains(point))
            {
                best = collider;
                bestZ = z;
            }
        }

        return best?.SceneObject;
    }

    /// <summary>The topmost user-interface object that takes a press at this point.</summary>
    private SceneObject? HitUi(Vector2 position)
    {
        var layout = _host.Composer.Layout;
        layout.Build();
        var nodes = layout.Nodes;
        // Walks backwards because later nodes lie on top, so the first match is the topmost.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            var target = node.Object;
            // Returned without a bounds check, so a live modal screen blocks the nodes before it
            // and the world; nodes after it were tested already.
            if (target.Modal is { IsActiveAndEnabled: true })
            {
                return target;
            }

            // A button catches the press even when it is not interactable, so nothing behind it is
            // hit.
            var catches = target.Button is { IsActiveAndEnabled: true }
                || target.Image is { IsActiveAndEnabled: true, RaycastTarget: true };
            if (catches && node.Screen.Contains(position.X, position.Y))
            {
                return target;
            }
        }

        return null;
    }

    private static SceneObject? FindClickTarget(SceneObject? hit) => FindUp<IPointerClickHandler>(hit);

    /// <summary>
    /// One object receives the whole drag. If the nearest match implements only IDragHandler, a
    /// parent's begin or end handler is not called.
    /// </summary>
    private static SceneObject? FindDragTarget(SceneObject? hit)
    {
        for (var target = hit; target is not null; target = target.Parent)
        {
            if (Has<IDragHandler>(target) || Has<IBeginDragHandler>(target) || Has<IEndDragHandler>(target))
            {
                return target;
            }
        }

        return null;
    }

    private static SceneObject? FindUp<T>(SceneObject? hit)
        where T : class
    {
        for (var target = hit; target is not null; target = target.Parent)
        {
            if (Has<T>(target))
            {
                return target;
            }
        }

        return null;
    }

    private static bool Has<T>(SceneObject target)
        where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled handler does not count, so the search carries on to the parent.
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every live handler of the kind on the target; the compiler caches the static callers.</summary>
    private void Deliver<THandler>(SceneObject? target, Action<THandler, PointerEventData> call, string step)
        where THandler : class
    {
        if (target is null)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Liveness is checked just before each call, since an earlier handler may have
            // disabled this component or its object.
            if (components[i] is THandler handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception exception) when (_host.ReportFailure(exception, $"{target.Name}: {step}"))
                {
                }
            }
        }
    }
}
