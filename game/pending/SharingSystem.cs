namespace Loquard;

// PENDING: sharing through Facebook Messenger, or through its web dialog when the app is missing.
public sealed class SharingSystem
{
    public static SharingSystem Instance => field ??= new SharingSystem();

    public void FacebookMessengerShare(string text)
    {
    }
}
