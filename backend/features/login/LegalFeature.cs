using System.Buffers.Binary;
using System.Globalization;
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>
/// The terms, the privacy policy, the privacy portal and the compliance PIN. The documents never change, so nobody is asked to
/// accept them.
/// </summary>
sealed class LegalFeature(BackendContext backend) : IFeature
{
    const string TermsPath = "/legal/terms";
    const string PrivacyPath = "/legal/privacy";
    const string SupportPath = "/support";

    /// <summary>
    /// Where the game's settings put the privacy portal, whose pages it opens for a data request, a deletion and the privacy
    /// choices. Their page names follow a "#", which no browser sends, so this one page answers for them all.
    /// </summary>
    const string PortalPath = "/portal";

    public static Legal Describe(string baseUrl) => new()
    {
        UserStatus = new UserStatus(),
        LegalDoc = new LegalDoc
        {
            CsUrl = baseUrl + SupportPath,
            TosUrl = baseUrl + TermsPath,
            PpUrl = baseUrl + PrivacyPath,
            LegalText = new LegalText
            {
                Title = "TERMS AND PRIVACY",
                Message = "Please read and accept our Terms of Service and Privacy Policy to keep playing.",
                AcceptButton = "ACCEPT",
                FooterMessage = "Loquard is played for fun. Its coins have no cash value.",
                TosButton = "Terms of Service",
                PpButton = "Privacy Policy",
            },
        },
    };

    public void Install()
    {
        var web = backend.Web;
        foreach (var route in new[] { "GET /ravelle_pp/check", "POST /ravelle_pp/accept" })
        {
            web.ForPlayer(route, (_, call) => new RavellePolicyResponse { PrivacyPolicyLink = call.BaseUrl + PrivacyPath });
        }

        foreach (var route in new[] { "GET /ravelle_tos/check", "POST /ravelle_tos/accept" })
        {
            web.ForPlayer(route, (_, call) => new RavelleTosResponse { TosLink = call.BaseUrl + TermsPath, Date = "" });
        }

        web.ForPlayer("POST /legal/approve/tos", (_, _) => WebReply.Ok);
        web.ForPlayer("POST /legal/approve/pp", (_, _) => WebReply.Ok);
        web.ForAccount("POST /compliance/v1/apps/{app}/players/{player}/pin", Pin);

        Page(TermsPath, "Terms of Service", "Loquard is played for fun. Its coins and gems have no cash value, and no real money moves.");
        Page(PrivacyPath, "Privacy Policy", "All that Loquard knows of you stays in its data folder on this machine.");
        Page(SupportPath, "Support", "This back end runs on your own machine. To start afresh, stop it and delete its data folder.");
        Page(
            PortalPath,
            "Privacy Portal",
            "All that Loquard knows of you stays in the data folder of this back end, on this machine, and is sold to nobody. "
            + "To see it, open that folder; to delete it, stop the game and delete the folder. No ID or PIN is needed for either.");
    }

    void Page(string path, string title, string text) => backend.Web.ForAnyone($"GET {path}", _ => WebReply.Text($"{title}\n\n{text}\n"));

    object Pin(long qnid, WebCall call)
    {
        if (call.Route("player") != qnid.ToString(CultureInfo.InvariantCulture))
        {
            return WebReply.Forbidden;
        }

        var number = BinaryPrimitives.ReadUInt64BigEndian(backend.Secrets.Derive($"pin {qnid}"));
        var pin = (number % 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        var appId = int.TryParse(call.Route("app"), CultureInfo.InvariantCulture, out var id) ? id : 0;
        return new { status_code = 0, data = new { app_id = appId, player_id = qnid, pin } };
    }
}
