/*
 * Keeps the wording of labels and fills in the templates that carry a number. The texts for
 * linking an account ask LoginModel for the reward at each call, so they follow the model's
 * current value.
 */
using System.Globalization;

namespace Loquard.UI;

/// <summary>Fixed texts of the user interface.</summary>
public static class UITextConstants
{
    public const string DailyRewardLabelYesterday = "YESTERDAY";
    public const string DailyRewardLabelToday = "TODAY";
    public const string DailyRewardLabelTomorrow = "TOMORROW";
    public const string DailyRewardLabelKeepGoing = "KEEP GOING";
    public const string DailyRewardLabelDay = "DAY";
    public const string FacebookButtonTextTemplate = "CONNECT TO\r\nGET <color=yellow>{0}</color> COINS";
    public const string FacebookButtonTextTemplate2 = "CONNECT\r\nTO GET\r\n<color=yellow>{0}</color> COINS";
    public const string RewardFormat = "You got reward! {0}";

    public static string GameStarting => "GAME STARTING";

    public static string WaitingForPlayers => "WAITING\nFOR PLAYERS";

    public static string GetFacebookButtonText() => GetFacebookButtonText(LoginModel.Instance.GetAccountLinkReward());

    public static string GetFacebookButtonText(long reward) =>
        string.Format(CultureInfo.InvariantCulture, FacebookButtonTextTemplate, TextUtils.GetFormattedChipString(reward));

    /// <summary>
    /// The number goes in without chip formatting or group separators: 1500 gives "You got reward!
    /// 1500".
    /// </summary>
    public static string GetRewardText(long reward) => string.Format(CultureInfo.InvariantCulture, RewardFormat, reward);

    /// <summary>
    /// Fills the three-line template, with the amount formatted by AccountLinkReward's own options
    /// and not by the defaults that GetFacebookButtonText uses.
    /// </summary>
    public static string GetFacebookButtonTextFriends() =>
        string.Format(CultureInfo.InvariantCulture, FacebookButtonTextTemplate2, AccountLinkReward);

    private static string AccountLinkReward =>
        TextUtils.GetFormattedChipString(LoginModel.Instance.GetAccountLinkReward(), ",", false, true, true, true);
}
