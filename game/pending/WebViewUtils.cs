namespace Loquard;

// PENDING: the in-app web view.
public static class WebViewUtils
{
    public static void Enable()
    {
    }

    public static void Disable()
    {
    }
}
