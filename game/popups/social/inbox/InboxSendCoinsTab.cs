/*
 * Lists the friends who can still be sent a gift and takes each one out as the gifts go.
 * Initialize fills the list and hooks OnSendReported onto every row's model. Once the server has
 * answered a row's send, its model comes back through that handler, and TryRemovePlayer drops the
 * row, refreshes both counters and swaps in the all-sent panel after the last one. The collect tab
 * is handed this tab too, so a removal can also start outside it, by uid.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>The friends who may be sent a gift today, one by one or all at once.</summary>
public sealed class InboxSendCoinsTab : Component
{
    /// <summary>
    /// Cancelled in OnDestroy and read after the await of a send to all, so that an answer arriving
    /// late touches no destroyed widget.
    /// </summary>
    private readonly CancellationTokenSource _cts = new();
    private int _playerCount;
    private SendCoinsFriendsResponse? _response;

    public required InboxSendListAdapter ListAdapter { get; init; }

    public required SceneObject AllSentPanel { get; init; }

    public required SceneObject SendPanel { get; init; }

    public required Label PlayerCountText { get; init; }

    public required Button SendAllButton { get; init; }

    public required Button InviteButton { get; init; }

    public required Label BadgeText { get; init; }

    public required SceneObject Badge { get; init; }

    public int PlayerCount => _playerCount;

    public void Initialize(SendCoinsFriendsResponse? response)
    {
        _response = response;
        // A null response, a null list and an empty list all end here, before the adapter is set
        // up or given rows.
        if (response?.EligibleFriends is not { Count: > 0 } friends)
        {
            ShowAllSent();
            Badge.SetActive(false);
            return;
        }

        _playerCount = friends.Count;
        AllSentPanel.SetActive(false);
        SendPanel.SetActive(true);
        ListAdapter.Initialize();
        UpdateCounters();
        ListAdapter.SetItems(friends.Select(friend => Subscribed(new InboxSendItemModel
        {
            Uid = friend.Uid,
            FacebookId = friend.FacebookId,
            CountryCode = friend.FlagCountry,
            ShowFlag = friend.FlagShow,
            PlayerName = friend.Name,
            CoinAmount = response.ChipAmount,
        })));
    }

    /// <summary>Drops the friend's row, if there is one.</summary>
    public void TryRemovePlayer(long uid)
    {
        if (ListAdapter.Count == 0)
        {
            return;
        }

        // FindIndex gives -1 for a friend who is not listed, so a repeated or unknown uid leaves
        // the rows and the counters alone.
        var index = ListAdapter.Items.ToList().FindIndex(model => model.Uid == uid);
        if (index < 0)
        {
            return;
        }

        // The handler comes off first, while the index still points at this friend's model; after
        // the removal it would point at the next one.
        ListAdapter.Items[index].OnSendButtonPressed -= OnSendReported;
        ListAdapter.RemoveItemsFrom(index, 1);
        _playerCount--;
        UpdateCounters();
        if (ListAdapter.Count == 0)
        {
            ShowAllSent();
        }
    }

    protected override void OnEnable()
    {
        SendAllButton.Clicked += OnSendAllClicked;
        InviteButton.Clicked += OnInviteClicked;
    }

    protected override void OnDisable()
    {
        SendAllButton.Clicked -= OnSendAllClicked;
        InviteButton.Clicked -= OnInviteClicked;
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        foreach (var model in ListAdapter.Items)
        {
            model.OnSendButtonPressed -= OnSendReported;
        }
    }

    private InboxSendItemModel Subscribed(InboxSendItemModel model)
    {
        model.OnSendButtonPressed += OnSendReported;
        return model;
    }

    private void UpdateCounters()
    {
        PlayerCountText.Text = BadgeText.Text = _playerCount.ToString(CultureInfo.InvariantCulture);
        Badge.SetActive(_playerCount > 0);
    }

    private void ShowAllSent()
    {
        AllSentPanel.SetActive(true);
        SendPanel.SetActive(false);
    }

    private void OnSendReported(InboxSendItemModel model)
    {
        // TryRemovePlayer takes the handler off again when it finds the row, which is harmless:
        // removing an absent handler does nothing.
        model.OnSendButtonPressed -= OnSendReported;
        TryRemovePlayer(model.Uid);
    }

    private async void OnSendAllClicked()
    {
        SendAllButton.Interactable = false;
        var sent = await ServiceLocator.Get<InboxManager>().SendCoinsToAll();
        if (_cts.IsCancellationRequested)
        {
            return;
        }

        SendAllButton.Interactable = true;
        if (sent)
        {
            ShowAllSent();
            _playerCount = 0;
            UpdateCounters();
        }
    }

    private async void OnInviteClicked()
    {
        InviteButton.Interactable = false;
        await ServiceLocator.Get<IPopupSystem>().ShowPopup(
            EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData { ChipAmount = MarketingService.Instance.InviteChipAmount }, PopupStackingOptions.OnTop);
        InviteButton.Interactable = true;
    }
}
