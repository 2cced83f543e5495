/*
 * Turns single JSON records into links, bonds, invites and presence values, and checks the text
 * form of types. The Create methods are built from small readers for player, type and time, which
 * throw when a required field is missing. Unknown presence and notification texts become Unknown
 * instead, so that new values do not break the reading.
 */
using System.Text.RegularExpressions;

namespace Quovant.Qkit.Services.Graph;

/// <summary>Only names the logger of <see cref="GraphInternalUtils"/>.</summary>
internal sealed class GraphInternalUtilsLog;

/// <summary>Reads the single records that both replies and notifications carry.</summary>
internal static partial class GraphInternalUtils
{
    /// <summary>
    /// Wants word characters on both sides of a dot: "game.rival" matches, while "rival" and
    /// "game." do not.
    /// </summary>
    [GeneratedRegex(@"\w+\.\w+[\w\.]*")]
    private static partial Regex CustomTypeRestriction { get; }

    public static string ComposeCustomType(string @namespace, string name)
    {
        var text = $"{@namespace}.{name}";
        Preconditions.True(CustomTypeRestriction.IsMatch(text), "Custom type is valid.");
        return text;
    }

    /// <summary>
    /// Returns the text unchanged if it passes. Reserved names are compared first and exactly,
    /// since they may lack the dot that the pattern asks for.
    /// </summary>
    public static string CheckType(string? typeString, params ReadOnlySpan<string> reserved)
    {
        if (string.IsNullOrEmpty(typeString))
        {
            throw new ArgumentException("Type in string form must not be null or empty.", nameof(typeString));
        }

        return reserved.Contains(typeString) || CustomTypeRestriction.IsMatch(typeString)
            ? typeString
            : throw new FormatException($"Provided type {typeString} is neither a reserved type nor a properly namespaced custom type.");
    }

    public static Pid PlayerIn(Dictionary<string, object?> owner) => new(owner.GetStringOrThrow("playerId"));

    public static Pid PlayerAt(Dictionary<string, object?> hit, string side) => PlayerIn(hit.RequireObject(side));

    /// <summary>
    /// The field counts seconds from the Unix epoch, so 86400 is one day after it, and the result
    /// is in UTC.
    /// </summary>
    public static DateTime CreatedTime(Dictionary<string, object?> hit) => DateTime.UnixEpoch.AddSeconds(hit.GetLongOrThrow("created"));

    public static BondType BondTypeOf(Dictionary<string, object?> hit) => BondType.Parse(hit.GetStringOrThrow("type"));

    /// <summary>
    /// The target is the receiver, so the player worth keeping is the one under "from".
    /// </summary>
    public static IncomingLink CreateIncomingLinkFromJson(Dictionary<string, object?> hit) =>
        new(PlayerAt(hit, "from"), LinkType.Parse(hit.GetStringOrThrow("type")), CreatedTime(hit), ViewedTime(hit));

    /// <summary>
    /// Keeps the receiver and, unlike the incoming form, has no viewed time.
    /// </summary>
    public static OutgoingLink CreateOutgoingLinkFromJson(Dictionary<string, object?> hit) =>
        new(PlayerAt(hit, "to"), LinkType.Parse(hit.GetStringOrThrow("type")), CreatedTime(hit));

    public static IncomingInvite CreateIncomingInviteFromJson(Dictionary<string, object?> hit) =>
        new(PlayerAt(hit, "from"), BondTypeOf(hit), CreatedTime(hit), ViewedTime(hit));

    public static OutgoingInvite CreateOutgoingInviteFromJson(Dictionary<string, object?> hit) =>
        new(PlayerAt(hit, "to"), BondTypeOf(hit), CreatedTime(hit));

    public static Bond CreateBondFromJson(Dictionary<string, object?> hit, Pid currentPlayer)
    {
        var (to, from) = (PlayerAt(hit, "to"), PlayerAt(hit, "from"));
        // A bond names both players and the result keeps the other one. For current player A, A to
        // B and B to A both give B.
        return new(to == currentPlayer ? from : to, BondTypeOf(hit), CreatedTime(hit), ViewedTime(hit));
    }

    public static PresenceStatus ParsePresenceStatusFromJson(Dictionary<string, object?> data)
    {
        var text = data.GetStringOrThrow("status");
        // Only the first letter's case is adjusted: "online" is looked up as "Online", but
        // "ONLINE" stays as it is. A missing "status" has already thrown above.
        if (MemberNamed<PresenceStatus>(text) is { } status)
        {
            return status;
        }

        // Texts of up to one character never reach the lookup in MemberNamed, so they get a
        // warning of their own.
        Log<GraphInternalUtilsLog>.Warn(
            text.Length <= 1
                ? "Encountered presence status with a seemingly invalid format: {0}. Returning addition with type Unknown."
                : "Encountered unrecognized presence status: {0}. Returning addition with type Unknown.",
            text);
        return PresenceStatus.Unknown;
    }

    /// <summary>The member spelt so, but for the case of its first letter.</summary>
    public static TEnum? MemberNamed<TEnum>(string text) where TEnum : struct, Enum =>
        text.Length > 1 && char.ToUpperInvariant(text[0]) + text[1..] is var name && Enum.IsDefined(typeof(TEnum), name) ? Enum.Parse<TEnum>(name) : null;

    /// <summary>
    /// Compares exactly, including case, and gives Unknown for other texts without logging.
    /// </summary>
    public static NotificationType StringToNotificationType(string text) => text switch
    {
        "link.created" => NotificationType.LinkCreated,
        "link.removed" => NotificationType.LinkRemoved,
        "bond.created" => NotificationType.BondCreated,
        "bond.removed" => NotificationType.BondRemoved,
        "invite.received" => NotificationType.InviteReceived,
        "invite.canceled" => NotificationType.InviteCanceled,
        "blocked" => NotificationType.Blocked,
        "presence" => NotificationType.Presence,
        _ => NotificationType.Unknown,
    };

    /// <summary>
    /// A missing value, 0 and negative numbers all mean not viewed and give null.
    /// </summary>
    private static DateTime? ViewedTime(Dictionary<string, object?> hit) =>
        hit.GetNullableLong("viewed") is > 0 and { } seconds ? DateTime.UnixEpoch.AddSeconds(seconds) : null;
}
