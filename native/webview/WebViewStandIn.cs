using Loquard.Engine;

namespace Loquard.Native.WebView;

/// <summary>
/// Plays the in-app browser. A desktop has a better one of its own, so a page goes to the system browser, for http and https
/// alone, and the view reports the load as finished once the browser has taken it (never inside the call), with an error when
/// the page could not be opened there.
/// </summary>
public sealed class WebViewStandIn
{
    public const string ClassName = "com.loquard.web.WebView";

    public const string RefusedError = "Only http and https pages can be shown.";

    public const string NoBrowserError = "No browser could be started to show the page.";

    /// <summary>Every address that a view was asked to load, in order.</summary>
    public List<string> Loaded { get; } = [];

    /// <summary>While set, every load fails with this text.</summary>
    public string? LoadError { get; set; }

    internal void Install() => NativeBridge.Register(ClassName, construct: arguments => new View(this, (NativeProxy)arguments[0]!));

    sealed class View(WebViewStandIn owner, NativeProxy listener)
    {
        bool destroyed;

        public string Url { get; private set; } = "";

        public bool ShowOnLoad { get; private set; }

        public void SetFrame(float x, float y, float width, float height)
        {
        }

        public void SetScalesPageToFit(bool fit)
        {
        }

        public void SetShowOnLoad(bool show) => ShowOnLoad = show;

        public void SetPresentationStyle(string style)
        {
        }

        public void Load(string url)
        {
            Url = url;
            owner.Loaded.Add(url);
            Finish(url).Forget();
        }

        public void Show()
        {
            Application.OpenUrl(Url);
            listener.Invoke("onShown");
        }

        public void Hide() => listener.Invoke("onHidden");

        public void ClearCache()
        {
        }

        public void Destroy() => destroyed = true;

        async Task Finish(string url)
        {
            await Delay.NextFrame();
            if (destroyed)
            {
                return;
            }

            var error = owner.LoadError;
            if (error is null && ShowOnLoad)
            {
                error = !Application.IsWebAddress(url, out _) ? RefusedError
                    : await Application.OpenUrlAsync(url) ? null
                    : NoBrowserError;
            }

            if (!destroyed)
            {
                listener.Invoke("onLoadFinished", url, error);
            }
        }
    }
}
