/*
 * Turns the arguments of social, messaging and send-key calls into JSON members. Each writer takes
 * a fragment from its caller, passes its check results to CanWrite, and puts members into the
 * fragment when that answers true. The boolean result tells the caller whether the members were
 * written, so it has to be looked at before the fragment is used. Plain Put marks members that go
 * out even when empty, and PutIfSet marks optional ones. The writers keep no state between calls,
 * and everything they produce lands in the fragment.
 */
namespace Quovant.Qkit.Services.Track;

// The writers for friends, messages and send keys.
public static partial class TrackUtils
{
    /// <summary>
    /// The one precondition is a non-null fragment. The friend count is put as given, so 0 is
    /// written and not treated as absent, while an empty experiment name leaves its key out.
    /// </summary>
    public static bool WriteNumFriends(
        JsonFragment json, NumFriendsMetric metric, int numFriends, string? experimentName, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.Put("metric", metric.StringValue());
        json.Put("numFriends", numFriends);
        // With no device time given, this puts the current time, so the timestamp key is present
        // either way.
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("experimentName", experimentName);
        return true;
    }

    /// <summary>
    /// Needs at least one friend list with entries. The lists may be given singly or together, but
    /// when neither is null their lengths must match.
    /// </summary>
    public static bool WriteAppFriend(
        JsonFragment json, AppFriendAction action, Taxonomy? taxonomy, Qnid[]? friendQnidList, int? friendGameId,
        DateTime? clientDeviceTs, Pid[]? friendPlayerIds)
    {
        // Both conditions are worked out as arguments before CanWrite runs, so one call can report
        // both failures. An empty list fails the first check just as null does. An empty list
        // beside one of 2 ids passes the first check but fails the second, because 0 is compared
        // with 2; pass null for the list that is not used.
        var valid = CanWrite(
            json,
            Preconditions.True(
                HasEntries(friendQnidList) || HasEntries(friendPlayerIds),
                "friendQnidList and friendPlayerIds cannot both be null"),
            Preconditions.True(
                SameLengthIfBothSet(friendQnidList, friendPlayerIds),
                "Length of friendQnidList and friendPlayerIds arrays should be the same"));
        if (!valid)
        {
            return false;
        }

        json.Put("action", action.StringValue());
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("friendGameId", friendGameId);
        // A null list leaves its key out, so the reader may find one of the two id keys or both.
        json.PutIfSet("friendPlayerIds", friendPlayerIds);
        json.PutIfSet("friendQnidList", friendQnidList);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    /// <summary>
    /// Needs a non-empty action and at least one target list with entries. The remaining arguments
    /// are optional and are left out one by one when unset, so a call with an action and one list
    /// yields those members plus the client time.
    /// </summary>
    public static bool WriteSocial(
        JsonFragment json, string? action, Qnid[]? targetQnidList, Taxonomy? taxonomy, string? actionObject, int? amount,
        string? attribute1, bool? sampleByUser, double? sampleRate, ClientId? targetClientId, int? targetGameId, Snid? targetSnid,
        DateTime? clientDeviceTs, Pid[]? targetPlayerIds)
    {
        // The target lists follow the same strict rule as in WriteAppFriend: null means not given,
        // but an empty array counts as a list of length 0. Lists of 3 and 3 pass, 3 and null pass,
        // 3 and 0 fail.
        var valid = CanWrite(
            json,
            Preconditions.NotNullOrEmpty(action, "NotNullOrEmpty(action)"),
            Preconditions.True(
                HasEntries(targetQnidList) || HasEntries(targetPlayerIds),
                "targetQnidList and targetPlayerIds cannot both be null"),
            Preconditions.True(
                SameLengthIfBothSet(targetQnidList, targetPlayerIds),
                "Length of targetQnidList and targetPlayerIds arrays should be the same"));
        if (!valid)
        {
            return false;
        }

        json.Put("action", action);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("amount", amount);
        json.PutIfSet("actionObject", actionObject);
        json.PutIfSet("attribute1", attribute1);
        // The test is for null and not for false, so an explicit false is still written. The same
        // holds for a sample rate of 0.
        json.PutIfSet("sampleByUser", sampleByUser);
        json.PutIfSet("sampleRate", sampleRate);
        json.PutIfSet("targetClientId", targetClientId);
        json.PutIfSet("targetGameId", targetGameId);
        json.PutIfSet("targetSnid", targetSnid);
        json.PutIfSet("targetPlayerIds", targetPlayerIds);
        json.PutIfSet("targetQnidList", targetQnidList);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    /// <summary>
    /// Records a send key with its recipients. Unlike WriteSocial, it accepts a call in which
    /// neither recipient list is given, since the send key is the required part.
    /// </summary>
    public static bool WriteMessageSendKey(
        JsonFragment json, string? sendKey, string? status, Qnid[]? toQnidList, DateTime? clientDeviceTs, Pid[]? toPidList)
    {
        // The looser length rule is used here: an empty list counts as not given, so 0 ids beside
        // 2 pass, while 1 beside 2 fail.
        var valid = CanWrite(
            json,
            Preconditions.NotNullOrEmpty(sendKey, "NotNullOrEmpty(sendKey)"),
            Preconditions.True(SameLengthIfBothFilled(toQnidList, toPidList), "Length of Pid and Qnid arrays should be the same"));
        if (!valid)
        {
            return false;
        }

        json.Put("sendKey", sendKey);
        // The status goes through plain Put, so its key is present even when the value is null.
        // WriteMessage treats its own status as optional instead.
        json.Put("status", status);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("toQnidList", toQnidList);
        // The parameter name and the wire key differ here; the key is the same one that
        // WriteMessage uses for its player ids.
        json.PutIfSet("targetPlayerIds", toPidList);
        return true;
    }

    /// <summary>
    /// Requires no text argument and no recipients; apart from a null fragment, just two filled
    /// lists of different lengths stop it. Channel and client time are put in each accepted call,
    /// and the rest depends on what is set.
    /// </summary>
    public static bool WriteMessage(
        JsonFragment json, Qnid[]? toQnidList, string? channel, string? sendKey, string? overrideKey1, string? overrideKey2,
        string? overrideKey3, string? overrideKey4, string? overrideKey5, DateTime? overrideFromTime, int? overrideExternalSendId,
        Taxonomy? overrideTaxonomy, ClientId? overrideToClientId, int? overrideToGameId, Snid? overrideToSnid, string? status,
        Pid? fromPlayerId, Pid[]? targetPlayerIds)
    {
        var valid = CanWrite(
            json,
            Preconditions.True(
                SameLengthIfBothFilled(toQnidList, targetPlayerIds),
                "Length of toQnidList and targetPlayerIds arrays should be the same"));
        if (!valid)
        {
            return false;
        }

        json.Put("channel", channel);
        // The override time takes the place of the device time under the same key, and the current
        // time is used when it is null.
        json.PutClientTime(overrideFromTime);
        json.PutIfSet("sendKey", sendKey);
        json.PutIfSet("overrideKey1", overrideKey1);
        json.PutIfSet("overrideKey2", overrideKey2);
        json.PutIfSet("overrideKey3", overrideKey3);
        json.PutIfSet("overrideKey4", overrideKey4);
        json.PutIfSet("overrideKey5", overrideKey5);
        json.PutIfSet("overrideExternalSendId", overrideExternalSendId);
        json.PutIfSet("overrideToClientId", overrideToClientId);
        json.PutIfSet("overrideToGameId", overrideToGameId);
        json.PutIfSet("overrideToSnid", overrideToSnid);
        json.PutIfSet("status", status);
        json.PutIfSet("fromPlayerId", fromPlayerId);
        json.PutIfSet("targetPlayerIds", targetPlayerIds);
        json.PutIfSet("toQnidList", toQnidList);
        // The levels go out under keys with the override prefix, so they stay apart from the plain
        // ones that WriteTaxonomy produces.
        json.WriteOverrideTaxonomy(overrideTaxonomy);
        return true;
    }

    /// <summary>
    /// The send key is required here, in contrast to WriteMessageClick, where it is optional.
    /// </summary>
    public static bool WriteMessageClickSendKey(
        JsonFragment json, string? sendKey, string? clickType1, string? clickType2, string? clickType3, Snid? sendPrimarySnid,
        Qnid? sendPrimaryQnid, DateTime? clientDeviceTs)
    {
        // HasText picks up the argument's own source text, so the failure message names sendKey.
        // Renaming the parameter changes that message.
        if (!CanWrite(json, HasText(sendKey)))
        {
            return false;
        }

        json.Put("sendKey", sendKey);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("clickType1", clickType1);
        json.PutIfSet("clickType2", clickType2);
        json.PutIfSet("clickType3", clickType3);
        // This key comes from a shared constant that WriteMessageClick also uses, so both click
        // calls stay in step.
        json.PutIfSet(TrackServiceConstants.SendPrimarySn, sendPrimarySnid);
        json.PutIfSet("sendPrimaryQnid", sendPrimaryQnid);
        return true;
    }

    /// <summary>
    /// Nothing but a null fragment is refused, so a click without a send key can still be described
    /// by the override members. With every optional argument unset, the client time is all that is
    /// written.
    /// </summary>
    public static bool WriteMessageClick(
        JsonFragment json, string? sendKey, string? overrideChannel, string? overrideKey1, string? overrideKey2, string? overrideKey3,
        string? overrideKey4, string? overrideKey5, string? clickType1, string? clickType2, string? clickType3,
        Taxonomy? overrideTaxonomy, int? overrideExternalSendId, Snid? overrideFromSnid, Qnid? overrideFromQnid, Snid? sendPrimarySnid,
        Qnid? sendPrimaryQnid, DateTime? clientDeviceTs, Pid? targetPlayerId, Pid? sendPlayerId)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("sendKey", sendKey);
        json.PutIfSet("overrideChannel", overrideChannel);
        json.PutIfSet("overrideKey1", overrideKey1);
        json.PutIfSet("overrideKey2", overrideKey2);
        json.PutIfSet("overrideKey3", overrideKey3);
        json.PutIfSet("overrideKey4", overrideKey4);
        json.PutIfSet("overrideKey5", overrideKey5);
        json.PutIfSet("clickType1", clickType1);
        json.PutIfSet("clickType2", clickType2);
        json.PutIfSet("clickType3", clickType3);
        json.PutIfSet("overrideExternalSendId", overrideExternalSendId);
        json.PutIfSet("overrideFromSnid", overrideFromSnid);
        json.PutIfSet("overrideFromQnid", overrideFromQnid);
        json.PutIfSet(TrackServiceConstants.SendPrimarySn, sendPrimarySnid);
        json.PutIfSet("sendPrimaryQnid", sendPrimaryQnid);
        json.PutIfSet("targetPlayerId", targetPlayerId);
        json.PutIfSet("sendPlayerId", sendPlayerId);
        json.WriteOverrideTaxonomy(overrideTaxonomy);
        return true;
    }

    /// <summary>
    /// Describes a key to be built. It puts no client time, unlike the message and click writers,
    /// and the channel key is written even when the channel is null.
    /// </summary>
    public static bool WriteBuildSendKey(
        JsonFragment json, string? channel, Taxonomy? taxonomy, int? externalSendId, ClientId? fromClientId, ClientId? toClientId,
        int? toGameId, Snid? toSnid, Qnid? toQnid, Pid? fromPlayerId, Pid? targetPlayerId, Pid? sendPlayerId)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.Put("channel", channel);
        json.WriteTaxonomy(taxonomy);
        json.PutIfSet("externalSendId", externalSendId);
        json.PutIfSet("fromClientId", fromClientId);
        json.PutIfSet("toClientId", toClientId);
        json.PutIfSet("toGameId", toGameId);
        json.PutIfSet("toSnid", toSnid);
        json.PutIfSet("toQnid", toQnid);
        json.PutIfSet("fromPlayerId", fromPlayerId);
        json.PutIfSet("targetPlayerId", targetPlayerId);
        json.PutIfSet("sendPlayerId", sendPlayerId);
        return true;
    }

