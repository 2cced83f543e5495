/*
 * Provides the shared pieces under the call writers: typed puts, argument checks, taxonomy output
 * and app-load ids. The typed PutIfSet overloads turn ids, times and numbers into a basic JSON
 * value and hand it to the text or number overload, which decides whether the key appears. The
 * checks return booleans that CanWrite combines. The class holds no state, so results depend on
 * the arguments, apart from the clock and the random GUID.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quovant.Qkit.Services.Track;

/// <summary>
/// Writes the members of legacy calls. Each writer runs all of its checks first, and writes nothing and answers false when one fails.
/// <c>PutIfSet</c> skips an absent value or an empty text; a plain <c>Put</c> writes it.
/// </summary>
public static partial class TrackUtils
{
    public static void PutIfSet(this JsonFragment json, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            json.Put(key, value);
        }
    }

    /// <summary>
    /// False counts as set. With asString it goes out as the text "false", otherwise as a JSON
    /// boolean; null writes nothing in either form.
    /// </summary>
    public static void PutIfSet(this JsonFragment json, string key, bool? value, bool asString = false)
    {
        if (value is { } flag && asString)
        {
            json.Put(key, FlagText(flag));
        }
        else if (value.HasValue)
        {
            json.Put(key, value.Value);
        }
    }

    /// <summary>
    /// Callers with an int? land here, because C# prefers the conversion to long? over the one to
    /// double?. Zero is written.
    /// </summary>
    public static void PutIfSet(this JsonFragment json, string key, long? value, bool asString = false)
    {
        if (value is { } number && asString)
        {
            json.Put(key, number.ToStringInvariant());
        }
        else if (value.HasValue)
        {
            json.Put(key, value.Value);
        }
    }

    public static void PutIfSet(this JsonFragment json, string key, double? value, bool asString = false)
    {
        if (value is { } number && asString)
        {
            json.Put(key, ConvertInvariant.ToString(number));
        }
        else if (value.HasValue)
        {
            json.Put(key, value.Value);
        }
    }

    public static void PutIfSet(this JsonFragment json, string key, DateTime? value) => json.PutIfSet(key, ToTimestamp(value));

    public static void PutIfSet(this JsonFragment json, string key, Snuid? value) => json.PutIfSet(key, value?.ToString());

    /// <summary>
    /// The casts are lifted, so null stays null and the number overload then skips the key.
    /// </summary>
    public static void PutIfSet(this JsonFragment json, string key, Snid? value, bool asString = false) =>
        json.PutIfSet(key, (long?)(int?)value, asString);

    public static void PutIfSet(this JsonFragment json, string key, ClientId? value, bool asString = false) =>
        json.PutIfSet(key, (long?)(int?)value, asString);

    /// <summary>
    /// A single id goes by its Value, while the array overload below writes each id as text.
    /// </summary>
    public static void PutIfSet(this JsonFragment json, string key, Qnid? value, bool asString = false) =>
        json.PutIfSet(key, value?.Value, asString);

    public static void PutIfSet(this JsonFragment json, string key, Pid? value) => json.PutIfSet(key, value?.ToString());

    public static void PutIfSet(this JsonFragment json, string key, Pid[]? ids) => json.PutIdsIfSet(key, ids);

    public static void PutIfSet(this JsonFragment json, string key, Qnid[]? ids) => json.PutIdsIfSet(key, ids);

    /// <summary>
    /// A null sequence still writes the key, with an empty array as its value.
    /// </summary>
    public static void Put(this JsonFragment json, string key, IEnumerable<string?>? texts)
    {
        json.ObjectKey(key);
        json.ArrayBegin();
        foreach (var text in texts ?? [])
        {
            json.Write(text);
        }

        json.ArrayEnd();
    }

    /// <summary>
    /// A null taxonomy yields null for each level, so nothing is put. Levels are tested separately,
    /// and a gap between them is allowed.
    /// </summary>
    public static void WriteTaxonomy(this JsonFragment json, Taxonomy? taxonomy)
    {
        json.PutIfSet("kingdom", taxonomy?.Kingdom);
        json.PutIfSet("phylum", taxonomy?.Phylum);
        json.PutIfSet("class", taxonomy?.Class);
        json.PutIfSet("family", taxonomy?.Family);
        json.PutIfSet("genus", taxonomy?.Genus);
    }

    public static void WriteOverrideTaxonomy(this JsonFragment json, Taxonomy? taxonomy)
    {
        json.PutIfSet("overrideKingdom", taxonomy?.Kingdom);
        json.PutIfSet("overridePhylum", taxonomy?.Phylum);
        json.PutIfSet("overrideClass", taxonomy?.Class);
        json.PutIfSet("overrideFamily", taxonomy?.Family);
        json.PutIfSet("overrideGenus", taxonomy?.Genus);
    }

    /// <summary>
    /// Null and empty lists are refused, and one field outside the allowed set fails the whole
    /// list.
    /// </summary>
    public static bool VerifyEncryptAssociateFields(string[]? fields) =>
        fields is { Length: > 0 } && fields.All(TrackServiceConstants.EncryptAssociateAllowedEncryptFields.Contains);

    /// <summary>A random id that is negative, odd on a client and even on a server.</summary>
    public static long GenerateAppLoadId(bool initializeForServer)
    {
        // Read big-endian, the GUID's variant bits become the sign.
        var id = BinaryPrimitives.ReadInt64BigEndian(Guid.NewGuid().ToByteArray().AsSpan(8));
        // Setting the lowest bit makes the client id odd; clearing it makes the server id even. An
        // id ending in hex 6 becomes 7 on a client and stays 6 on a server.
        return initializeForServer ? ComputeServerLoadId(id) : id | 1;
    }

    /// <summary>The even id under which servers file what they do for this load.</summary>
    public static long ComputeServerLoadId(long appLoadId) => Math.Max(appLoadId & ~1L, long.MinValue + 2);

    /// <summary>
    /// Lower case is spelled out because bool.ToString() would give "True" and "False".
    /// </summary>
    internal static string FlagText(bool flag) => flag ? "true" : "false";

    /// <summary>
    /// The invariant culture keeps the year in the Gregorian calendar whatever the user's locale.
    /// </summary>
    [return: NotNullIfNotNull(nameof(date))]
    internal static string? DateText(DateTime? date) => date?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static long? ToTimestamp(DateTime? time) => time is { } value ? TimeUtil.DateTimeToTimestamp(value) : null;

    private static void PutClientTime(this JsonFragment json, DateTime? time) =>
        json.Put(TrackServiceConstants.ClientDeviceTs, ToTimestamp(time) ?? TimeUtil.CurrentTimestamp());

    /// <summary>
    /// Writes an explicit JSON null for a missing value, where PutIfSet would drop the key.
    /// </summary>
    private static void PutOrNull(this JsonFragment json, string key, long? value)
    {
        if (value is { } number)
        {
            json.Put(key, number);
        }
        else
        {
            json.PutNull(key);
        }
    }

    /// <summary>
    /// Just null drops the key; an empty array is written as an empty JSON array.
    /// </summary>
    private static void PutIdsIfSet<TId>(this JsonFragment json, string key, TId[]? ids)
        where TId : struct
    {
        if (ids is not null)
        {
            json.Put(key, ids.Select(id => id.ToString()));
        }
    }

    /// <summary>Takes the outcomes of checks that have all been run, so that every failure is in the log.</summary>
    private static bool CanWrite(JsonFragment json, params ReadOnlySpan<bool> checks) =>
        Preconditions.NotNull(json, "json") && !checks.Contains(false);

    /// <summary>
    /// The compiler fills in name with the caller's expression, so callers pass the text alone.
    /// </summary>
    private static bool HasText(string? text, [CallerArgumentExpression(nameof(text))] string name = "") =>
        !string.IsNullOrEmpty(text) || Preconditions.True(false, "!string.IsNullOrEmpty({0})", name);

    private static bool HasEntries(Array? list) => list is { Length: > 0 };

    /// <summary>
    /// Null matches any length, but an empty array does not: 0 against 2 fails.
    /// </summary>
    private static bool SameLengthIfBothSet(Array? first, Array? second) =>
        first is null || second is null || first.Length == second.Length;

    /// <summary>
    /// Here an empty array is treated like null, so 0 against 2 passes and 1 against 2 fails.
    /// </summary>
    private static bool SameLengthIfBothFilled(Array? first, Array? second) =>
        !HasEntries(first) || !HasEntries(second) || SameLengthIfBothSet(first, second);
}
