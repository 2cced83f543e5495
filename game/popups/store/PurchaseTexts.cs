/*
 * Keeps the wording and the number formats of purchases in one place for the buying screens. Price
 * puts the amount at {0} and the currency at {1}, so "{0} {1}" with 4.5 and USD gives "4.50 USD"
 * whatever the device's culture. OfferView passes its label's authored text as that format, so a
 * stray brace in the label would make string.Format throw.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>What the buying screens tell the player about a purchase.</summary>
internal static class PurchaseTexts
{
    public const string Incomplete = "Your purchase is incomplete and\r\n your account wasn't charged.";
    public const string NotVerified = "Couldn't verify your purchase request.\nPlease try again later.";
    public const string DoubleDailyBonusStarted =
        "Your double daily bonus has started today, and extra coins have been added to your account.";

    public const string Coins = "coins";
    public const string Gems = "gems";
    public const string DoubleDailyBonus = "double_daily_bonus";
    public const string NoAds = "no_ads";

    /// <summary>A store price: the authored format gets the price with two decimals and the currency code.</summary>
    public static string Price(string format, IPurchaseItem item) =>
        string.Format(CultureInfo.InvariantCulture, format, item.Price.ToString("0.00", CultureInfo.InvariantCulture), item.Currency);

    public static string FullNumber(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, false, false, true);

    public static string ShortNumber(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);

    /// <summary>
    /// Takes the player's name from the shared UserModel and shortens both name and amount before
    /// the toast text is put together.
    /// </summary>
    public static void ThankFor(INotificationSystem toasts, PurchaseItemProduct product) => toasts.ShowNotification(
        NotificationTexts.PurchaseSuccessInfo(TextUtils.GetShortName(UserModel.Instance.Name), ShortNumber(product.Amount), product.Currency),
        Notification.DefaultTimeout,
        NotificationID.ThankYou);
}
