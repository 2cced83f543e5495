namespace Quovant.Qkit.Services.Track;

// The writers for counts, performance, visits, sessions and progress.
public static partial class TrackUtils
{
    private const int MaxDetailValues = 8;

    public static bool WriteCount(
        JsonFragment json, string? counter, long? value, Taxonomy? taxonomy, string? attribute, bool? sampleByUser, double? sampleRate,
        DateTime? overrideFromTime, string? overrideAppId)
    {
        if (!CanWrite(json, HasText(counter)))
        {
            return false;
        }

        json.Put("counter", counter);
        json.PutClientTime(overrideFromTime);
        json.PutOrNull("value", value);
        json.PutIfSet("attribute", attribute);
        json.PutIfSet("sampleByUser", sampleByUser);
        json.PutIfSet("sampleRate", sampleRate);
        json.PutIfSet("overrideAppId", overrideAppId);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    public static bool WriteCountDetail(
        JsonFragment json, string[]? stringValues, int[]? numberValues, bool? sampleByUser, double? sampleRate,
        DateTime? clientDeviceTs)
    {
        var valid = CanWrite(
            json,
            Preconditions.True(
                (stringValues?.Length ?? 0) <= MaxDetailValues,
                "stringValues length should not exceed {0} if set", MaxDetailValues),
            Preconditions.True(
                (numberValues?.Length ?? 0) <= MaxDetailValues,
                "numberValues length should not exceed {0} if set", MaxDetailValues));
        if (!valid)
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("sampleByUser", sampleByUser);
        json.PutIfSet("sampleRate", sampleRate);
        foreach (var (key, text) in TrackServiceConstants.StringNames.Zip(stringValues ?? []))
        {
            json.Put(key, text);
        }

        foreach (var (key, number) in TrackServiceConstants.NumberNames.Zip(numberValues ?? []))
        {
            json.Put(key, number);
        }

        return true;
    }

    public static bool WritePerf(
        JsonFragment json, PerfMetric metric, int? value, Taxonomy? taxonomy, bool? sampleByUser, double? sampleRate,
        DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.Put("metric", metric.StringValue());
        json.PutIfSet("value", value);
        json.PutIfSet("sampleByUser", sampleByUser);
        json.PutIfSet("sampleRate", sampleRate);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    public static bool WriteVisit(
        JsonFragment json, bool? isActive, Taxonomy? taxonomy, string? channel, Qnid? fromQnid, Snid? fromSnid, DateTime? fromTs,
        int? externalSendId, DateTime? clientDeviceTs, Pid? fromPlayerId)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("channel", channel);
        json.PutIfSet("isActive", isActive);
        json.PutIfSet("fromQnid", fromQnid, asString: true);
        json.PutIfSet("fromSnid", fromSnid);
        json.PutIfSet("fromTs", fromTs);
        json.PutIfSet("externalSendId", externalSendId);
        json.PutIfSet("fromPlayerId", fromPlayerId);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    public static bool WriteVisitSendKey(
        JsonFragment json, string? sendKey, bool? isActive, string? overrideAppId, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("sendKey", sendKey);
        json.PutIfSet("isActive", isActive);
        json.PutIfSet("overrideAppId", overrideAppId);
        return true;
    }

    public static bool WriteSession(
        JsonFragment json, DateTime startTs, DateTime endTs, DateTime? activeTime, Taxonomy? taxonomy, string? attribute1,
        DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.Put("startTs", TimeUtil.DateTimeToTimestamp(startTs));
        json.Put("endTs", TimeUtil.DateTimeToTimestamp(endTs));
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("attribute1", attribute1);
        json.PutIfSet("activeTime", activeTime);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    public static bool WriteMilestone(JsonFragment json, string? milestone, string? value, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(milestone)))
        {
            return false;
        }

        json.Put("milestone", milestone);
        json.Put("value", value);
        json.PutClientTime(clientDeviceTs);
        return true;
    }

    public static bool WriteLevel(JsonFragment json, int level, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.Put("level", level);
        json.PutClientTime(clientDeviceTs);
        return true;
    }
}
