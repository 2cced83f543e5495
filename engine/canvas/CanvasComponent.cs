namespace Loquard.Engine.UI;

/// <summary>A component that lives on a rectangle.</summary>
public abstract class CanvasComponent : Component
{
    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>Asks for a new layout; a component that is still being set up has none to ask for.</summary>
    protected void InvalidateLayout()
    {
        if (IsAttached)
        {
            RectTransform.InvalidateLayout();
        }
    }
}
