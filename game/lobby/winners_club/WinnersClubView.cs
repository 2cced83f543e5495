/*
 * Shows one room's leaderboard and keeps it current from the data signals that arrive while the
 * component is enabled. The signal handler picks out its room's data and either updates the prize
 * alone or calls Refresh, which lays the panel out afresh through Set or hands the move from the
 * old rank to the new one to the animator. The snapshot in _currentData links one full refresh to
 * the next, as it supplies the rank that an animation starts from. Initialize must supply the room
 * name first, since replies are matched by it.
 */
using System.Globalization;
using Loquard.Models.WebModels.Response;
using Loquard.TableViews;

namespace Loquard;

/// <summary>
/// A room card's panel of the week's leaderboard. It waits for the manager's replies, refreshes fully on one in four of them
/// (or whenever the week changes), and between those only flips the prize.
/// </summary>
public sealed partial class WinnersClubView : Component
{
    public const int RankAnimationCap = 3;
    public const string ViewExceptionText = "Rovozar Orar View Exception - ";

    private const int TopFiveCount = 5;
    /// <summary>
    /// Places 4 and 5 give way to the player's own block when the player ranks sixth or lower,
    /// which leaves three rows above it.
    /// </summary>
    private const int RowsAbovePlayerBlock = 3;
    private const float RowDelay = 0.1f;

    private string _roomName = "";
    /// <summary>
    /// The data of the last full refresh, held only if the player had a rank in it; null makes the
    /// next full refresh lay the panel out without animation.
    /// </summary>
    private WinnersClubRoomData? _currentData;
    /// <summary>
    /// Starts at the cap so that the first reply already passes it and fills the panel.
    /// </summary>
    private int _rankAnimationCounter = RankAnimationCap;

    /// <summary>Which of its displays the panel shows.</summary>
    public WinnersClubDisplay Display { get; private set; } = WinnersClubDisplay.Loading;

    public string RoomName => _roomName;

    public void Initialize(string roomName)
    {
        _roomName = roomName;
        _winnersClubClosestFriendViewer.Initialize(roomName);
    }

    /// <summary>How many games the player still has to win or play to enter the club; 0 means it is open.</summary>
    public static long GetEntryRuleCount(WinnersClubRoomData data)
    {
        // Without player info no progress is known, so the whole requirement remains. EntryRule
        // must not be null here.
        if (data.PlayerInfo is not { } player)
        {
            return data.EntryRule.Count;
        }

        // With a win rule of 10, a player with 4 wins has 6 left; one with 12 gets -2, which the
        // clamp below turns into 0. A rule of another type counts no progress, so its full count
        // stays.
        var left = data.EntryRule.Rule switch
        {
            WinnersClubConstants.WinRuleTypeKey => data.EntryRule.Count - player.WinCount,
            WinnersClubConstants.PlayRuleTypeKey => data.EntryRule.Count - player.MatchCount,
            _ => data.EntryRule.Count,
        };
        return Math.Max(0, left);
    }

    protected override void OnEnable() => SignalBus.Subscribe<WinnersClubDataReceivedSignal>(OnWinnersClubDataReceived);

    protected override void OnDisable() => SignalBus.TryUnsubscribe<WinnersClubDataReceivedSignal>(OnWinnersClubDataReceived);

    private static long LocalUid => UserModel.Instance.Uid;

    private void OnWinnersClubDataReceived(WinnersClubDataReceivedSignal signal)
    {
        // A reply without this room returns before the counter moves, so it doesn't count towards
        // the next full refresh.
        if (signal.RoomNameToData is null || !signal.RoomNameToData.TryGetValue(_roomName, out var updated))
        {
            return;
        }

        try
        {
            // A new week is no change of rank: every panel that hears this signal starts afresh.
            if (_currentData is not null && _currentData.WeekId != updated.WeekId)
            {
                signal.IsPrevData = true;
            }

            // From 3 the first reply makes the counter 4 and refreshes; after the reset the next
            // three make it 1, 2 and 3 and change the prize alone, and the one after refreshes
            // again. Data flagged as previous skips the increment through the short circuit, and
            // the reset below too, so it leaves this rhythm untouched.
            if (!signal.IsPrevData && ++_rankAnimationCounter <= RankAnimationCap)
            {
                _prizeViewer.UpdatePrize(updated.Prize).Forget();
                return;
            }

            if (!signal.IsPrevData)
            {
                _rankAnimationCounter = 0;
            }

            if (_currentData is not null)
            {
                Refresh(_currentData, updated);
            }
            else
            {
                // With no ranked snapshot to animate from, the new data goes in as the current
                // one, and the null second argument sends it to Set.
                Refresh(updated, null);
            }

            // Prize-only replies return before this, so the next animation starts from the rank
            // that the rows last showed. An exception skips it as well and keeps the older
            // snapshot.
            _currentData = updated.PlayerInfo is { Rank: not 0 } ? updated : null;
        }
        catch (Exception exception)
        {
            ShowError();
            Logger.Error(ViewExceptionText + exception.Message);
            CrashReportingSystem.LogException(new InvalidOperationException(ViewExceptionText + exception.Message, exception));
        }
    }

