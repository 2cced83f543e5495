namespace Loquard.Lobby;

/// <summary>Opens the popup that explains what linking an account brings.</summary>
public static class AccountLinkBenefitsController
{
    public static void ShowPopup(Action? onClose = null) => ServiceLocator.Get<IPopupSystem>()
        .ShowPopup(EPopupType.AccountLinkBenefits, new AccountLinkBenefitsPopupData { OnClose = onClose })
        .Forget();
}
