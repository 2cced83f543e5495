/*
 * Tells the player that an update is needed and offers one button, which opens the address from
 * the popup's data in the browser. The click does not dismiss the popup, so it is still there if
 * the player comes back without updating.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>This version may no longer play; the only way on is the store.</summary>
public sealed class ForceUpdatePopup : Popup<ForceUpdatePopupData>
{
    private Button _updateButton = null!;
    private ForceUpdatePopupData _popupData = null!;

    public static SceneObject Build()
    {
        var popup = new ForceUpdatePopup();
        return Layer(
            Dialog("UPDATE REQUIRED", 1040, Theme.Other, out _,
                Stack(Sunburst(300, Theme.LinkColor.WithAlpha(0.3f)), Icon("icons/color_star", 170)).Size(300, 220),
                Paragraph("A new version of Loquard is ready. Update the game to keep playing.", Theme.Body),
                Button("UPDATE", "icons/refresh", Theme.Go, out popup._updateButton).Width(440)))
            .AsPopup(popup);
    }

    protected override void Initialize(ForceUpdatePopupData data) => _popupData = data;

    /// <summary>
    /// Paired with OnDisable, so that after being enabled again one click still opens the browser
    /// once.
    /// </summary>
    protected override void OnEnable() => _updateButton.Clicked += OnUpdateClicked;

    protected override void OnDisable() => _updateButton.Clicked -= OnUpdateClicked;

    private void OnUpdateClicked() => WebViewUtils.OpenInBrowser(_popupData.Url).Forget();
}
