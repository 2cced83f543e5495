/*
 * Shows that the group's privacy policy changed and links to it. Build connects the buttons, and
 * both OK and the close button dismiss the popup and then complete the data's CompletionSource.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The parent group's privacy policy has changed; closing the popup acknowledges it.</summary>
public sealed class RavelleTosPpPopup : Popup<RavelleTosPpPopupData>
{
    private RavelleTosPpPopupData _data = null!;

    public static SceneObject Build()
    {
        var popup = new RavelleTosPpPopup();
        var dialog = Dialog("NEW PRIVACY POLICY", 1180,
                Icon("icons/color_shield", 150),
                Paragraph("Our group's Privacy Policy has changed. Please take a moment to read how we look after your data.", Theme.Body),
                Link("READ THE PRIVACY POLICY", out var privacy),
                Button("OK", Theme.Go, out var ok).Width(360))
            .WithClose(out var close);
        privacy.Clicked += popup.OnPrivacyButtonPressed;
        ok.Clicked += () => popup.OnCloseButtonPressed().Forget();
        close.Clicked += () => popup.OnCloseButtonPressed().Forget();
        return Layer(dialog).AsPopup(popup);
    }

    public async Task OnCloseButtonPressed()
    {
        // The source is completed after the dismissal, so the waiting code does not go on while
        // the popup is still up.
        await Dismiss();
        _data.CompletionSource?.TrySetResult();
    }

    /// <summary>
    /// With a null or blank address no document opens: LegalDocuments.Open takes the wait indicator
    /// down again and returns.
    /// </summary>
    public void OnPrivacyButtonPressed() => LegalDocuments.Open(_data.PrivacyUrl);

    protected override void Initialize(RavelleTosPpPopupData data) => _data = data;
}
