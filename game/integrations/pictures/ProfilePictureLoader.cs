namespace Loquard;

/// <summary>The run's picture loader, for views that have no way to the service locator.</summary>
public static class ProfilePictureLoader
{
    private static IProfilePictureLoader? _loader;

    static ProfilePictureLoader() => World.OnReset(() => _loader = null);

    public static void SetProfilePictureLoader(IProfilePictureLoader loader) => _loader = loader;

    public static void GetProfileImage(long uid, string? facebookId) => _loader?.GetProfileImage(uid, facebookId);

    public static void ResetCache() => _loader?.ResetCache();

    public static void ResetCache(long uid) => _loader?.ResetCache(uid);

    public static void ResetCacheExcept(long uid) => _loader?.ResetCacheExcept(uid);
}
