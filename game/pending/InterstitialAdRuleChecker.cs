namespace Loquard;

// PENDING: the rules for interstitial ads.
public sealed class InterstitialAdRuleChecker
{
    public void Clear()
    {
    }

    public bool CanShowAd(InterstitialAdShowPlace showPlace) => false;

    public void Initialize()
    {
    }
}
