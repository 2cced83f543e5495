/*
 * Formats reward amounts into texts with the invariant culture, so the device's language does not
 * alter them.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>Texts that several screens share.</summary>
public static class UITextConstants
{
    public const string FacebookButtonFormat = "CONNECT TO\r\nGET <color=yellow>{0}</color> COINS";
    public const string RewardFormat = "You got reward! {0}";

    public static string GetFacebookButtonText(long reward) =>
        string.Format(CultureInfo.InvariantCulture, FacebookButtonFormat, TextUtils.GetFormattedChipString(reward));

    /// <summary>
    /// The amount has no digit grouping: 5000 gives "You got reward! 5000".
    /// </summary>
    public static string GetRewardText(long reward) => string.Format(CultureInfo.InvariantCulture, RewardFormat, reward);
}
