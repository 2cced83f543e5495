/*
 * Keeps the list of gifts to collect in step with the server and with what the player does.
 * Initialize fills it from the first reply and starts a loop that asks again every few seconds and
 * appends gifts not yet shown. Each row's model reports its end, a collect or an expiry, to
 * OnCollectReported, which pays out, removes the row and updates the count, badge and limit. The
 * panel and the empty view take turns: ShowList and ShowEmpty each turn one on and the other off.
 * The token is cancelled in OnDestroy, and code that resumes after an await checks it before
 * touching the widgets.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// The gifts that friends have sent. Collecting one showers its coins, sends one back, and drops the friend from today's send list;
/// once the day's limit is reached, the rows that are left can no longer be collected.
/// </summary>
public sealed class InboxCollectAndSendTab : Component
{
    /// <summary>
    /// Counts as a collect just as 200 does: the coins are showered and the daily count goes up.
    /// </summary>
    public const int CollectedButNotSendResponseCode = 406;
    public const string InfoTextTemplate = "YOU HAVE COLLECTED {0}/{1} DAILY GIFTS";
    private const int Collected = 200;

    /// <summary>How often an open inbox asks whether gifts have come since it opened, in seconds.</summary>
    public const float NewGiftsCheckSeconds = 5;

    private readonly CancellationTokenSource _cts = new();

    // Every friend whose gift has had a row, so that a reply from before a collect cannot bring that gift back.
    private readonly HashSet<long> _shown = [];
    /// <summary>
    /// Starts from the server's count and then goes up by one here for each collect; later replies
    /// do not overwrite it.
    /// </summary>
    private long _collectedCount;
    /// <summary>
    /// The first reply that arrives stays in use for the coin amount and the daily limit; later
    /// ones only bring gifts.
    /// </summary>
    private CollectAndSendCoinsFriendsResponse? _response;
    private InboxSendCoinsTab? _sendTab;
    private IPopupSystem _popupSystem = null!;

    public required InboxCollectListAdapter ListAdapter { get; init; }

    public required InboxAllCollectedView AllCollectedView { get; init; }

    public required SceneObject CollectPanel { get; init; }

    public required Button InviteButton { get; init; }

    public required Label InfoText { get; init; }

    public required Label BadgeText { get; init; }

    public required SceneObject Badge { get; init; }

    public long CollectedCount => _collectedCount;

    public void Initialize(CollectAndSendCoinsFriendsResponse? response, InboxSendCoinsTab sendTab)
    {
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _sendTab = sendTab;
        // Cleared first, so that the early returns below leave no badge showing.
        SetBadge(0);
        _response = response;
        // Started even without a response, because the loop can then supply the first one.
        WatchForNewGifts().Forget();
        if (response is null)
        {
            ShowEmpty(animate: false);
            return;
        }

        _collectedCount = response.CollectedCoinsInLast24HourCount;
        WriteInfo();
        if (response.CollectableCoins is not { Count: > 0 } gifts)
        {
            ShowEmpty(animate: false);
            return;
        }

        // Must come before SetItems, since initializing the adapter empties its list.
        ShowList();
        ListAdapter.SetItems(Rows(gifts, response.ChipAmount));
        SetBadge(ListAdapter.Count);
    }

    protected override void OnEnable() => InviteButton.Clicked += OnInviteClicked;

    protected override void OnDisable() => InviteButton.Clicked -= OnInviteClicked;

    protected override void OnDestroy()
    {
        _cts.Cancel();
        foreach (var model in ListAdapter.Items)
        {
            model.OnCollectButtonPressed -= OnCollectReported;
        }
    }

    /// <summary>
    /// Without a reply no limit is known, so it counts as not reached. With a limit of 20, the 20th
    /// collect makes this true.
    /// </summary>
    private bool IsLimitReached => _response is { } reply && _collectedCount >= reply.MaxCountToCollectCoinsIn24Hours;

    private void ShowList()
    {
        AllCollectedView.Hide();
        CollectPanel.SetActive(true);
        ListAdapter.Initialize();
    }

    private List<InboxCollectItemModel> Rows(IEnumerable<CollectableCoins> gifts, long coins)
    {
        var now = Time.UtcNow;
        var limitReached = IsLimitReached;
        // The filter also records the friend, so it must run once per gift; the list is built in
        // full here for that reason. A friend who appears twice, even within one reply, gets one
        // row.
        return [.. gifts.Where(gift => _shown.Add(gift.FriendPrint.Uid)).Select(gift => Subscribed(new InboxCollectItemModel
        {
            Uid = gift.FriendPrint.Uid,
            FacebookId = gift.FriendPrint.FacebookId,
            CountryCode = gift.FriendPrint.FlagCountry,
            ShowFlag = gift.FriendPrint.FlagShow,
            PlayerName = gift.FriendPrint.Name,
            CoinAmount = coins,
            ExpireTime = now.AddSeconds(gift.RemainingTimeInSeconds),
            IsMaxCollectCountExceeded = limitReached,
        }))];
    }

    // The server tells nobody of a gift as it is sent, so an open inbox asks now and then, and a gift that a friend sends while
    // the player looks at it joins the list.
    private async Task WatchForNewGifts()
    {
        var inbox = ServiceLocator.Get<InboxManager>();
        try
        {
            // Waits before asking, so the first question comes 5 seconds after opening. A null
            // reply or a missing list fails the pattern and the loop simply goes round again.
            while (true)
            {
                await Delay.RealSeconds(NewGiftsCheckSeconds, _cts.Token);
                if (await inbox.GetCollectCoinFriends() is { CollectableCoins: { } gifts } reply && !_cts.IsCancellationRequested)
                {
                    AddNewGifts(reply, gifts);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The inbox has closed.
        }
    }

    private void AddNewGifts(CollectAndSendCoinsFriendsResponse reply, List<CollectableCoins> gifts)
    {
        // The inbox opened without a reply, so this one also sets the count and the limit, before
        // Rows reads them.
        if (_response is null)
        {
            (_response, _collectedCount) = (reply, reply.CollectedCoinsInLast24HourCount);
            WriteInfo();
        }

        var added = Rows(gifts, _response.ChipAmount);
        // Most rounds bring nothing new; leaving here spares the rows from being bound again every
        // 5 seconds.
        if (added.Count == 0)
        {
            return;
        }

        // ShowEmpty turned the panel off, which happens only with no rows left, so the clearing
        // inside ShowList loses nothing.
        if (!CollectPanel.ActiveSelf)
        {
            ShowList();
        }

        ListAdapter.SetItems([.. ListAdapter.Items, .. added]);
        SetBadge(ListAdapter.Count);
    }

    private InboxCollectItemModel Subscribed(InboxCollectItemModel model)
    {
        model.OnCollectButtonPressed += OnCollectReported;
        return model;
    }

    private void WriteInfo()
    {
        if (_response is { } reply)
        {
            InfoText.Text = string.Format(CultureInfo.InvariantCulture, InfoTextTemplate, _collectedCount, reply.MaxCountToCollectCoinsIn24Hours);
        }
    }

    private void SetBadge(int count)
    {
        Badge.SetActive(count > 0);
        BadgeText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowEmpty(bool animate)
    {
        AllCollectedView.Show(animate);
        CollectPanel.SetActive(false);
    }

    private async void OnCollectReported(InboxCollectItemModel model, int status)
    {
        // A model reports only once. If its countdown runs out during the shower below, the expiry
        // finds no listener and cannot remove or count the gift again.
        model.OnCollectButtonPressed -= OnCollectReported;
        // Any other status, such as 400 for an expiry, skips the payout but still removes the row
        // below.
        if (status is Collected or CollectedButNotSendResponseCode)
        {
            await CoinCollectPopup.Play(_response?.ChipAmount ?? model.CoinAmount);
            // The inbox may have been destroyed during the shower, and then its widgets must not
            // be touched.
            if (_cts.IsCancellationRequested)
            {
                return;
            }

            if (ServiceLocator.TryGet<CoinBar>(out var coinBar))
            {
                coinBar.CollectFor(ChipChangeReason.CollectSentCoins);
            }
            _sendTab?.TryRemovePlayer(model.Uid);
            _collectedCount++;
        }

        // Looked up after the wait, because other rows may have gone or come meanwhile; -1 means
        // that the row is no longer listed.
        var index = ListAdapter.Items.ToList().IndexOf(model);
        if (index >= 0)
        {
            ListAdapter.RemoveItemsFrom(index, 1);
        }

        WriteInfo();
        SetBadge(ListAdapter.Count);
        if (ListAdapter.Count == 0)
        {
            ShowEmpty(animate: true);
        }

        if (IsLimitReached)
        {
            foreach (var left in ListAdapter.Items)
            {
                left.IsMaxCollectCountExceeded = true;
            }

            // Changing the flag on a model changes nothing on screen; handing the same models in
            // again makes the rows bind anew and swap the button for the limit text.
            ListAdapter.SetItems([.. ListAdapter.Items]);
        }
    }

    private async void OnInviteClicked()
    {
        // Off until the popup call returns, so that quick taps do not open several invitations.
        InviteButton.Interactable = false;
        await _popupSystem.ShowPopup(
            EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData { ChipAmount = MarketingService.Instance.InviteChipAmount }, PopupStackingOptions.OnTop);
        InviteButton.Interactable = true;
    }
}
