namespace Loquard.TableViews;

/// <summary>The tap target of a seat.</summary>
public sealed class WidgetButton : Component, IPointerClickHandler
{
    public event Action? OnButtonClicked;

    public void OnPointerClick(PointerEvent pointer) => OnButtonClicked?.Invoke();
}
