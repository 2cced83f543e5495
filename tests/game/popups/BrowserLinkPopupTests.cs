/*
 * Presses each link button of several popups, once with a browser that starts and once with one
 * that does not. Cases pairs popups with button captions, and the single theory builds the data
 * that each popup needs, clicks, and compares the opened address and the toasts. When no browser
 * starts, a toast must give the address to the player, cut off before its query.
 */
using System.Globalization;

namespace Loquard.Tests.Popups;

public sealed class BrowserLinkPopupTests : UiTest
{
    /// <summary>
    /// Carries a query and a fragment, so that a message which failed to cut them off would differ
    /// from the expected text.
    /// </summary>
    private const string Portal = "https://privacy.example.test/portal?pin=482913#account";
    private const string Store = "https://store.example.test/loquard";

    public BrowserLinkPopupTests()
    {
        PopupTemplates.Register();
        Toasts.Initialize();
    }

    public static TheoryData<string, string, bool> Cases()
    {
        var cases = new TheoryData<string, string, bool>();
        foreach (var (popup, button) in new[]
        {
            ("FollowInstagram", "FOLLOW"),
            ("AgeGateVerificationPopup", "PRIVACY POLICY"),
            ("AgeGateCooldownPopup", "TERMS"),
            ("AgeGateCooldownPopup", "PRIVACY"),
            ("AgeGateCooldownPopup", "SUPPORT"),
            ("ForceUpdate", "UPDATE"),
            ("OptionalUpdate", "UPDATE"),
            ("GdprBlock", "PRIVACY PORTAL"),
        })
        {
            // Each of the eight pairs gives two cases, sixteen in all.
            cases.Add(popup, button, true);
            cases.Add(popup, button, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALinkThatNoBrowserTakesTellsThePlayerWhereToReadItWithoutItsQuery(string type, string button, bool browserStarts)
    {
        Host.BrowserStarts = browserStarts;
        var popupType = Enum.Parse<EPopupType>(type);
        var popup = (Popup)Show(popupType, popupType switch
        {
            EPopupType.AgeGateVerificationPopup => new AgeGateVerificationPopupData { PrivacyPolicyLink = Portal },
            EPopupType.AgeGateCooldownPopup => new AgeGateCooldownPopupData
            {
                CooldownInSeconds = 60,
                PrivacyPolicyLink = Portal,
                TermOfServiceLink = Portal,
                CustomerSupportLink = Portal,
            },
            EPopupType.ForceUpdate => new ForceUpdatePopupData { Url = Store },
            EPopupType.OptionalUpdate => new OptionalUpdatePopupData { Url = Store },
            EPopupType.GdprBlock => new GdprBlockPopupData { Url = Portal },
            _ => null,
        });
        Host.Advance(1);
        Click(button);
        Host.Step(3);

        // The attempt is recorded even when the browser does not start, so one address is expected
        // in both cases.
        var opened = Assert.Single(Host.OpenedUrls);
        var expected = popupType switch
        {
            EPopupType.FollowInstagram => new Uri(FollowInstagramPopup.InstagramUrl).GetLeftPart(UriPartial.Path),
            EPopupType.ForceUpdate or EPopupType.OptionalUpdate => Store,
            _ => "https://privacy.example.test/portal",
        };
        // Both sides end at the path here; the toast below is compared in full, so a query left in
        // its text would fail.
        Assert.Equal(expected, opened.GetLeftPart(UriPartial.Path));
        Assert.Equal(
            browserStarts ? [] : [string.Format(CultureInfo.InvariantCulture, WebViewUtils.OpenItYourselfTemplate, expected)],
            Toasted.Select(toast => toast.Message));

        // The popups that keep the player where they are stay open whether or not the browser came up.
        Assert.Equal(popupType == EPopupType.FollowInstagram, popup.IsClosing || popup.Closed.IsCompleted);
    }
}
