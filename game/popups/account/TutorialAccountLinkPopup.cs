using Rummy.Core.Authentication;

namespace Loquard.Popups;

/// <summary>The first invitation to secure the account, once the tutorial is done.</summary>
public sealed class TutorialAccountLinkPopup : FacebookConnectPopup
{
    protected override string EventClass => "first_popup";

    public static SceneObject Build() => Layout(
        new TutorialAccountLinkPopup(), "WELL PLAYED!", "SAVE YOUR PROGRESS", "Connect with Facebook to keep your coins on every device.");

    public override void Initialize(IPopupData? data)
    {
        OnClose = (data as TutorialAccountLinkPopupData)?.OnClose;
        SetRewardText();
    }

    // The requester's close action offers the benefits popup itself, so it is opened here only when there is none.
    protected override async Task OnAttached(AccountAttachState state)
    {
        ClickTracker.TrackClickEvent(ClickLocation.fb_connect, ClickDirectory.popup);
        if (state != AccountAttachState.CancelLogin)
        {
            return;
        }

        var hadCloseAction = OnClose is not null;
        await ClosePopup();
        if (!hadCloseAction)
        {
            AccountLinkBenefitsController.ShowPopup();
        }
    }
}
