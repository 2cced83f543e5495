using System.Globalization;
using Quovant.Qkit.Services.Compliance;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>How to ask for, or delete, the player's data at the privacy portal, with the id and PIN it asks for.</summary>
public sealed class DataRequestPopup : Popup<DataRequestPopupData>
{
    public const string DataRequestHeader = "PERSONAL DATA REQUEST";
    public const string DeleteMyAccountHeader = "DELETE MY ACCOUNT";

    private const string BodyStart = "You have the option to request do download or delete \nthe data Quovant Stores reqarding your account.\n"
        + "To initiate a personal data request, visit <u><link={0}>";

    private const string BodyEnd = "</link></u> and \nenter your Quovant ID & PIN.\n\nQuovant ID: {1}\nPIN: {2}";

    private Label _body = null!;
    private Label _header = null!;
    private DataRequestPopupData _data = null!;

    protected override bool HandleBack => true;

    /// <summary>The body; the link shows the portal's address and leads to <c>{0}</c>, which carries the PIN.</summary>
    public static string BodyText(string portalAddress) => BodyStart + RichText.Escape(portalAddress) + BodyEnd;

    public static SceneObject Build()
    {
        var popup = new DataRequestPopup();
        var body = Paragraph(Theme.Body.Sized(34), out popup._body).With(new OpenHyperLinks());
        var dialog = Dialog("PERSONAL DATA", 1440, Theme.Other, out popup._header,
                Icon("icons/color_shield", 130),
                Well(body).FillWidth(),
                Button("CLOSE", Theme.Other, out var done).Width(360))
            .WithClose(out var close);
        close.Clicked += () => popup.OnCloseButtonPressed().Forget();
        done.Clicked += () => popup.OnCloseButtonPressed().Forget();
        return Layer(dialog).AsPopup(popup);
    }

    public async Task OnCloseButtonPressed()
    {
        await Dismiss();
        _data.OnClosed?.Invoke();
    }

    protected override void Initialize(DataRequestPopupData data)
    {
        _data = data;
        FilFields();
    }

    protected override Task OnBackRequested() => OnCloseButtonPressed();

    private void FilFields()
    {
        // The link reads the portal's own address, which the player can also type, and leads to the page for this request. Only a
        // web address becomes the link; its encoded form cannot close the tag that holds it.
        var address = Uri.TryCreate(_data.Url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;
        _body.Text = string.Format(
            CultureInfo.InvariantCulture,
            BodyText(ComplianceUtils.PortalBaseUrl),
            address?.AbsoluteUri ?? "",
            RichText.Escape(_data.Qnid),
            RichText.Escape(_data.Pin));
        _header.Text = _data.LegalUrl switch
        {
            LegalUrl.DataRequest => DataRequestHeader,
            LegalUrl.DeleteAccount => DeleteMyAccountHeader,
            _ => _header.Text,
        };
    }
}
