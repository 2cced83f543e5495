namespace Loquard;

// PENDING: loading and caching of profile pictures.
public sealed class CommonProfilePictureLoader
{
    public CommonProfilePictureLoader(AvatarContainerForGuests avatarContainerForGuests)
    {
    }
}
