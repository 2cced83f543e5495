/*
 * Shows that the group's terms changed on a given date and links to them. Build connects the
 * buttons, and Initialize keeps the data and writes the date into the text. OK and the close
 * button take the same path, which dismisses the popup and then completes the data's
 * CompletionSource.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The parent group's terms have changed; closing the popup acknowledges them.</summary>
public sealed class RavelleTosPopup : Popup<RavelleTosPopupData>
{
    private Label _infoText = null!;
    private RavelleTosPopupData _data = null!;

    public static SceneObject Build() => Build(
        "Our group's Terms of Service changed on {0}. Please take a moment to read them. By playing on, you agree to them.");

    /// <param name="info">The info text; "{0}" in it becomes the date of the change.</param>
    public static SceneObject Build(string info)
    {
        var popup = new RavelleTosPopup();
        var dialog = Dialog("NEW TERMS", 1060,
                Icon("icons/color_shield", 150),
                Paragraph(info, Theme.Body, out popup._infoText),
                Link("READ THE TERMS OF SERVICE", out var tos),
                Button("OK", Theme.Go, out var ok).Width(360))
            .WithClose(out var close);
        tos.Clicked += popup.OnTosButtonPressed;
        ok.Clicked += () => popup.OnCloseButtonPressed().Forget();
        close.Clicked += () => popup.OnCloseButtonPressed().Forget();
        return Layer(dialog).AsPopup(popup);
    }

    public async Task OnCloseButtonPressed()
    {
        // Whoever awaits the source goes on only after the dismissal has finished. TrySetResult
        // does nothing on a source that is already completed, so a second press does not throw.
        await Dismiss();
        _data.CompletionSource?.TrySetResult();
    }

    public void OnTosButtonPressed() => LegalDocuments.Open(_data.TosUrl);

    protected override void Initialize(RavelleTosPopupData data)
    {
        _data = data;
        // Only the literal "{0}" is replaced, so other braces in the info text do no harm, as they
        // could with string.Format. A missing date leaves nothing in its place.
        _infoText.Text = _infoText.Text.Replace("{0}", data.DateFormat ?? "", StringComparison.Ordinal);
    }
}
