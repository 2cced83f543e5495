/*
 * Holds the wording of the toasts and the methods that put values into it. Two placeholder styles
 * live side by side: texts counted from {1} go through Fill, while those with {0} go through
 * string.Format, either directly or by way of WithName. Player names pass through RichText.Escape
 * before they are inserted, and numbers are written in the invariant culture. A new text has to
 * use the numbering of the method that fills it.
 */
using System.Globalization;

namespace Loquard.Systems.Notification;

/// <summary>What the toasts say.</summary>
public static class NotificationTexts
{
    public const string ConnectLostOnTutorialGame =
        "Unfortunately, something went wrong in your connection. Please try to play again...\nGood Luck!";
    public const string ThankYou = "Thank you for playing our game!";
    public const string NetworkError = "Network Service Connection Failed";
    public const string FlagNotEarned = "You havent earned flag yet!";
    public const string AutoKickMessage = "Unfortunately, you didn't play on your turns more than 3 times and you removed from table.";
    public const string AutoKickNotEnoughChipMessage =
        "Unfortunately, you weren't able to afford next game bet and removed from table.\n"
        + "You may add more coins to continue play & Win Big!";
    /// <summary>
    /// Only the count is filled in. The "3rd" is part of the wording, so it does not follow a
    /// change of the limit.
    /// </summary>
    public const string AutoplayWarningTemplate = "You autoplayed {1} times. You will be kicked on the 3rd autoplay!";
    public const string PlayerLeftTheGameTemplate = "Player {1} left the table. Game continues with {2} players.";
    /// <summary>
    /// Counts from {1}, as Fill does. Given to string.Format with a single argument it would throw,
    /// because {1} there means a second argument.
    /// </summary>
    public const string CannotJoinTableTemplate = "Cannot join table. {1}";
    public const string CannotJoinTable = "Cannot join table.";
    /// <summary>
    /// The level is written into the sentence, so this suits only a room that opens at level 7.
    /// </summary>
    public const string InsufficientLevelInfo = "Keep playing until you hit Level 7 to unlock this room";
    public const string SuggestedTableFullInfo = "Oops! It seems the table we suggested is now full.";
    /// <summary>
    /// Counts from {0}, unlike the other constants whose names end in Template, because
    /// MaintenanceInfo passes it to string.Format. Fill would leave the {0} standing in the text.
    /// </summary>
    public const string MaintenanceInfoTemplate = "Announcement! Server will be in maintenance mode in {0} sec.";
    public const string CantLayoffOrMeldWithLastCardError =
        "Unfortunately, you can't use all of your cards on meld area. \r\nYou need one card for go out/rummy.";
    public const string CantLayoffBeforeMeldErrorTemplate =
        "Unfortunately, you can't layoff {1} on this turn. \r\nLay off rule will be available after your first meld.";
    public const string CantLayoffErrorTemplate = "Unfortunately, you can't use {1} in that set/run.";
    public const string NotValidMeldAreaError =
        "Unfortunately, you haven't completed your meld. \r\n Please undo your cards or try to complete your meld before discard a card.";
    public const string NotYourTurnError = "Unfortunately, this is not your turn. Please wait on your turn to play.";
    public const string PileThrowErrorTemplate =
        "Unfortunately, you can't discard {1} on this turn. \r\nPlease discard another one to complete this turn.";
    public const string PickedCardError = "You've already picked a card!";
    public const string ReshuffleInfo =
        "Stock pile is finished and this round will continue one more time just after discard pile reshuffled.";
    public const string AttachSuccess = "Attaching success reloading game seamlessly!";
    public const string AttachRecoverySuccessTemplate = "{1} account saved! Reloading game!";
    public const string AttachRecoveryErrorTemplate = "{1} account couldn't saved! Trying to get previous account!";
    public const string AttachErrorTemplate = "Error while trying to attach! Try again later. ErrorMessage: {1}";
    public const string AttachCancelTemplate = "login flow canceled manually! ErrorMessage: {1}";
    public const string BossWinInfo = "Keep it up, Jackpot is waiting to be hit!\r\nPlay again for one more win!";
    public const string BossLoseInfoTemplate = "You have skills!\r\nPlay again to regain BOSS badge from {1}";
    public const string JackpotWinInfo = "You've deserved to be winner!\r\nPlay more, gain more!";
    public const string JackpotLoseInfoTemplate = "The Boss hit {1} coins jackpot!\r\nYou're doing well! Keep playing to revenge them!";
    public const string RewardedVideoNotAvailable = "Rewarded video is not available right now.\n Please try again later";
    public const string RewardedVideoProblem = "Can not play rewarded video right now.\nPlease try again later";
    public const string RewardedVideoCancel = "Rewarded video is cancelled.\nYou can try again later";
    /// <summary>
    /// The order of the values is name, amount, currency. The name has to stay {1}, as only the
    /// first value given to Fill is never searched for placeholders.
    /// </summary>
    public const string PurchaseSuccessInfoTemplate =
        "{1}, Thanks for shopping! You are a valued player for us!\r\n{2} {3} are added to your balance.";
    public const string NotVerifiedPurchaseInfo = "Couldn't verify your purchase request.\nPlease try again later.";
    public const string FailedPurchaseInfo = "Your purchase is incomplete and\r\n your account wasn't charged.";
    public const string DailyBonusOfferPurchaseSuccess =
        "Your double daily bonus has started today, and extra coins have been added to your account.";
    public const string NotEnoughChipsToJoin = "Your coins balance is too low for that room.\nYou can get more coins now to get more fun!";
    public const string CantJoinAnyRoom =
        "Unfortunately, you don't have enough coins to play in any room.\r\nBuy Coins and Get back into the action right now!";
    public const string NotEnoughGems =
        "Oops! Your gem supply is running low — boost it up now for an infusion of excitement and an upgraded experience!";
    public const string MeldWithButton = "Did you know that you can meld all your set&run at once by pressing the 'Meld' button?";
    public const string NotEnoughChips = "Your coins balance is too low";
    public const string GenericAddFriendError =
        "Unfortunately, your friend request could not be processed due to an error. Please try again later.";
    public const string GenericRemoveFriendError =
        "Unfortunately, your attempt to remove from your friends list did not go through due to an error. Please try again later.";
    public const string AlreadyRequestedToBeFriend = "You have sent a friend request to this player before.";
    public const string FriendTargetUserIsOffline = "Player is offline";
    public const string FriendRequestSent = "Your friend request has been sent.";
    /// <summary>
    /// Counts from {0}, so it belongs with string.Format and not with Fill.
    /// </summary>
    public const string FriendRequestMessageFormat =
        "{0} is offering you an in-game friendship request. "
        + "After becoming friends, you can send each other gifts and invite each other to play games.";
    public const string FriendRemovedFormat = "{0} removed from your friendlist.";
    public const string FriendRequestAcceptedFormat =
        "{0} has accepted your friend request. You can now send each other gifts and invite  to play games.";
    public const string FriendRequestRejectedFormat = "Unfortunately, {0} does not want to add you to the friend list for now.";

