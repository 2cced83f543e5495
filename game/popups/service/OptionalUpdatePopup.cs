/*
 * Offers an update that can be declined. The update button opens the address from the data in the
 * browser, while the close button and the back action share OnCloseClicked, which dismisses the
 * popup and completes the caller's CompletionSource.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A newer version is out; the player may update or play on.</summary>
public sealed class OptionalUpdatePopup : Popup<OptionalUpdatePopupData>
{
    private Button _updateButton = null!;
    private Button _closeButton = null!;
    private OptionalUpdatePopupData _popupData = null!;

    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new OptionalUpdatePopup();
        return Layer(
            Dialog("NEW VERSION", 1040, Theme.Other, out _,
                    Stack(Sunburst(300, Theme.LinkColor.WithAlpha(0.3f)), Icon("icons/color_megaphone", 170)).Size(300, 220),
                    Paragraph("A new version of Loquard is out, with fixes and new surprises. Update now?", Theme.Body),
                    Button("UPDATE", "icons/refresh", Theme.Go, out popup._updateButton).Width(440))
                .WithClose(out popup._closeButton))
            .AsPopup(popup);
    }

    protected override void Initialize(OptionalUpdatePopupData data) => _popupData = data;

    protected override Task OnBackRequested()
    {
        OnCloseClicked();
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        _updateButton.Clicked += OnUpdateClicked;
        _closeButton.Clicked += OnCloseClicked;
    }

    protected override void OnDisable()
    {
        _updateButton.Clicked -= OnUpdateClicked;
        _closeButton.Clicked -= OnCloseClicked;
    }

    /// <summary>
    /// Neither dismisses the popup nor completes the source, so a caller that awaits it goes on
    /// waiting until the player closes the popup.
    /// </summary>
    private void OnUpdateClicked() => WebViewUtils.OpenInBrowser(_popupData.Url).Forget();

    private void OnCloseClicked()
    {
        Dismiss().Forget();
        // Without a source this does nothing, and TrySetResult returns false instead of throwing
        // if the source is already completed, as after a second close.
        _popupData.CompletionSource?.TrySetResult(true);
    }
}
