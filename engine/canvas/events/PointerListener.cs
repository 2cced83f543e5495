/*
 * Passes each pointer call from the event system straight on to the matching event, and does
 * nothing where no one has subscribed. Subscribers get the shared PointerEvent, so they should
 * copy values they want to keep.
 */
namespace Loquard.Engine.UI;

/// <summary>Offers the pointer and drag events of its object as plain events, for views that need no handler class.</summary>
public sealed class PointerListener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public event Action<PointerEvent>? Down;

    public event Action<PointerEvent>? Up;

    public event Action<PointerEvent>? Clicked;

    public event Action<PointerEvent>? DragBegan;

    public event Action<PointerEvent>? Dragged;

    public event Action<PointerEvent>? DragEnded;

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => Down?.Invoke(pointer);

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => Up?.Invoke(pointer);

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => Clicked?.Invoke(pointer);

    /// <summary>
    /// Claims a drag only if someone listens to at least one of its stages. Otherwise it goes to a
    /// handler further up, such as a scrolling list.
    /// </summary>
    bool IDragHandler.WantsDrag(PointerEvent pointer) => (DragBegan ?? Dragged ?? DragEnded) is not null;

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => DragBegan?.Invoke(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => DragEnded?.Invoke(pointer);
}
