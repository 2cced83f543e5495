/*
 * Holds the flat seats: a shared base that fills in the picture, flag, badges and timer, and one
 * class each for the local player and an opponent. RefreshProfile seats a player and calls
 * RefreshUserInfo for what differs between the two. PlayerId links the seat to its player, and a
 * tap on an opponent's seat uses it to find whose profile to open.
 */
using System.Globalization;

namespace Loquard.TableViews;

/// <summary>A seat for a flat screen: a <see cref="ProfileWidget3d"/> without a frame or a place for expressions.</summary>
public abstract class ProfileWidget : Component
{
    public required ProfilePictureIcon Picture { get; init; }
    public required FlagIcon Flag { get; init; }
    public required SceneObject DealerIcon { get; init; }
    public required SceneObject BossTag { get; init; }
    public required SeatTimer Timer { get; init; }
    public required WidgetButton WidgetButton { get; init; }

    /// <summary>
    /// -1 while nobody has been seated, and again after Reset.
    /// </summary>
    public long PlayerId { get; private set; } = -1;

    public void RefreshProfile(UserInfo userInfo, bool isDealer, bool isBoss)
    {
        // Set first, because the picture and the flag below are given this id.
        PlayerId = userInfo.Uid;
        DealerIcon.SetActive(isDealer);
        Picture.Initialize(PlayerId, userInfo.FacebookId.ToString(CultureInfo.InvariantCulture));
        Flag.Initialize(PlayerId, userInfo.Accessories.Flag, userInfo.Accessories.ShowFlag);
        SceneObject.SetActive(true);
        RefreshUserInfo(userInfo);
        BossTag.SetActive(isBoss);
        // A newly seated player must not inherit a countdown from the one before, so a turn's
        // timer has to be started after this call.
        StopTimer();
    }

    /// <summary>
    /// Empty by default, since the flat opponent's seat has no texts of its own to fill.
    /// </summary>
    public virtual void RefreshUserInfo(UserInfo userInfo)
    {
    }

    public void ToggleTimer(
        bool isActive, float remainingTime = -1, float turnTime = -1, bool isPlayerTurn = false, bool isTutorial = false) =>
        Timer.Toggle(isActive, remainingTime, turnTime, isPlayerTurn, isTutorial);

    public void StopTimer() => Timer.Stop();

    /// <summary>
    /// Clears only the id; the picture, the badges and the timer stay as they are.
    /// </summary>
    public void Reset() => PlayerId = -1;

    protected override void OnDestroy() => Timer.Dispose();
}

/// <summary>The local player's flat seat.</summary>
public sealed class PlayerProfileWidget(Label goldText, Label gemText) : ProfileWidget
{
    public override void RefreshUserInfo(UserInfo userInfo)
    {
        goldText.Text = TextUtils.GetFormattedChipString(userInfo.Chips);
        gemText.Text = TextUtils.GetFormattedChipString(userInfo.Gems);
    }
}

/// <summary>An opponent's flat seat.</summary>
public sealed class OpponentProfileWidget(WinnersClubInGameRankViewer rankViewer) : ProfileWidget
{
    public const float ShowRankChangeDelay = 3.4f;

    /// <summary>
    /// Returns at once, and the badge follows 3.4 seconds later.
    /// </summary>
    public void ShowRankChange(long previousRank, long currentRank) => ShowRankChangeLater(previousRank, currentRank).Forget();

    protected override void OnEnable() => WidgetButton.OnButtonClicked += OnClicked;

    protected override void OnDisable() => WidgetButton.OnButtonClicked -= OnClicked;

    private async Task ShowRankChangeLater(long previousRank, long currentRank)
    {
        // The token ends the wait if the seat is destroyed meanwhile, so the viewer is not used
        // after that.
        await Delay.RealSeconds(ShowRankChangeDelay, DestroyToken);
        rankViewer.Show(previousRank, currentRank, animate: false);
    }

    private void OnClicked() => OpponentProfileWidget3d.ShowProfile(PlayerId);
}