    /// <summary>
    /// For "Ann" and 3 this gives "Player Ann left the table. Game continues with 3 players."
    /// </summary>
    public static string PlayerLeftTheGame(string playerName, int currentPlayerCount) =>
        Fill(PlayerLeftTheGameTemplate, RichText.Escape(playerName), Digits(currentPlayerCount));

    /// <summary>
    /// The amount arrives as finished text and is inserted as it stands, so grouping or shortening
    /// of the number is up to the caller. With "Ann", "500" and "coins" the second line reads "500
    /// coins are added to your balance."
    /// </summary>
    public static string PurchaseSuccessInfo(string playerName, string amount, string currencyType) =>
        Fill(PurchaseSuccessInfoTemplate, RichText.Escape(playerName), amount, currencyType);

    public static string BossLoseInfo(string bossName) => Fill(BossLoseInfoTemplate, RichText.Escape(bossName));

    /// <summary>
    /// The jackpot goes through the chip formatter rather than Digits, which takes only an int,
    /// while this amount is a long.
    /// </summary>
    public static string JackpotLoseInfo(long jackpotAmount) =>
        Fill(JackpotLoseInfoTemplate, TextUtils.GetFormattedChipString(jackpotAmount, showBillions: true));

    public static string AttachRecoverySuccess(string authType) => Fill(AttachRecoverySuccessTemplate, authType);

    public static string AttachRecoveryError(string authType) => Fill(AttachRecoveryErrorTemplate, authType);

    /// <summary>
    /// The message may itself contain braces. It is a value and not the template, and with one
    /// value there is no later pass that could search it.
    /// </summary>
    public static string AttachError(string errorMessage) => Fill(AttachErrorTemplate, errorMessage);

    public static string AttachCancel(string errorMessage) => Fill(AttachCancelTemplate, errorMessage);

    /// <summary>
    /// A count of 2 gives "You autoplayed 2 times. You will be kicked on the 3rd autoplay!"
    /// </summary>
    public static string AutoplayWarning(int autoplayTime) => Fill(AutoplayWarningTemplate, Digits(autoplayTime));

    public static string PileThrowError(string cardInfo) => Fill(PileThrowErrorTemplate, cardInfo);

    public static string CantLayoffBeforeMeldError(string cardInfo) => Fill(CantLayoffBeforeMeldErrorTemplate, cardInfo);

    public static string CantLayoffError(string cardInfo) => Fill(CantLayoffErrorTemplate, cardInfo);

    /// <summary>
    /// Takes whole seconds and shows them without converting to minutes: 90 gives "in 90 sec."
    /// </summary>
    public static string MaintenanceInfo(long remainingSec) =>
        string.Format(CultureInfo.InvariantCulture, MaintenanceInfoTemplate, remainingSec);

    public static string FriendRemoved(string name) => WithName(FriendRemovedFormat, name);

    public static string FriendRequestAccepted(string name) => WithName(FriendRequestAcceptedFormat, name);

    public static string FriendRequestRejected(string name) => WithName(FriendRequestRejectedFormat, name);

    /// <summary>
    /// Shared by the friend texts that hold just a name. The name is an argument, so braces in it
    /// are harmless to string.Format, but a literal brace added to one of the formats would have to
    /// be doubled.
    /// </summary>
    private static string WithName(string format, string name) =>
        string.Format(CultureInfo.InvariantCulture, format, RichText.Escape(name));

    /// <summary>
    /// Fill also builds its placeholders with this, so the output must match the plain digits typed
    /// in the templates whatever the device's language.
    /// </summary>
    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    // Last to first, so that a player's name, which always comes first, is never searched for placeholders.
    private static string Fill(string template, params ReadOnlySpan<string> values)
    {
        // Take a name that reaches here as "{2}" and a count of 3. The pass for 2 writes the 3
        // first, then the pass for 1 inserts the name, and the loop ends with the name intact.
        // Counting upwards would insert the name first and then turn it into 3.
        for (var i = values.Length; i > 0; i--)
        {
            // Placeholders count from 1 and the span from 0, hence the i - 1. Every occurrence of
            // a placeholder is replaced, a value without a placeholder is dropped silently, and a
            // placeholder without a value stays visible in the toast. Single braces elsewhere in
            // the template are left alone, unlike in string.Format.
            template = template.Replace("{" + Digits(i) + "}", values[i - 1], StringComparison.Ordinal);
        }

        return template;
    }
}