    private void Refresh(WinnersClubRoomData current, WinnersClubRoomData? updated)
    {
        _loadingImage.SetActive(false);
        if (updated is null)
        {
            Set(current);
            return;
        }

        // The null test has to come first, because GetEntryRuleCount reads the rule. A club that
        // isn't open gets its display from Set instead of an animation.
        if (updated.EntryRule is null || GetEntryRuleCount(updated) != 0)
        {
            Set(updated);
            return;
        }

        _prizeViewer.UpdatePrize(updated.Prize).Forget();
        // A move needs a rank at both ends; without one the rows stay as they are and only the
        // prize has changed.
        if (current.PlayerInfo is not { Rank: not 0 } was || updated.PlayerInfo is not { Rank: not 0 } now)
        {
            return;
        }

        // Place 5 still counts as inside: 7 to 3 gives (false, true), 5 to 6 gives (true, false),
        // and an unchanged 2 gives (true, true).
        bool wasInTopFive = was.Rank <= TopFiveCount, isInTopFive = now.Rank <= TopFiveCount;
        switch (wasInTopFive, isInTopFive)
        {
            case (false, false):
                _winnersClubClosestFriendViewer.Hide(animate: true);
                // The neighbours change through the ladder callback, while the top rows, the
                // player's row and the closest friend wait for completion.
                _winnersClubViewAnimator.AnimateRankChangeAboveTopFive(was, now,
                    onLadderUpdate: () => SetOpponentAroundPlayer(updated.UserPlacement, animate: true),
                    onComplete: () =>
                    {
                        SetTopFiveUser(updated.TopFiveUser, now.Rank, animate: true);
                        _playerView.SetUser(now, isPlayer: true, updateScale: false, animate: true, delay: 0);
                        _winnersClubClosestFriendViewer.ShowClosestFriend(now.Rank);
                    });
                break;
            case (false, true):
                _winnersClubClosestFriendViewer.Hide(animate: true);
                // The animator reorders this very array, so that index i still means place i + 1
                // when SetTopFiveUser next fills it.
                _winnersClubViewAnimator.AnimateRankChangeToTopFive(_topFiveUserViews, current, updated);
                break;
            case (true, true):
                _winnersClubViewAnimator.AnimateRankChangeInTopFive(_topFiveUserViews, current, updated);
                break;
            case (true, false):
                _winnersClubClosestFriendViewer.Hide(animate: false);
                // Fills the block before the animation reveals it. It also sets the block's alpha
                // to 1, so the zero below must come after it.
                SetPlayerRankPanel(updated.UserPlacement, now, animate: true);
                // The block stays out of sight until the leaving row has made room for it.
                _playerRankPanelFade.Alpha = 0;
                _winnersClubViewAnimator.AnimateRankChangeToAboveTopFive(_topFiveUserViews, current, updated,
                    onComplete: () => _winnersClubClosestFriendViewer.ShowClosestFriend(now.Rank));
                break;
        }
    }

    /// <summary>
    /// The order of the tests matters: the null cases come first because the later ones read the
    /// player and the rule, and a prize of 0 is tested before the rank, so a player without a rank
    /// sees the inactive display when there is no prize.
    /// </summary>
    private void Set(WinnersClubRoomData data)
    {
        if (data.PlayerInfo is null && data.EntryRule is null)
        {
            ShowInactive(data);
        }
        else if (data.PlayerInfo is null)
        {
            ShowLocked(RuleText(data.EntryRule!.Rule, data.EntryRule.Count));
        }
        else if (GetEntryRuleCount(data) is var left and not 0 && data.Prize != 0)
        {
            ShowLocked(RuleText(data.EntryRule.Rule, left));
        }
        else if (data.Prize == 0)
        {
            ShowInactive(data);
        }
        else if (data.PlayerInfo.Rank == 0)
        {
            ShowLocked(WinnersClubConstants.NoRankText, WinnersClubDisplay.NotStarted);
        }
        else
        {
            ShowLeaderboard(data);
        }
    }

    /// <summary>
    /// A rule without a text throws, which the signal handler catches and turns into the loading
    /// display.
    /// </summary>
    private static string RuleText(string rule, long count) =>
        string.Format(CultureInfo.InvariantCulture, WinnersClubConstants.GetRuleText(rule)
            ?? throw new InvalidOperationException($"the rule {rule} has no text"), count);

    private void ShowLocked(string text, WinnersClubDisplay display = WinnersClubDisplay.Locked)
    {
        _lockedOrLoadingText.Text = text;
        _ruleWrapper.SetActive(true);
        _inactiveWrapper.SetActive(false);
        _lockedOrLoadingPanel.SetActive(true);
        _leaderboardPanel.SetActive(false);
        Display = display;
    }

