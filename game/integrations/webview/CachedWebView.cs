/*
 * Starts loading a page into a hidden view on construction and reveals it on request. Show reveals
 * a loaded page at once, or leaves a flag that OnLoadFinish acts on. When the view is hidden, the
 * address is loaded again for the next Show. Clear unhooks the events and destroys the view, so it
 * must be the last call.
 */
namespace Loquard;

/// <summary>A page loaded ahead in a web view of its own, so that it shows at once when asked.</summary>
public sealed class CachedWebView
{
    private readonly string? _url;
    private readonly WebViewObject _webView = new();
    private bool _loaded;
    private bool _showWhenLoaded;
    private Action? _onShowed;

    public CachedWebView(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Logger.Error("[CachedWebView].Ctor provided url is null");
        }

        _url = url;
        _webView.OnHidden += OnHide;
        _webView.OnShown += OnShow;
        _webView.OnPageFinished += OnLoadFinish;
        _webView.SetShowOnLoad(false);
        _webView.SetFrame(Screen.SafeArea);
        _webView.SetScalesPageToFit(true);
        _webView.SetBrowserPresentation();
        _webView.Load(url ?? "");
    }

    public bool IsLoaded => _loaded;

    public void Show(Action? onShowed)
    {
        // Stored before the view is shown, because OnShow reads it. It is kept afterwards, and the
        // next Show replaces it, even with null.
        _onShowed = onShowed;
        if (_loaded)
        {
            _webView.Show();
        }
        else
        {
            _showWhenLoaded = true;
        }
    }

    public void Clear()
    {
        _webView.OnHidden -= OnHide;
        _webView.OnShown -= OnShow;
        _webView.OnPageFinished -= OnLoadFinish;
        _webView.ClearCache();
        _webView.Destroy();
    }

    private void OnLoadFinish(WebViewObject view, string? error)
    {
        Logger.Info($"[CachedWebView].OnLoadFinish result : {view.Url} error: {error}");
        // The view's Url is the address last given to Load, not one reported back by the native
        // side.
        if (error is null && view.Url == _url)
        {
            _loaded = true;
            if (_showWhenLoaded)
            {
                _webView.Show();
                _showWhenLoaded = false;
            }
        }
        else
        {
            Logger.Error($"[CachedWebView].Failed to load WebView with error: {error} result.URL: {view.Url}");
        }
    }

    private void OnShow(WebViewObject view)
    {
        Logger.Info("[CachedWebView].OnShow");
        _onShowed?.Invoke();
    }

    private void OnHide(WebViewObject view)
    {
        Logger.Info("[CachedWebView].OnHide");
        // Withdraws a Show still waiting, so the reload below does not bring the page back by
        // itself.
        _showWhenLoaded = false;
        _webView.Load(_url ?? "");
    }
}
