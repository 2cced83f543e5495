namespace Loquard.Login;

/// <summary>Showing the popups that a login waits on.</summary>
internal static class LoginPopups
{
    /// <summary>Fails the login when the popup cannot be made, since its answer would never come.</summary>
    public static async Task<IPopup> ShowRequired(
        this IPopupSystem popups, EPopupType type, IPopupData data, PopupStackingOptions? options = null) =>
        await popups.ShowPopup(type, data, options) ?? throw new InvalidOperationException($"The popup {type} could not be shown.");
}
