/*
 * Describes the player as a guest without Facebook, with a null token that callers must handle.
 */
namespace Loquard;

// PENDING: the player's identity account.
public static class IdentityService
{
    public static bool IsGuest => true;

    public static bool IsAccountSecuredByFacebook => false;

    public static Task<string?> GetFacebookToken() => Task.FromResult<string?>(null);
}
