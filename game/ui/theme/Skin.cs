namespace Loquard.UI;

/// <summary>A stretchable surface, with what an image must know to wear it.</summary>
/// <param name="Sprite">The nine-sliced picture.</param>
/// <param name="Bleed">The room around the shape that holds its shadow.</param>
/// <param name="FollowsHeight">Whether the whole picture scales with the height and stretches only sideways.</param>
public sealed record Skin(Sprite Sprite, float Bleed, bool FollowsHeight)
{
    public void ApplyTo(Image image) => (image.Sprite, image.Bleed, image.BorderFollowsHeight) = (Sprite, Bleed, FollowsHeight);
}
