namespace Loquard;

// PENDING: the in-app web view. Until there is one, documents open in the browser.
public static class WebViewUtils
{
    public static void Enable()
    {
    }

    public static void Disable()
    {
    }

    /// <summary>Opens an address; <paramref name="onLoaded"/> runs once, whether it opened or not.</summary>
    public static void Show(string? url, Action? onLoaded)
    {
        Application.OpenUrl(url);
        onLoaded?.Invoke();
    }
}
