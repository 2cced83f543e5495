/*
 * Turns an active deep link into an action for the lobby. A fresh login and the arrival of a link
 * both run CheckDeeplink, which needs a link and a web token and stores the consumed result in
 * DeepLinkAction until OnActionCompleted clears it.
 */
namespace Loquard.Lobby;

/// <summary>Consumes the active deep link once the player is logged in, and keeps its action until the lobby has carried it out.</summary>
public sealed class DeepLinkManager : IInitializable
{
    public DeepLinkAction? DeepLinkAction { get; private set; }

    public Task Initialize()
    {
        SignalBus.Subscribe<LoginSuccessfulSignal>(OnLoginSuccessful);
        DeepLinker.Instance.OnDeepLinkReceived += () => CheckDeeplink().Forget();
        return Task.CompletedTask;
    }

    public void OnActionCompleted() => DeepLinkAction = null;

    private void OnLoginSuccessful(LoginSuccessfulSignal signal)
    {
        if (!signal.IsReconnect)
        {
            CheckDeeplink().Forget();
        }
    }

    private async Task CheckDeeplink()
    {
        if (DeepLinker.Instance is not { HasActiveDeepLink: true, ActiveDeepLink: { } link })
        {
            Logger.Info("[DeepLinkManager.CheckDeeplink] No Active deeplink found!");
            return;
        }

        // A link that arrives before the login stops here unconsumed, and the check after the
        // login picks it up.
        if (!LoginModel.Instance.TryGetWebToken(out _))
        {
            Logger.Info("[DeepLinkManager.CheckDeeplink] No token found!");
            return;
        }

        // Set once Consume has finished; a newer link replaces an action that is still waiting.
        var action = DeepLinkAction = await link.Consume();
        Logger.Info(
            $"[DeepLinkManager.CheckDeeplink] ActiveDeeplink consumed. ActionType, {action.Type}, GiftStatus: {action.GiftInfo?.StatusType}!");
    }
}