    private void ShowInactive(WinnersClubRoomData data)
    {
        _inactiveTimer.SetRemainingTime(data.TimeLeft);
        _inactiveTimer.StartCountdown();
        _inactiveWrapper.SetActive(true);
        _ruleWrapper.SetActive(false);
        _lockedOrLoadingPanel.SetActive(true);
        _leaderboardPanel.SetActive(false);
        Display = WinnersClubDisplay.Inactive;
    }

    private void ShowLeaderboard(WinnersClubRoomData data)
    {
        // Set reaches this only with player info and a nonzero rank, hence the null-forgiving
        // operator.
        var player = data.PlayerInfo!;
        SetTopFiveUser(data.TopFiveUser, player.Rank, animate: false);
        SetPlayerRankPanel(data.UserPlacement, player, animate: false);
        _prizeViewer.UpdatePrize(data.Prize).Forget();
        _ruleWrapper.SetActive(false);
        _remainingTimer.SetRemainingTime(data.TimeLeft);
        _remainingTimer.StartCountdown();
        _winnersClubClosestFriendViewer.ShowClosestFriend(player.Rank);
        _lockedOrLoadingPanel.SetActive(false);
        _leaderboardPanel.SetActive(true);
        Display = WinnersClubDisplay.Leaderboard;
    }

    /// <summary>
    /// The loading image set here stays until the next Refresh switches it off; a prize-only reply
    /// doesn't touch it.
    /// </summary>
    private void ShowError()
    {
        _ruleWrapper.SetActive(false);
        _inactiveWrapper.SetActive(false);
        _leaderboardPanel.SetActive(false);
        _lockedOrLoadingPanel.SetActive(true);
        _loadingImage.SetActive(true);
        Display = WinnersClubDisplay.Loading;
    }

    private void SetTopFiveUser(List<WinnersClubUserInfo>? topFive, long playerRank, bool animate)
    {
        for (var i = 0; i < _topFiveUserViews.Length; i++)
        {
            var row = _topFiveUserViews[i];
            // For a player at rank 8 only indexes 0 to 2 pass, while at rank 2 all five may. A
            // list that is null, too short or has a null entry hides the row in question. Shown
            // rows start 0.1 apart, from 0 for the first to 0.4 for the fifth.
            if (topFive is not null && i < topFive.Count && topFive[i] is { } entry && (playerRank < TopFiveCount + 1 || i < RowsAbovePlayerBlock))
            {
                row.SceneObject.SetActive(true);
                row.SetUser(entry, entry.Uid == LocalUid, updateScale: true, animate, i * RowDelay);
            }
            else
            {
                row.SceneObject.SetActive(false);
            }
        }
    }

    private void SetPlayerRankPanel(List<WinnersClubUserInfo>? around, WinnersClubUserInfo player, bool animate)
    {
        if (player.Rank is >= TopFiveCount + 1 or 0)
        {
            SetOpponentAroundPlayer(around, animate);
            // Not animated even when the neighbours are, because on the way out of the top five
            // the animator hides this row and brings it in itself.
            _playerView.SetUser(player, isPlayer: true, updateScale: false, animate: false, delay: 0);
            // Places 4 and 5 are hidden here too, since a player leaving the top five comes this
            // way without SetTopFiveUser.
            _topFiveUserViews[3].SceneObject.SetActive(false);
            _topFiveUserViews[4].SceneObject.SetActive(false);
            _playerRankPanelFade.Alpha = 1;
            _playerRankPanel.SetActive(true);
        }
        else
        {
            _playerRankPanel.SetActive(false);
        }
    }

    private void SetOpponentAroundPlayer(List<WinnersClubUserInfo>? around, bool animate)
    {
        if (around is null)
        {
            _userAfterPlayerView.SceneObject.SetActive(false);
            return;
        }

        if (around.Count > 0)
        {
            // Index 0 is the row before the player and index 2 the one after; index 1 is passed
            // over, as the player's own row is filled separately. Two entries therefore mean that
            // nobody follows the player.
            _userBeforePlayerView.SetUser(around[0], isPlayer: false, updateScale: false, animate, delay: 0);
        }

        if (around.Count == 2)
        {
            _userAfterPlayerView.SceneObject.SetActive(false);
        }
        else if (around.Count > 2)
        {
            _userAfterPlayerView.SetUser(around[2], isPlayer: false, updateScale: false, animate, delay: 0);
            _userAfterPlayerView.SceneObject.SetActive(true);
        }
    }
}

/// <summary>The displays of a winners-club panel.</summary>
public enum WinnersClubDisplay
{
    /// <summary>
    /// Both the state before the first data and the one after a failed refresh.
    /// </summary>
    Loading,
    Locked,
    /// <summary>
    /// The entry rule is met and there is a prize, but the player's rank is still 0.
    /// </summary>
    NotStarted,
    Inactive,
    Leaderboard,
}
