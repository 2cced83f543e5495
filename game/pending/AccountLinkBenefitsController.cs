namespace Loquard;

// PENDING: the popup on what linking an account brings.
public static class AccountLinkBenefitsController
{
    public static void ShowPopup(Action? onClose = null) => onClose?.Invoke();
}
