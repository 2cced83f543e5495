/*
 * Tells the player that the account is blocked and sends him to the privacy portal in the browser.
 * When the application resumes after that click, the popup is dismissed and its CompletionSource
 * is completed, which lets whoever awaits it go on.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The account waits to be deleted; the portal can call that off, and the login is tried again on the way back.</summary>
public sealed class GdprBlockPopup : Popup<GdprBlockPopupData>
{
    public const string BlockedHeader = "ACCOUNT BLOCKED";
    public const string BlockedBodyText = "Your account has been blocked pending a delete request";

    private Label _header = null!;
    private Label _body = null!;
    private GdprBlockPopupData _data = null!;
    private bool _clicked;

    public static SceneObject Build()
    {
        var popup = new GdprBlockPopup();
        var dialog = Dialog(out popup._header, 1060,
            Icon("icons/color_warning", 160),
            Paragraph(Theme.Body, out popup._body),
            Button("PRIVACY PORTAL", "icons/globe", Theme.Go, out var portal).Width(520));
        portal.Clicked += popup.OnButtonPressed;
        return Layer(dialog).AsPopup(popup);
    }

    public void OnButtonPressed()
    {
        // Set before the browser opens, since opening it may pause the application.
        _clicked = true;
        WebViewUtils.OpenInBrowser(_data.Url).Forget();
    }

    protected override void Initialize(GdprBlockPopupData data)
    {
        _data = data;
        SetFields();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A resume without an earlier click, such as after a phone call, leaves the popup up.
        if (!paused && _clicked)
        {
            Close().Forget();
        }
    }

    private void SetFields() => (_header.Text, _body.Text) = (BlockedHeader, BlockedBodyText);

    private new async Task Close()
    {
        await Dismiss();
        _data.CompletionSource?.TrySetResult(true);
    }
}
