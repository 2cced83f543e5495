namespace Loquard.TableViews;

/// <summary>The local player's seat, which also shows their coins and gems.</summary>
public sealed class PlayerProfileWidget3d(SeatParts parts, WorldText goldText, WorldText gemText) : ProfileWidget3d(parts)
{
    public override void RefreshUserInfo(UserInfo userInfo)
    {
        goldText.Text = TextUtils.GetFormattedChipString(userInfo.Chips);
        gemText.Text = TextUtils.GetFormattedChipString(userInfo.Gems);
    }
}
