namespace Quovant.Qkit.Services.Track;

/// <summary>A player's gender.</summary>
public enum Gender
{
    Male,
    Female,
    Unknown,
}

/// <summary>Which friends were counted.</summary>
public enum NumFriendsMetric
{
    NumNeighbor,
    NumSnFriends,
    NumFriendsWithApp,
    NumNonFriendNeighbors,
}

/// <summary>What happened to a friendship.</summary>
public enum AppFriendAction
{
    Add,
    Remove,
}

/// <summary>What a performance record measures.</summary>
public enum PerfMetric
{
    Api,
    Fps,
    Bandwidth,
    MemUsage,
    Transition,
    Request,
    Load,
    Error,
    Timing,
}

/// <summary>The channel of a payment.</summary>
public enum Provider
{
    Android,
    Att,
    FbCredits,
    GameCard,
    GlobalCollect,
    Itunes,
    Offerpal,
    Paymentech,
    PaypalEco,
    Sprint,
    Tmobile,
}

/// <summary>Whether goods are used up.</summary>
public enum GoodsType
{
    Consumable,
    Durable,
}

/// <summary>Whether durable goods last for ever.</summary>
public enum GoodsSubtype
{
    Perpetual,
    Null,
}

/// <summary>The wire texts of the tracking enumerations, each list in the order of its members.</summary>
public static class TrackEnums
{
    public static string StringValue(this Gender value) => Text((int)value, "gender not defined: {0}", "male", "female", "unknown");

    public static string StringValue(this NumFriendsMetric value) =>
        Text(
            (int)value, "num friends metric not defined: {0}", "num_neighbor", "num_sn_friends", "num_friends_with_app",
            "num_non_friend_neighbors");

    public static string StringValue(this AppFriendAction value) => Text((int)value, "app friend action not defined: {0}", "add", "remove");

    public static string StringValue(this PerfMetric value) =>
        Text(
            (int)value, "perf metric not defined: {0}", "api", "fps", "bandwidth", "mem_usage", "transition", "request", "load", "error",
            "timing");

    public static string StringValue(this Provider value) =>
        Text(
            (int)value, "provider not defined: {0}", "android", "att", "fb_credits", "game_card", "global_collect", "itunes", "offerpal",
            "paymentech", "paypal_eco", "sprint", "tmobile");

    public static string StringValue(this GoodsType value) => Text((int)value, "goods type not defined: {0}", "consumable", "durable");

    public static string StringValue(this GoodsSubtype value) => Text((int)value, "goods subtype not defined: {0}", "perpetual", "null");

    public static Gender StringToGender(string? value) => value?.ToLowerInvariant() switch
    {
        "male" => Gender.Male,
        "female" => Gender.Female,
        _ => Gender.Unknown,
    };

    /// <param name="undefined">The check's message for a value outside the list, with the value in place of {0}.</param>
    private static string Text(int value, string undefined, params ReadOnlySpan<string> texts) =>
        Preconditions.True(value >= 0 && value < texts.Length, undefined, value) ? texts[value] : "";
}