    /// <summary>
    /// Starts from an existing key, which must be non-empty, and adds a member for each part that
    /// is to be replaced. Like WriteBuildSendKey, it puts no client time.
    /// </summary>
    public static bool WriteRebuildSendKey(
        JsonFragment json, string? sendKeyOld, string? overrideChannel, Taxonomy? overrideTaxonomy, int? overrideExternalSendId,
        string? overrideKey1, string? overrideKey2, string? overrideKey3, string? overrideKey4, string? overrideKey5,
        bool? setNewSendTime, ClientId? overrideFromClientId, ClientId? overrideToClientId, int? overrideToGameId, Snid? overrideToSnid,
        Qnid? overrideToQnid, Pid? overrideFromPlayerId, Pid? overrideTargetPlayerId, Pid? overrideSendPlayerId)
    {
        // A missing old key is reported by HasText before CanWrite runs, and no member is put.
        if (!CanWrite(json, HasText(sendKeyOld)))
        {
            return false;
        }

        json.Put("sendKeyOld", sendKeyOld);
        json.WriteOverrideTaxonomy(overrideTaxonomy);
        json.PutIfSet("overrideChannel", overrideChannel);
        json.PutIfSet("overrideExternalSendId", overrideExternalSendId);
        // Null leaves the key out, while false is written as an explicit choice, so the two are
        // distinct to the reader.
        json.PutIfSet("setNewSendTime", setNewSendTime);
        json.PutIfSet("overrideKey1", overrideKey1);
        json.PutIfSet("overrideKey2", overrideKey2);
        json.PutIfSet("overrideKey3", overrideKey3);
        json.PutIfSet("overrideKey4", overrideKey4);
        json.PutIfSet("overrideKey5", overrideKey5);
        json.PutIfSet("overrideFromClientId", overrideFromClientId);
        json.PutIfSet("overrideToClientId", overrideToClientId);
        json.PutIfSet("overrideToGameId", overrideToGameId);
        json.PutIfSet("overrideToSnid", overrideToSnid);
        json.PutIfSet("overrideToQnid", overrideToQnid);
        json.PutIfSet("overrideFromPlayerId", overrideFromPlayerId);
        json.PutIfSet("overrideTargetPlayerId", overrideTargetPlayerId);
        json.PutIfSet("overrideSendPlayerId", overrideSendPlayerId);
        return true;
    }
}
