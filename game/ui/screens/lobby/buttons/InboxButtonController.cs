/*
 * Keeps the inbox badge in step with the gift count, which is fetched once login data exists and
 * again after the popup opened here is dismissed. RefreshBadge does the fetching for both, and
 * also ends the wait for the login signal.
 */
using System.Globalization;

namespace Loquard.UI;

/// <summary>Opens the inbox, and keeps the count of gifts waiting in its badge.</summary>
public sealed class InboxButtonController : Component
{
    private InboxManager _inboxManager = null!;
    private IPopup? _popup;
    private bool _waitsForLogin;

    public required Button InboxButton { get; init; }

    public required Label InboxNotifText { get; init; }

    public required SceneObject InboxNotifObj { get; init; }

    protected override void Awake()
    {
        _inboxManager = ServiceLocator.Get<InboxManager>();
        // The login may already be over when the button is built, and then no signal need be
        // awaited.
        if (LoginModel.Instance.WebResponse is not null)
        {
            RefreshBadge().Forget();
        }
        else
        {
            _waitsForLogin = true;
            SignalBus.Subscribe<LoginSuccessfulSignal>(OnLoginSuccessful);
        }
    }

    protected override void OnEnable() => InboxButton.Clicked += OnInboxButtonClicked;

    protected override void OnDisable() => InboxButton.Clicked -= OnInboxButtonClicked;

    protected override void OnDestroy()
    {
        StopWaitingForLogin();
        _popup?.OnDismiss -= OnPopupDismissed;
    }

    private void OnLoginSuccessful(LoginSuccessfulSignal signal) => RefreshBadge().Forget();

    private async Task RefreshBadge()
    {
        var count = await _inboxManager.GetNotifCount();
        // The button can be destroyed while the count is being fetched, and its badge must then be
        // left alone.
        if (IsDestroyed)
        {
            return;
        }

        InboxNotifObj.SetActive(count > 0);
        InboxNotifText.Text = count.ToString(CultureInfo.InvariantCulture);
        // The subscription is dropped only once a count has arrived, so a failed fetch leaves it
        // in place for a later login signal.
        StopWaitingForLogin();
    }

    private void StopWaitingForLogin()
    {
        if (_waitsForLogin)
        {
            _waitsForLogin = false;
            SignalBus.TryUnsubscribe<LoginSuccessfulSignal>(OnLoginSuccessful);
        }
    }

    private async void OnInboxButtonClicked()
    {
        InboxButton.Interactable = false;
        try
        {
            _popup = await _inboxManager.ShowInboxPopup();
            _popup?.OnDismiss += OnPopupDismissed;
        }
        finally
        {
            InboxButton.Interactable = true;
        }
    }

    private void OnPopupDismissed()
    {
        // The handler is removed before the reference is cleared, since afterwards the popup could
        // no longer be reached.
        _popup?.OnDismiss -= OnPopupDismissed;
        _popup = null;
        RefreshBadge().Forget();
    }
}
