/*
 * Defines three variants of the Facebook invitation, which share the inherited layout and differ
 * in texts, data and what follows a login attempt. The two benefits popups close by themselves
 * only after a successful attach. The reminder keeps the base's handling of the login, and closing
 * it leads on to the benefits controller.
 */
using Rummy.Core.Authentication;

namespace Loquard.Popups;

/// <summary>The second invitation to secure the account, which stays open for another try until it works.</summary>
public sealed class AccountLinkBenefitsPopup : FacebookConnectPopup
{
    protected override string EventClass => "second_popup";

    public static SceneObject Build() => Layout(
        new AccountLinkBenefitsPopup(), "DON'T LOSE IT!", "SECURE YOUR ACCOUNT",
        "A guest account lives on this device only. Connect it to keep your coins, level and friends.");

    /// <summary>
    /// Data is optional here: with null or another type OnClose stays null, and the popup closes
    /// without telling anyone.
    /// </summary>
    public override void Initialize(IPopupData? data)
    {
        OnClose = (data as AccountLinkBenefitsPopupData)?.OnClose;
        SetRewardText();
    }

    protected override Task OnAttached(AccountAttachState state) =>
        state == AccountAttachState.SuccessAttach ? ClosePopup() : Task.CompletedTask;
}

/// <summary>The benefits popup with texts of the requester's own.</summary>
public sealed class AccountLinkBenefits2Popup : FacebookConnectPopup
{
    protected override string EventClass => "second_popup";

    public static SceneObject Build() => Layout(new AccountLinkBenefits2Popup(), "CONNECT", "", "");

    /// <summary>
    /// Unlike its sibling, this popup insists on its own data and throws before changing any text.
    /// It leaves the button's caption as Layout set it, for a reward of 0.
    /// </summary>
    public override void Initialize(IPopupData? data)
    {
        var record = data as AccountLinkBenefitsPopupData2
            ?? throw new InvalidCastException($"{nameof(AccountLinkBenefits2Popup)} needs a {nameof(AccountLinkBenefitsPopupData2)}.");
        OnClose = record.OnClose;
        HeaderText.Text = record.HeaderText ?? "";
        InfoText.Text = record.InfoText ?? "";
    }

    protected override Task OnAttached(AccountAttachState state) =>
        state == AccountAttachState.SuccessAttach ? ClosePopup() : Task.CompletedTask;
}

/// <summary>The texts of <see cref="AccountLinkBenefits2Popup"/>.</summary>
public sealed class AccountLinkBenefitsPopupData2 : IPopupData
{
    public string? HeaderText { get; init; }
    public string? InfoText { get; init; }
    public Action? OnClose { get; init; }
}

/// <summary>Reminds a returning guest, among the lobby's first popups, to secure the account.</summary>
public sealed class FacebookReminderPopup : FacebookConnectPopup
{
    protected override string EventClass => "second_popup";

    public static SceneObject Build() => Layout(
        new FacebookReminderPopup(), "WELCOME BACK!", "YOUR COINS ARE WAITING", "Connect with Facebook and never lose your progress.");

    /// <summary>
    /// The dismissal is started but not awaited, so the controller is asked for the next popup
    /// without waiting for this one to finish closing.
    /// </summary>
    public override void OnCloseButtonClicked()
    {
        TriggerCloseEvent();
        ClosePopup().Forget();
        AccountLinkBenefitsController.ShowPopup();
    }

    /// <summary>
    /// Writes to the Facebook button's label, which Layout has assigned before it turns the object
    /// into a popup.
    /// </summary>
    protected override void Awake() => SetRewardText();
}
