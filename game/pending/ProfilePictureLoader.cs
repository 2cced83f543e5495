/*
 * Takes requests to load pictures and to reset their cache, for one player, all but one, or
 * everyone, and ignores them.
 */
namespace Loquard;

// PENDING: loading and caching of profile pictures.
public static class ProfilePictureLoader
{
    public static void GetProfileImage(long uid, string? facebookId)
    {
    }

    public static void ResetCache(long uid)
    {
    }

    public static void ResetCacheExcept(long uid)
    {
    }

    public static void SetProfilePictureLoader(CommonProfilePictureLoader loader)
    {
    }

    public static void ResetCache()
    {
    }
}
