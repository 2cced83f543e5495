namespace Quovant.Qkit.Services.Track;

/// <summary>Collects an event's data and serializes it once, in key order. With a bad name or version it builds nothing.</summary>
public class TrackEventBuilder
{
    private readonly string? eventName;
    private readonly string? eventVersion;
    private readonly SortedList<string, object?>? data;
    private bool highPriority;
    private long? clientDeviceTs;

    public TrackEventBuilder(string? eventName, string? eventVersion)
    {
        if (Preconditions.NotNullOrEmpty(eventName, "eventName") & Preconditions.NotNullOrEmpty(eventVersion, "eventVersion"))
        {
            this.eventName = eventName;
            this.eventVersion = eventVersion;
            data = new(DataKeyComparer.Instance);
        }
    }

    public static bool LogBadDataErrorsEnabled { get; set; }

    public static string DictionaryToString(IDictionary<string, object?>? dictionary) =>
        dictionary is null ? "" : string.Join(",", dictionary.Select(entry => FormattableString.Invariant($"{entry.Key}={entry.Value}")));

    public TrackEventBuilder HighPriority()
    {
        highPriority = true;
        return this;
    }

    /// <summary>The time, in Unix seconds, to record when the data names none. Without it the time of building is recorded.</summary>
    public TrackEventBuilder ClientDeviceTs(long? ts)
    {
        clientDeviceTs = ts;
        return this;
    }

    /// <summary>Stores a value, replacing an earlier one of the same key. Null is ignored.</summary>
    public TrackEventBuilder Datum(string? key, object? value)
    {
        if (data is not null && Preconditions.NotNullOrEmpty(key, "key") && value is not null)
        {
            data[key] = value;
        }

        return this;
    }

    public TrackEventBuilder DatumIfSet(string key, long? value, bool asString = false) =>
        value is { } number ? Datum(key, asString ? number.ToStringInvariant() : number) : this;

    public TrackEventBuilder DatumIfSet(string key, double? value, bool asString = false) =>
        value is { } number ? Datum(key, asString ? ConvertInvariant.ToString(number) : number) : this;

    public TrackEventBuilder DatumIfSet(string key, bool? value, bool asString = false) =>
        value is { } flag ? Datum(key, asString ? TrackUtils.FlagText(flag) : flag) : this;

    public TrackEventBuilder DatumIfSet(string key, string? value) => string.IsNullOrEmpty(value) ? this : Datum(key, value);

    public TrackEventBuilder DatumIfSet(string key, Snuid? value) => DatumIfSet(key, value?.ToString());

    public TrackEventBuilder DatumIfSet(string key, Snid? value, bool asString = false) => DatumIfSet(key, (long?)(int?)value, asString);

    public TrackEventBuilder DatumIfSet(string key, Qnid? value, bool asString = false) => DatumIfSet(key, value?.Value, asString);

    public TrackEventBuilder DatumIfSet(string key, Pid? value, bool asString = false) => DatumIfSet(key, value?.Value, asString);

    public TrackEventBuilder DatumIfSet(string key, ClientId? value, bool asString = false) =>
        DatumIfSet(key, (long?)(int?)value, asString);

    public TrackEventBuilder DatumIfSet(string key, DateTime value) => value.Ticks == 0 ? this : Datum(key, TrackUtils.DateText(value));

    public TrackEventBuilder DatumSetEmptyIfNotSet(string key, string? value) => Datum(key, value ?? "");

    /// <summary>The event, or null when there is no data.</summary>
    public TrackEventBase? Build() => Text() is { } text ? new TrackEvent(eventName, eventVersion, text, highPriority) : null;

    /// <summary>
    /// An event of these members that is written only when it is first read. Its time is taken now, where the members name none.
    /// Null where building at once is needed to know the outcome: for a bad name or version, no members, or a value that may not
    /// make valid JSON.
    /// </summary>
    /// <param name="members">Kept as they are: the caller must not change them afterwards.</param>
    internal static TrackEvent? Later(string? eventName, string? eventVersion, KeyValuePair<string, object>[] members)
    {
        if (string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(eventVersion) || members.Length == 0 || LogBadDataErrorsEnabled)
        {
            return null;
        }

        var dated = false;
        foreach (var (key, value) in members)
        {
            var plain = value is string or long or int or bool || (value is double number && double.IsFinite(number));
            if (string.IsNullOrEmpty(key) || !plain)
            {
                return null;
            }

            dated |= key == TrackServiceConstants.ClientDeviceTs;
        }

        var time = dated ? (long?)null : TimeUtil.CurrentTimestamp();
        return new TrackEvent(eventName, eventVersion, highPriority: false, () =>
        {
            var builder = new TrackEventBuilder(eventName, eventVersion).ClientDeviceTs(time);
            foreach (var (key, value) in members)
            {
                builder.Datum(key, value);
            }

            return builder.Text()!;
        });
    }

    /// <summary>The text of the whole JSON object, or null when there is no data.</summary>
    private string? Text()
    {
        if (data is null || !Preconditions.True(data.Count > 0, "track data is valid"))
        {
            return null;
        }

        if (!data.ContainsKey(TrackServiceConstants.ClientDeviceTs))
        {
            data[TrackServiceConstants.ClientDeviceTs] = clientDeviceTs ?? TimeUtil.CurrentTimestamp();
        }

        var text = Json.Serialize(data);
        if (LogBadDataErrorsEnabled && !TrackEvent.IsSerializedDataValid(text))
        {
            LogBadDataError();
        }

        return text;
    }

    public TrackEventBuilder LogBadDataError()
    {
        if (data is not null)
        {
            Log<TrackEventBuilder>.Error("TrackEventBase.Build formed invalid data:{0}", DictionaryToString(data));
        }

        return this;
    }
}
