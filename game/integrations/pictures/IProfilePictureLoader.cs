namespace Loquard;

/// <summary>Turns a user into a picture, announced on the bus with a <see cref="ProfilePicChangeSignal"/>.</summary>
public interface IProfilePictureLoader
{
    /// <summary>Fires the signal at once when the picture is at hand or the user is a guest, else when its download ends.</summary>
    void GetProfileImage(long uid, string? facebookId);

    /// <summary>Forgets every picture.</summary>
    void ResetCache();

    /// <summary>Forgets one user's picture.</summary>
    void ResetCache(long uid);

    /// <summary>Forgets every picture but one user's.</summary>
    void ResetCacheExcept(long uid);
}
