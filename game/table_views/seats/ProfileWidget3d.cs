using System.Globalization;

namespace Loquard.TableViews;

/// <summary>A seat at the table: who sits there, their badges and their turn timer.</summary>
public abstract class ProfileWidget3d(SeatParts parts) : PlayerAvatar3DView(parts.Avatar)
{
    public long PlayerId { get; private set; } = -1;

    /// <summary>Where expressions appear.</summary>
    public Transform EmojiTransform => parts.EmojiAnchor;

    /// <summary>+1 when expressions open to the right of the portrait, -1 to the left: the anchor lies on that side.</summary>
    public float ExpressionSide => parts.EmojiAnchor.LocalPosition.X < 0 ? -1 : 1;

    public WidgetButton WidgetButton => parts.Button;

    /// <summary>The plates under the portrait: the name, or the player's coins and gems.</summary>
    public IReadOnlyList<SceneObject> Captions { get; init; } = [];

    public bool IsTimerRunning => parts.Timer.IsRunning;

    public void RefreshProfile(UserInfo userInfo, bool isDealer, bool isBoss)
    {
        PlayerId = userInfo.Uid;
        parts.DealerIcon.SetActive(isDealer);
        parts.Picture.Initialize(PlayerId, userInfo.FacebookId.ToString(CultureInfo.InvariantCulture));
        parts.Flag.Initialize(PlayerId, userInfo.Accessories.Flag, userInfo.Accessories.ShowFlag);
        SceneObject.SetActive(true);
        RefreshUserInfo(userInfo);
        parts.BossTag.SetActive(isBoss);
        LoadFrame(
            PlayerId == UserModel.Instance.Uid ? ServiceLocator.Get<InventoryManager>().CurrentFrameId : userInfo.Accessories.FrameId);
        StopTimer();
    }

    public abstract void RefreshUserInfo(UserInfo userInfo);

    public void ToggleTimer(
        bool isActive, float remainingTime = -1, float turnTime = -1, bool isPlayerTurn = false, bool isTutorial = false) =>
        parts.Timer.Toggle(isActive, remainingTime, turnTime, isPlayerTurn, isTutorial);

    public void StopTimer() => parts.Timer.Stop();

    public void HoldTimer(bool held) => parts.Timer.Hold(held);

    public void Reset() => PlayerId = -1;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        parts.Timer.Dispose();
    }
}

/// <summary>What every seat is made of.</summary>
public sealed record SeatParts(
    AvatarMount Avatar,
    ProfilePictureIcon Picture,
    FlagIcon Flag,
    SceneObject DealerIcon,
    SceneObject BossTag,
    SeatTimer Timer,
    WidgetButton Button,
    Transform EmojiAnchor);
