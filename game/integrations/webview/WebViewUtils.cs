using System.Globalization;

namespace Loquard;

/// <summary>Opens the terms, the privacy policy and the like in the one in-app web view.</summary>
public static class WebViewUtils
{
    public const string CannotShowText = "This page could not be opened.";
    public const string OpenItYourselfTemplate = "This page could not be opened. Read it in your browser at:\n{0}";

    // Long enough to copy an address out by hand.
    private const int NoticeSeconds = 20;

    private static WebViewObject? _webView;
    private static Action? _loadAction;
    private static bool _enabled;

    static WebViewUtils() => World.OnReset(() =>
    {
        _webView = null;
        _loadAction = null;
        _enabled = false;
    });

    public static WebViewObject WebView => _webView ??= new WebViewObject();

    public static void Enable()
    {
        if (!_enabled)
        {
            _enabled = true;
            WebView.OnPageFinished += OnLoadFinished;
        }
    }

    public static void Disable()
    {
        if (_enabled)
        {
            _enabled = false;
            WebView.OnPageFinished -= OnLoadFinished;
        }
    }

    /// <summary>Opens the page; <paramref name="loadAction"/> runs when this or any later load ends, and replaces any action still waiting.</summary>
    public static void Show(string? url, Action? loadAction)
    {
        _loadAction = loadAction;
        if (string.IsNullOrEmpty(url))
        {
            // Nothing will load, so the caller's wait would never end.
            Logger.Warn("[WebViewUtils.Show] No address to show.");
            _loadAction = null;
            loadAction?.Invoke();
            return;
        }

        var view = WebView;
        view.SetFrame(Screen.SafeArea);
        view.SetScalesPageToFit(true);
        view.SetShowOnLoad(true);
        view.SetBrowserPresentation();
        view.Load(url);
    }

    /// <summary>Opens an address in the browser, and when no browser takes it, tells the player where to read it, as a page that fails does.</summary>
    public static async Task OpenInBrowser(string? url)
    {
        if (!await Application.OpenUrlAsync(url))
        {
            // Such an address may carry the player's PIN, and notices are logged, so only where the page lives is shown.
            TellThePlayer(Application.IsWebAddress(url, out var address) ? address.GetLeftPart(UriPartial.Path) : "");
        }
    }

    private static void OnLoadFinished(WebViewObject view, string? error)
    {
        _loadAction?.Invoke();
        if (error is not null)
        {
            Logger.Error($"Failed to load WebView with error: {error}");
            TellThePlayer(view.Url);
        }

        _loadAction = null;
    }

    // The page shows nothing, so the player hears why, and where to read it, unless the address is not one to hand out.
    private static void TellThePlayer(string url)
    {
        if (ServiceLocator.TryGet<INotificationSystem>(out var notices))
        {
            var text = Application.IsWebAddress(url, out var address)
                ? string.Format(CultureInfo.InvariantCulture, OpenItYourselfTemplate, address.AbsoluteUri)
                : CannotShowText;
            notices.ShowNotification(text, NoticeSeconds);
        }
    }
}
