/*
 * Gives the Facebook invitations their layout, login call and event reports. A subclass's Build
 * passes a new popup to Layout, which fills the widget properties that OnEnable later connects. A
 * click on the Facebook button goes to the controller, and the resulting state goes to OnAttached,
 * where subclasses decide whether to close. The close button and the back key both lead to
 * OnCloseButtonClicked.
 */
using Rummy.Core.Authentication;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The base of the invitations to secure a guest account with Facebook for a coin reward.</summary>
public abstract class FacebookConnectPopup : Popup
{
    private const string Counter = "fb_login_popup";
    private const string Kingdom = "tutorial";

    /// <summary>
    /// Both services are looked up while the popup is constructed, so they must be available before
    /// a subclass's Build runs.
    /// </summary>
    protected FacebookButtonController FacebookButtonController { get; } = ServiceLocator.Get<FacebookButtonController>();

    protected INotificationSystem NotificationSystem { get; } = ServiceLocator.Get<INotificationSystem>();

    protected Button FacebookButton { get; private set; } = null!;

    protected Button CloseButton { get; private set; } = null!;

    protected Label FacebookButtonText { get; private set; } = null!;

    protected Label HeaderText { get; private set; } = null!;

    protected Label InfoText { get; private set; } = null!;

    protected Action? OnClose { get; set; }

    protected override bool HandleBack => true;

    /// <summary>"first_popup" or "second_popup", as the events report it.</summary>
    protected abstract string EventClass { get; }

    /// <summary>The player closed the popup, by its button or the back key.</summary>
    public virtual void OnCloseButtonClicked()
    {
        TriggerCloseEvent();
        ClosePopup().Forget();
    }

    /// <summary>
    /// OnClose runs only once the dismissal has completed, so whoever waits for it continues after
    /// the popup has closed.
    /// </summary>
    public async Task ClosePopup()
    {
        await Dismiss();
        OnClose?.Invoke();
    }

    /// <summary>
    /// The controller receives GetRewardAnimation as the callback for a reward, and its final state
    /// decides what OnAttached does. Override OnAttached, not this method, to change what follows a
    /// login.
    /// </summary>
    public async Task OnFacebookButtonClicked() => await OnAttached(await FacebookButtonController.ExecuteButtonClickAction(GetRewardAnimation));

    /// <summary>
    /// Plays no animation: it reports the reward, shows a notification and returns a finished task,
    /// so the controller has nothing to wait for.
    /// </summary>
    public Task GetRewardAnimation(long reward)
    {
        TriggerRewardEvent(reward);
        NotificationSystem.ShowNotification(UITextConstants.GetRewardText(reward), Notification.DefaultTimeout, NotificationID.Default);
        return Task.CompletedTask;
    }

    public void TriggerCloseEvent() => Track("closed", 0);

    public void TriggerRewardEvent(long reward) => Track("connect", reward);

    /// <summary>
    /// The caption starts out for a reward of 0, until a subclass calls SetRewardText. The widgets
    /// must be assigned before AsPopup, since the popup's own methods use them.
    /// </summary>
    protected static SceneObject Layout(FacebookConnectPopup popup, string title, string header, string info)
    {
        var fb = Button(UITextConstants.GetFacebookButtonText(0), "icons/users", Theme.Go, out var facebook).Width(560).Height(128);
        popup.FacebookButton = facebook;
        popup.FacebookButtonText = facebook.Label!;
        var benefits = Row(40,
            Benefit("icons/color_shield", "KEEP YOUR\nPROGRESS"),
            Benefit("icons/color_friends", "PLAY WITH\nFRIENDS"),
            Benefit("rewards/coin", "FREE\nCOINS"));
        var dialog = Dialog(title, 1180, Theme.Other, out _,
                Text(header, Lettering.Outlined(44, Theme.Other.Edge).InGold(), out var headerLabel),
                benefits,
                Paragraph(info, Theme.Body.Sized(34), out var infoLabel),
                fb)
            .WithClose(out var close);
        (popup.CloseButton, popup.HeaderText, popup.InfoText) = (close, headerLabel, infoLabel);
        return Layer(dialog).AsPopup(popup);
    }

    /// <summary>
    /// Only a cancelled login acts here, closing this popup and asking for the benefits popup. In
    /// any other state the popup stays open.
    /// </summary>
    protected virtual Task OnAttached(AccountAttachState state)
    {
        if (state == AccountAttachState.CancelLogin)
        {
            ClosePopup().Forget();
            AccountLinkBenefitsController.ShowPopup();
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Goes through the virtual method, so a subclass that overrides the close button, as
    /// FacebookReminderPopup does, changes the back key with it.
    /// </summary>
    protected override Task OnBackRequested()
    {
        OnCloseButtonClicked();
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        CloseButton.Clicked += OnCloseButtonClicked;
        FacebookButton.Clicked += OnFacebookButton;
    }

    protected override void OnDisable()
    {
        CloseButton.Clicked -= OnCloseButtonClicked;
        FacebookButton.Clicked -= OnFacebookButton;
    }

    protected void SetRewardText() => FacebookButtonText.Text = UITextConstants.GetFacebookButtonText(LoginModel.Instance.GetAccountLinkReward());

    private static SceneObject Benefit(string icon, string text) =>
        Tile(Theme.Quiet, Stack(Glow(150), Icon(icon, 120)).Size(150), Paragraph(text, Theme.Strong.Sized(28))).Size(250, 270);

    private void OnFacebookButton() => OnFacebookButtonClicked().Forget();

    /// <summary>
    /// The reward is sent twice, as a number and in formatted form; closing sends 0. EventClass is
    /// the only part that a subclass chooses.
    /// </summary>
    private void Track(string phylum, long reward) => EventTracker.TrackEvent(new AnalyticsEvent(
        Counter, reward, EventTracker.SessionId, Kingdom, phylum, EventClass, "", UserModel.Instance.GetFormattedGenus(reward)));
}
