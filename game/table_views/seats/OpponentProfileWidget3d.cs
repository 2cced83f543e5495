/*
 * Shows an opponent's short name and rank changes, and turns a tap into the profile popup through
 * ShowProfile, which the flat OpponentProfileWidget uses too.
 */
namespace Loquard.TableViews;

/// <summary>An opponent's seat. Tapping it opens their profile.</summary>
public sealed class OpponentProfileWidget3d(SeatParts parts, WorldText nameText, WinnersClubProfileWidgetAnimator widgetAnimator)
    : ProfileWidget3d(parts)
{
    public override void RefreshUserInfo(UserInfo userInfo) => nameText.Text = TextUtils.GetShortName(userInfo.Name);

    public void ShowRankChange(long previousRank, long currentRank) => widgetAnimator.RunAnimation(previousRank, currentRank);

    internal static void ShowProfile(long playerId)
    {
        // Does nothing while input is disabled, or when nobody now at the table has this id, as
        // after the player has left. The popup is not awaited, so the call returns at once.
        if (SceneLocator.Get<IInputSystem>().Enabled
            && GameModel.Instance.PlayersCurrentlyInTheTable.Find(player => player.Uid == playerId) is { } opponent)
        {
            ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.OpponentProfile, new UserProfilePopupData { UserInfo = opponent })
                .Forget();
        }
    }

    protected override void OnEnable() => WidgetButton.OnButtonClicked += OnClicked;

    protected override void OnDisable() => WidgetButton.OnButtonClicked -= OnClicked;

    private void OnClicked() => ShowProfile(PlayerId);
}
