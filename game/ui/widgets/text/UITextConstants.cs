using System.Globalization;

namespace Loquard.UI;

/// <summary>Fixed texts that several screens share, and those of the buttons that link a Facebook account for coins.</summary>
public static class UITextConstants
{
    public const string DailyRewardLabelYesterday = "YESTERDAY";
    public const string DailyRewardLabelToday = "TODAY";
    public const string DailyRewardLabelTomorrow = "TOMORROW";
    public const string DailyRewardLabelKeepGoing = "KEEP GOING";
    public const string DailyRewardLabelDay = "DAY";
    public const string WaitingForPlayers = "WAITING\nFOR PLAYERS";
    public const string FacebookButtonTextTemplate = "CONNECT TO\r\nGET <color=yellow>{0}</color> COINS";

    /// <summary>For the friends popup, where the button is narrower.</summary>
    public const string FacebookButtonTextTemplate2 = "CONNECT\r\nTO GET\r\n<color=yellow>{0}</color> COINS";

    public static string GameStarting => "GAME STARTING";

    public static string GetFacebookButtonText() => WithReward(FacebookButtonTextTemplate);

    public static string GetFacebookButtonTextFriends() => WithReward(FacebookButtonTextTemplate2);

    private static string WithReward(string template) =>
        string.Format(CultureInfo.InvariantCulture, template, TextUtils.GetFormattedChipString(LoginModel.Instance.GetAccountLinkReward(), ","));
}
