namespace Loquard.Engine.UI;

/// <summary>Something that the player operates. It keeps the hover and press state; a look is another component's job.</summary>
public abstract class Control : CanvasComponent, IPointerDownHandler, IPointerUpHandler, IHoverHandler
{
    public event Action? Pressed;

    /// <summary>Follows every <see cref="Pressed"/>, whether or not it became a click.</summary>
    public event Action? Released;

    public bool Interactable { get; set; } = true;

    /// <summary>Makes it deaf for a moment, without the disabled look and without touching <see cref="Interactable"/>.</summary>
    public bool IsLocked { get; set; }

    /// <summary>Whether it responds now: it is interactable and not locked, and every fade group above it is interactable.</summary>
    public bool IsResponsive
    {
        get
        {
            for (Transform? node = Transform; node is not null; node = node.Parent)
            {
                if (node.GetComponent<FadeGroup>() is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }

            return Interactable && !IsLocked && IsActiveAndEnabled;
        }
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>
    /// Whether the latest press began while it responded. One that began before, such as a press meant for what stood here a
    /// moment ago, is no click when it ends, even if the control responds by then.
    /// </summary>
    protected bool TookPress { get; private set; }

    void IHoverHandler.OnHoverChanged(bool isHovered) => IsHovered = isHovered;

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        TookPress = IsResponsive;
        if (TookPress)
        {
            IsPressed = true;
            OnPress(pointer);
            Guard.Raise(Pressed);
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => EndPress();

    protected virtual void OnPress(PointerEvent pointer)
    {
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        EndPress();
    }

    private void EndPress()
    {
        if (IsPressed)
        {
            IsPressed = false;
            Guard.Raise(Released);
        }
    }
}
