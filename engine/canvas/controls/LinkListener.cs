namespace Loquard.Engine.UI;

/// <summary>Reports clicks on the links in the label of its object.</summary>
public sealed class LinkListener : Component, IPointerClickHandler
{
    /// <summary>Carries the link's id.</summary>
    public event Action<string>? Clicked;

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (GetComponent<Label>()?.LinkAt(pointer.Position) is { } link)
        {
            Guard.Raise(Clicked, link);
        }
    }

    protected override void Awake() => SceneObject.RequireComponent<Label>().RaycastTarget = true;
}
