/*
 * Clears the registered InterstitialAdRuleChecker once the server accepts the purchase; a refused
 * response is reported as a table fault and leaves the checker as it was.
 */
namespace Loquard.Commands;

/// <summary>The server confirms the purchase that ends interstitial ads.</summary>
public sealed class NoAdsPurchasedResponseReceivedCommand : ResponseCommand<NoAdsPurchasedResponse>
{
    public override void Execute(NoAdsPurchasedResponse response)
    {
        if (IsRefused(response))
        {
            TableFault.Report("[NoAdsPurchasedResponseReceivedCommand.Execute] NoAdsPurchasedResponse received with error code.");
            return;
        }

        Logger.Info("[NoAdsPurchasedResponseReceivedCommand.Execute] InterstitialAdRuleChecker Cleared");
        ServiceLocator.Get<InterstitialAdRuleChecker>().Clear();
    }
}
