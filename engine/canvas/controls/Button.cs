namespace Loquard.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>The button's face, for effects that act on it.</summary>
    public Image? Image { get; set; }

    /// <summary>The button's caption, if it has one.</summary>
    public Label? Label { get; set; }

    public void ClearClickListeners() => Clicked = null;

    /// <summary>Raises <see cref="Clicked"/> as a click would, if the button responds.</summary>
    public void Click()
    {
        if (IsResponsive)
        {
            Guard.Raise(Clicked);
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (TookPress)
        {
            Click();
        }
    }
}
