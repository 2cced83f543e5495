namespace Loquard.Engine.UI;

// An event goes to the nearest object, from the one that was hit upwards, that has an enabled handler for it,
// and there to every such handler in the order in which the components were added.

/// <summary>Hears the pointer go down on its object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the end of a press that began on its object, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press that began and ended on its object and did not become a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears the pointer come and go.</summary>
public interface IHoverHandler
{
    void OnHoverChanged(bool isHovered);
}

/// <summary>Hears the wheel turn over its object.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Follows a press that has moved further than a click may.</summary>
public interface IDragHandler
{
    /// <summary>False passes the drag on to the objects above, as a list does with a sideways swipe.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}
