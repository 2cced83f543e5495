namespace Loquard.TableViews;

/// <summary>The faces of guests, who have no picture of their own.</summary>
public sealed class AvatarContainerForGuests : Component
{
    public const int ModValue = 10;

    public AvatarLibrary AvatarLibrary { get; init; } = AvatarLibrary.CreateGuests();

    public Sprite? GetVisual(long uid) => AvatarLibrary.GetSprite(Math.Abs(uid % ModValue));

    public bool Contains(Sprite? sprite) => AvatarLibrary.ContainsSprite(sprite);
}
