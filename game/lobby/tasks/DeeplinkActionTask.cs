namespace Loquard.Lobby;

/// <summary>Shows the gift that a link brought.</summary>
public sealed class DeeplinkActionTask : ShowTask
{
    protected override async Task Run()
    {
        var links = ServiceLocator.Get<DeepLinkManager>();
        if (links.DeepLinkAction is not { Type: DeepLinkActionType.ShowPopup } action)
        {
            Log("Cannot show popup, data is null.");
            return;
        }

        await ShowAndWait(EPopupType.GiftByLink, new GiftByLinkPopupData { ActionInfo = action });

        // A second gift may have been claimed while this one was on screen.
        if (ReferenceEquals(links.DeepLinkAction, action))
        {
            links.OnActionCompleted();
        }
    }
}
