/*
 * Shows changed terms and privacy policy and holds the waiting code until the player accepts.
 * Initialize takes the legal information from the legal system, and SetBody writes its texts over
 * the built ones. Accepting is passed to the legal system first, then the popup is dismissed, and
 * last the data's CompletionSource gets true.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The terms and the privacy policy have changed, and the login waits until the player accepts them.</summary>
public sealed class TosPpPopup : Popup<TosPpPopupData>
{
    private readonly ILegalSystem _legalSystem = ServiceLocator.Get<ILegalSystem>();
    private Label _titleText = null!;
    private Label _bodyText = null!;
    /// <summary>
    /// This label and the next two belong to the buttons made in Build, and are kept so that
    /// SetBody can replace their captions.
    /// </summary>
    private Label _tosText = null!;
    private Label _ppText = null!;
    private Label _buttonText = null!;
    private TosPpPopupData _tosPpPopupData = null!;
    private Legal? _legalInfo;

    public static SceneObject Build()
    {
        var popup = new TosPpPopup();
        var tos = Link("TERMS OF SERVICE", out var tosButton);
        var pp = Link("PRIVACY POLICY", out var ppButton);
        var dialog = Dialog(out popup._titleText, 1120,
            Icon("icons/color_shield", 150),
            Paragraph(Theme.Body, out popup._bodyText),
            Row(48, Row(12, Icon("icons/document", 44), tos).FitWidth(), Row(12, Icon("icons/shield", 44), pp).FitWidth()),
            Button("ACCEPT", Theme.Go, out var accept).Width(440));
        (popup._tosText, popup._ppText, popup._buttonText) = (tosButton.Label!, ppButton.Label!, accept.Label!);
        tosButton.Clicked += popup.OnTosButtonPressed;
        ppButton.Clicked += popup.OnPpButtonPressed;
        accept.Clicked += popup.OnAcceptButtonPressed;
        return Layer(dialog).AsPopup(popup);
    }

    public void SetBody()
    {
        // If any link of this chain is null, the captions given in Build stay as they are.
        if (_legalInfo?.LegalDoc?.LegalText is not { } text)
        {
            return;
        }

        _titleText.Text = text.Title ?? "";
        _bodyText.Text = text.Message ?? "";
        // The underline tags have to be written again, since the whole caption is replaced. A null
        // caption leaves an empty pair of tags.
        _tosText.Text = $"<u>{text.TosButton}</u>";
        _ppText.Text = $"<u>{text.PpButton}</u>";
        _buttonText.Text = text.AcceptButton ?? "";
    }

    public void OnAcceptButtonPressed()
    {
        _legalSystem.AcceptTosPp();
        AcceptAndDismiss().Forget();
    }

    public async Task AcceptAndDismiss()
    {
        // The source is completed only once the dismissal is over, and TrySetResult makes a
        // repeated accept harmless to it.
        await Dismiss();
        _tosPpPopupData.CompletionSource?.TrySetResult(true);
    }

    public void OnTosButtonPressed()
    {
        // The reading is reported before the document is opened, so it counts even when there is
        // no address to open.
        _legalSystem.ReadUpdate(ELegalUpdateType.TermsOfService);
        LegalDocuments.Open(_legalInfo?.LegalDoc?.TosUrl);
    }

    public void OnPpButtonPressed()
    {
        _legalSystem.ReadUpdate(ELegalUpdateType.PrivacyPolicy);
        LegalDocuments.Open(_legalInfo?.LegalDoc?.PpUrl);
    }

    protected override void Initialize(TosPpPopupData data)
    {
        _tosPpPopupData = data;
        // Taken before SetBody, which reads it; the two link handlers take their addresses from it
        // as well.
        _legalInfo = _legalSystem.LegalInfo;
        SetBody();
    }
}
