/*
 * Process reads the pointer, finds what lies under it, updates the hover and then acts on the
 * phase. A press remembers its target, the object pressed and the one that may be clicked. Hold
 * may turn that press into a drag, which rules out the click, and Release ends whatever is left.
 * Handlers share one PointerEvent, so its fields are set before events are sent.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Turns the raw pointer into hover, press, click, drag and wheel events on the objects under it.</summary>
public static class EventSystem
{
    /// <summary>
    /// 14 pixels on a screen 1080 high, 28 on one 2160 high.
    /// </summary>
    private const float DragThresholdPerScreenHeight = 14 / 1080f;

    // Things also move under a resting pointer, but that need not be noticed in every frame.
    private const int FramesBetweenIdleHitTests = 6;

    private static PointerEvent _pointer = new();
    private static SceneObject? _hovered;
    /// <summary>
    /// The object hit by the press. Drag handlers are sought from here upwards, even if the pointer
    /// has since left it.
    /// </summary>
    private static SceneObject? _pressTarget;
    private static SceneObject? _pressed;
    private static SceneObject? _clickable;
    private static SceneObject? _dragged;

    /// <summary>The object that took the latest press.</summary>
    public static SceneObject? SelectedObject => _pointer.SelectedObject;

    /// <summary>The topmost graphic that stops the pointer at a pixel or, behind the canvases, the nearest collider.</summary>
    public static SceneObject? HitTest(Vector2 pixel) =>
        CanvasRaycast.At(pixel)?.SceneObject
        ?? (Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit)
            ? hit.Collider.SceneObject
            : null);

    /// <summary>The object that gets events of a kind when <paramref name="target"/> is hit.</summary>
    public static SceneObject? HandlerOf<THandler>(SceneObject? target, Func<THandler, bool>? accepts = null) where THandler : class
    {
        // Climbs from the target to the root, so the nearest object with an enabled, accepting
        // handler wins. A null target gives null.
        for (var node = target?.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is THandler handler and Component { IsActiveAndEnabled: true } && accepts?.Invoke(handler) != false)
                {
                    return node.SceneObject;
                }
            }
        }

        return null;
    }

    internal static void Process()
    {
        // Any press phase, movement or wheel turn makes the frame count as busy. Otherwise just
        // one frame in six goes on to the hit test.
        var resting = Input.Phase == PointerPhase.None && Input.PointerPosition == _pointer.Position && Input.Wheel == Vector2.Zero;
        if (resting && Time.FrameCount % FramesBetweenIdleHitTests != 0)
        {
            return;
        }

        (_pointer.Position, _pointer.Delta, _pointer.Wheel) = (Input.PointerPosition, Input.PointerDelta, Input.Wheel.Y);
        _pointer.Target = HitTest(_pointer.Position);
        // Nothing is hovered during a drag, so the object hovered before hears that the pointer
        // left.
        Hover(_dragged is null ? HandlerOf<IHoverHandler>(_pointer.Target) : null);
        switch (Input.Phase)
        {
            case PointerPhase.Began:
                Press();
                break;
            case PointerPhase.Held:
                Hold();
                break;
            case PointerPhase.Ended:
                // Movement in the last frame still counts: it can start a drag, and so prevent a
                // click, before the release is handled.
                Hold();
                Release();
                break;
            case PointerPhase.None when _pointer.Wheel != 0:
                Send<IWheelHandler>(HandlerOf<IWheelHandler>(_pointer.Target), static handler => handler.OnWheel(_pointer));
                break;
        }
    }

    internal static void Reset()
    {
        _pointer = new PointerEvent();
        _hovered = _pressTarget = _pressed = _clickable = _dragged = null;
    }

    private static void Hover(SceneObject? hovered)
    {
        if (hovered != _hovered)
        {
            Send<IHoverHandler>(_hovered, static handler => handler.OnHoverChanged(false));
            _hovered = hovered;
            Send<IHoverHandler>(_hovered, static handler => handler.OnHoverChanged(true));
        }
    }

    private static void Press()
    {
        _pressTarget = _pointer.Target;
        _clickable = HandlerOf<IPointerClickHandler>(_pressTarget);
        // Without a down handler, the click handler's object still counts as pressed and becomes
        // the selected object.
        _pressed = HandlerOf<IPointerDownHandler>(_pressTarget) ?? _clickable;
        (_pointer.PressPosition, _pointer.SelectedObject) = (_pointer.Position, _pressed);
        Send<IPointerDownHandler>(_pressed, static handler => handler.OnPointerDown(_pointer));
    }

    private static void Hold()
    {
        if (_dragged is null && Vector2.Distance(_pointer.Position, _pointer.PressPosition) > DragThresholdPerScreenHeight * Screen.Height)
        {
            BeginDrag();
        }

        if (_pointer.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_dragged, static handler => handler.OnDrag(_pointer));
        }
    }

    private static void BeginDrag()
    {
        // If no handler wants the drag, _dragged stays null, the click stays possible and the
        // question is put again in the next held frame.
        _dragged = HandlerOf<IDragHandler>(_pressTarget, static handler => handler.WantsDrag(_pointer));
        if (_dragged is null)
        {
            return;
        }

        (_pointer.IsDragging, _clickable) = (true, null);
        // When another object takes the drag, such as a list around a button, the pressed object
        // hears its release now. When the same object takes it, the press lasts until the pointer
        // is let go.
        if (_pressed != _dragged)
        {
            EndPress();
        }

        Send<IDragHandler>(_dragged, static handler => handler.OnBeginDrag(_pointer));
    }

    private static void Release()
    {
        EndPress();
        // A click needs the same handler object at both ends of the press. After a drag _clickable
        // is null, so nothing is sent.
        if (_clickable == HandlerOf<IPointerClickHandler>(_pointer.Target))
        {
            Send<IPointerClickHandler>(_clickable, static handler => handler.OnPointerClick(_pointer));
        }

        Send<IDragHandler>(_dragged, static handler => handler.OnEndDrag(_pointer));
        // Reset after OnEndDrag, so handlers still see IsDragging as true.
        _pointer.IsDragging = false;
        _pressTarget = _clickable = _dragged = null;
    }

    private static void EndPress()
    {
        Send<IPointerUpHandler>(_pressed, static handler => handler.OnPointerUp(_pointer));
        // Forgotten once told, so a press ended early by a drag is not ended again on release.
        _pressed = null;
    }

    private static void Send<THandler>(SceneObject? receiver, Action<THandler> deliver) where THandler : class
    {
        // A null receiver makes the comparison false, so nothing is sent. The count is read on
        // each pass, as a handler may change the components.
        for (var i = 0; i < receiver?.Components.Count; i++)
        {
            if (receiver.Components[i] is THandler handler and Component { IsActiveAndEnabled: true })
            {
                Guard.Run(deliver, handler);
            }
        }
    }
}
