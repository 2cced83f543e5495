namespace Loquard.Lobby;

/// <summary>Shows an interstitial ad when the rules allow one, and after it the offer meant for that moment.</summary>
public sealed class InterstitialAdShowTask(InterstitialAdShowPlace showPlace, InterstitialAdTarget adTarget) : ShowTask
{
    protected override async Task Run()
    {
        if (!AdSystem.Instance.IsInterstitialAdReady())
        {
            Log("Ad is not ready.");
            return;
        }

        if (!ServiceLocator.Get<InterstitialAdRuleChecker>().CanShowAd(showPlace))
        {
            return;
        }

        if (!await ServiceLocator.Get<IAdManager>().ShowInterstitialAd(adTarget))
        {
            Log("Ad show failed by ad manager.");
            return;
        }

        Log("Ad show success.");
        await new OfferShowTask(OfferPopupShowAction.AfterInterstitial).Execute();
    }
}
