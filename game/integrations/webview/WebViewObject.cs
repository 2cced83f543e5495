namespace Loquard;

/// <summary>The platform's in-app browser: one view over the screen that reports when a page has loaded.</summary>
public sealed class WebViewObject
{
    public const string ClassName = "com.loquard.web.WebView";

    public const string UnavailableError = "No web view is available.";

    private readonly NativeObject? _view;

    public WebViewObject()
    {
        if (NativeBridge.IsRegistered(ClassName))
        {
            _view = NativeBridge.New(ClassName, new Listener(this));
        }
        else
        {
            Logger.Warn("[WebViewObject] No web view on this platform; pages will not open.");
        }
    }

    /// <summary>Raised with the view and the error text, or null, whenever a load ends.</summary>
    public event Action<WebViewObject, string?>? OnPageFinished;

    public event Action<WebViewObject>? OnShown;

    public event Action<WebViewObject>? OnHidden;

    /// <summary>The address of the last load.</summary>
    public string Url { get; private set; } = "";

    public void SetFrame(Rect frame) => _view?.Call("setFrame", frame.X, frame.Y, frame.Width, frame.Height);

    public void SetScalesPageToFit(bool fit) => _view?.Call("setScalesPageToFit", fit);

    public void SetShowOnLoad(bool show) => _view?.Call("setShowOnLoad", show);

    /// <summary>The browser style: the player closes the page with the view's own controls.</summary>
    public void SetBrowserPresentation() => _view?.Call("setPresentationStyle", "browser");

    public void Load(string url)
    {
        Url = url;
        if (_view is null)
        {
            // The caller's wait must still end.
            FinishUnavailable().Forget();
            return;
        }

        _view.Call("load", url);
    }

    public void Show() => _view?.Call("show");

    public void Hide() => _view?.Call("hide");

    public void ClearCache() => _view?.Call("clearCache");

    public void Destroy() => _view?.Call("destroy");

    private async Task FinishUnavailable()
    {
        await Delay.NextFrame();
        OnPageFinished?.Invoke(this, UnavailableError);
    }

    private sealed class Listener(WebViewObject owner) : NativeProxy("com.loquard.web.WebViewListener")
    {
        public void OnLoadFinished(string url, string? error) => owner.OnPageFinished?.Invoke(owner, error);

        public void OnShown() => owner.OnShown?.Invoke(owner);

        public void OnHidden() => owner.OnHidden?.Invoke(owner);
    }
}
