namespace Loquard.UI;

/// <summary>Lights the outline of a field that is hovered or being written in.</summary>
internal sealed class FocusRing : Component
{
    public required InputField Field { get; init; }

    protected override void LateUpdate() =>
        SceneObject.Tinted(Field.IsFocused ? Theme.GoldColor : Field.IsHovered && Field.Interactable ? Theme.HairlineColor : Color.Clear);
}
