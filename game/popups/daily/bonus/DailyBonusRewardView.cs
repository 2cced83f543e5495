using System.Globalization;

namespace Loquard.Popups;

/// <summary>One day of the daily bonus row: its name and the icon of its reward.</summary>
public sealed class DailyBonusRewardView : Component
{
    private SceneObject? _icon;
    private FlagIcon? _bonusPopupFlagReward;

    public required Label DayLabelText { get; init; }

    public required Transform IconParent { get; init; }

    public RectTransform RectTransform => SceneObject.RectTransform;

    public SceneObject? Icon => _icon;

    public void InitializeIcon(Func<SceneObject>? template) => _icon = RewardIcons.Replace(_icon, template, IconParent);

    /// <param name="dayIndex">0 is yesterday, 1 today, and so on.</param>
    /// <param name="dayStreak">Today's place in the player's streak.</param>
    public void SetDayLabelText(int dayIndex, long dayStreak) => DayLabelText.Text = dayIndex switch
    {
        0 => UITextConstants.DailyRewardLabelYesterday,
        1 => UITextConstants.DailyRewardLabelToday,
        2 => UITextConstants.DailyRewardLabelTomorrow,
        3 => UITextConstants.DailyRewardLabelKeepGoing,
        _ => string.Format(CultureInfo.InvariantCulture, "{0} {1}", UITextConstants.DailyRewardLabelDay, dayStreak + dayIndex - 1),
    };

    public bool IsFlag()
    {
        if (_icon is null)
        {
            return false;
        }

        _bonusPopupFlagReward ??= _icon.GetComponentInChildren<FlagIcon>(includeInactive: true);
        return _bonusPopupFlagReward is not null;
    }

    /// <summary>Shows the player's own flag on the flag reward.</summary>
    public void SetFlag()
    {
        if (_bonusPopupFlagReward is null)
        {
            return;
        }

        var user = UserModel.Instance;
        _bonusPopupFlagReward.Initialize(user.Uid, LoginModel.Instance.WebResponse?.User.CountryCode ?? user.Accessories?.Flag, showFlag: true);
    }
}

/// <summary>Today's highlighted card: the icon of today's reward and the three parts of today's bonus.</summary>
public sealed class ActiveDailyBonusView : Component
{
    private SceneObject? _icon;

    public required Label LoginBonusText { get; init; }

    public required Label FriendBonusText { get; init; }

    public required Label LevelBonusText { get; init; }

    public required Transform IconParent { get; init; }

    /// <summary>The reward icon, which pops when the card lands.</summary>
    public required RectTransform RewardIcon { get; init; }

    public RectTransform RectTransform => SceneObject.RectTransform;

    public void SetCoinBonus(long loginBonus, long friendBonus, long levelBonus)
    {
        LoginBonusText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", loginBonus);
        FriendBonusText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", friendBonus);
        LevelBonusText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", levelBonus);
    }

    public void InitializeIcon(Func<SceneObject>? template) => _icon = RewardIcons.Replace(_icon, template, IconParent);
}

/// <summary>Puts an instance of a reward's icon template in its slot.</summary>
internal static class RewardIcons
{
    public static SceneObject? Replace(SceneObject? current, Func<SceneObject>? template, Transform parent)
    {
        current?.Destroy();
        if (template is null)
        {
            return null;
        }

        var icon = template();
        icon.Transform.SetParent(parent, keepWorldPose: false);
        icon.GetComponent<Image>()?.PreserveAspect = true;
        return icon;
    }
}
