namespace Loquard;

/// <summary>The kinds of deep link, by the names that links carry.</summary>
public enum DeepLinkType
{
    None = 0,
    Navigation = 1,
    RewardedLink = 2,
    Referral = 3,
    cross_promo = 4,
}

/// <summary>The parameters that deep links and push payloads carry.</summary>
public static class DeepLinkKey
{
    public const string AfAdditionalParams = "click_event";
    public const string OneSignalAdditionalParams = "additional_data";
    public const string LinkType = "link_type";
    public const string NavigateTo = "navigate_to";
    public const string Token = "token";
    public const string EventId = "event_id";
    public const string ReferrerId = "deep_link_sub1";
    public const string FromGameId = "from_game_id";
    public const string FromUid = "from_uid";

    /// <summary>A value name in any case, or a decimal number taken as the value itself.</summary>
    public static bool TryParse<T>(object? value, out T parsed) where T : struct, Enum
    {
        parsed = default;
        return value is string text && Enum.TryParse(text.Trim(), ignoreCase: true, out parsed) && Enum.IsDefined(parsed);
    }

    /// <summary>A number, or a text that holds one; anything else gives null.</summary>
    public static long? ToLong(object? value) => value switch
    {
        long whole => whole,
        int small => small,
        double real when real == Math.Floor(real) && real is >= long.MinValue and <= long.MaxValue => (long)real,
        string text when long.TryParse(text.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => null,
    };
}
