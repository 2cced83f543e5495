namespace Loquard;

// PENDING: the player's identity account.
public static class IdentityService
{
    public static bool IsGuest => true;
}
