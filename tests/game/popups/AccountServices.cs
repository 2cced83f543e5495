namespace Loquard.Tests;

/// <summary>The services that the account popups look up, with the legal documents of a login.</summary>
public static class AccountServices
{
    public static LegalSystem Install()
    {
        // Main's part: documents open in the in-app web view, which reports back when they have loaded.
        Loquard.Native.StandIns.Install();
        WebViewUtils.Enable();
        var legal = new LegalSystem();
        legal.Update(new Legal
        {
            LegalDoc = new LegalDoc
            {
                TosUrl = "https://legal.example.test/terms",
                PpUrl = "https://legal.example.test/privacy",
                CsUrl = "https://legal.example.test/support",
                LegalText = new LegalText
                {
                    Title = "OUR TERMS HAVE CHANGED",
                    Message = "We have updated our Terms of Service and Privacy Policy. Please read and accept them to keep playing.",
                    AcceptButton = "ACCEPT",
                    FooterMessage = "",
                    TosButton = "TERMS OF SERVICE",
                    PpButton = "PRIVACY POLICY",
                },
            },
            UserStatus = new UserStatus(),
            ToSUpdated = true,
        });
        ServiceLocator.Add<ILegalSystem>(legal);
        LoginModel.Instance.WebResponse = new LoginWebResponse { MobileConfig = new MobileConfig { AccountLinkRewardChip = 25_000 } };
        ServiceLocator.Add(new FacebookButtonController());
        ServiceLocator.Add<IComplianceService>(new FakeCompliance());
        ServiceLocator.Add(new FeedbackSystem());
        return legal;
    }

    /// <summary>Gives a fixed PIN and an address on the test portal.</summary>
    public sealed class FakeCompliance : IComplianceService
    {
        public string GetUrl(LegalUrl legalUrl, string pin) => $"https://privacy.example.test/{legalUrl}?pin={pin}";

        public Task<string> GetPinAsync() => Task.FromResult("731904");
    }
}
