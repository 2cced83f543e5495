/*
 * Describes how often a subscription renews and what introductory offer it has, as two types
 * compared by value. FromDictionary reads a period from a loose map and hands the nested map to
 * the offer's own reader, which calls back into ParseMember, so both types follow the same rules
 * for enum text. AsDictionary writes the enum names that ParseMember accepts. Equality and hash
 * codes rest on settable properties, so an instance must not change while it is a key in a hashed
 * collection.
 */
using static Quovant.Payments.IAP.Impl.SubscriptionProductConstants;

namespace Quovant.Payments.IAP.Impl;

/// <summary>How often a subscription renews, and its introductory offer if it has one.</summary>
public sealed class BillingPeriod : IEquatable<BillingPeriod>
{
    /// <summary>
    /// Names and numbers are both part of the map format, because ParseMember accepts either:
    /// "Month" and "2" give the same member. Renaming or renumbering one changes how existing maps
    /// are read.
    /// </summary>
    public enum UnitOfTimeTypes
    {
        Day = 0,
        Week = 1,
        Month = 2,
        Year = 3,
    }

    public BillingPeriod(UnitOfTimeTypes unitOfTime, int duration, IntroductoryPricing? introPricing = null) =>
        (UnitOfTime, Duration, IntroPricing) = (unitOfTime, duration, introPricing);

    public UnitOfTimeTypes UnitOfTime { get; set; }

    public int Duration { get; set; }

    public IntroductoryPricing? IntroPricing { get; set; }

    /// <summary>
    /// Two arguments select object.Equals(object, object), which handles null on either side and
    /// then calls the override below, so the operator does not call itself.
    /// </summary>
    public static bool operator ==(BillingPeriod? left, BillingPeriod? right) => Equals(left, right);

    public static bool operator !=(BillingPeriod? left, BillingPeriod? right) => !Equals(left, right);

    /// <summary>None for no map or an empty one.</summary>
    /// <exception cref="ArgumentException">The unit of time is missing or unknown.</exception>
    public static BillingPeriod? FromDictionary(LooseDictionary? map)
    {
        // An absent period is not an error, but a map with any entry must name its unit, or
        // ParseMember throws.
        if (map is null || map.Count == 0)
        {
            return null;
        }

        // An offer that cannot be read throws from here too, so it fails the whole period instead
        // of being dropped.
        return new BillingPeriod(
            ParseMember<UnitOfTimeTypes>(map, UNIT_OF_TIME_KEY),
            map.GetInt(DURATION_KEY),
            IntroductoryPricing.FromDictionary(map.GetDictionary(INTRODUCTORY_PRICING_KEY)));
    }

    /// <summary>A member given by its name, in any letter case, or by its number.</summary>
    /// <exception cref="ArgumentException">The member is missing or unknown.</exception>
    internal static T ParseMember<T>(LooseDictionary map, string key)
        where T : struct, Enum
    {
        var text = map.GetString(key, null) ?? throw new ArgumentException($"The {key} is missing.");
        // TryParse alone accepts any number that fits, so IsDefined must follow. For
        // UnitOfTimeTypes, "month" gives Month and "2" gives Month, while "7" parses to a value
        // without a name and is refused.
        return Enum.TryParse<T>(text, ignoreCase: true, out var member) && Enum.IsDefined(member)
            ? member
            : throw new ArgumentException($"The {key} {text} is unknown.");
    }

    public Dictionary<string, object?> AsDictionary()
    {
        var map = new Dictionary<string, object?> { [UNIT_OF_TIME_KEY] = UnitOfTime.ToString(), [DURATION_KEY] = Duration };
        // The key is left out when there is no offer, rather than written with null.
        if (IntroPricing is not null)
        {
            map[INTRODUCTORY_PRICING_KEY] = IntroPricing.AsDictionary();
        }

        return map;
    }

    /// <summary>
    /// Presence of the offers is compared first, so the last step can call Equals knowing that both
    /// exist or neither does.
    /// </summary>
    public bool Equals(BillingPeriod? other) =>
        other is not null && (IntroPricing is null) == (other.IntroPricing is null) && UnitOfTime == other.UnitOfTime
        && Duration == other.Duration && (IntroPricing is null || IntroPricing.Equals(other.IntroPricing));

    public override bool Equals(object? obj) => obj is BillingPeriod other && Equals(other);

    /// <summary>
    /// A plain sum: equal periods give equal sums, but different ones may collide. One month gives
    /// 1 + 2 = 3 and two weeks give 2 + 1 = 3; Equals then tells them apart.
    /// </summary>
    public override int GetHashCode() => Duration.GetHashCode() + UnitOfTime.GetHashCode() + (IntroPricing?.GetHashCode() ?? 0);

    public override string ToString() => $"[UnitOfTime={UnitOfTime}, Duration={Duration}, IntroPricing={IntroPricing}]";
}

/// <summary>A subscription's introductory offer.</summary>
public sealed class IntroductoryPricing : IEquatable<IntroductoryPricing>
{
    /// <summary>
    /// The member's name is the text in the map, underscore included: "free_trial" is read,
    /// "FreeTrial" is refused.
    /// </summary>
    public enum IntroductoryTypes
    {
        Free_Trial = 0,
    }

    public IntroductoryPricing(IntroductoryTypes introductoryType, BillingPeriod.UnitOfTimeTypes unitOfTime, int duration, double price) =>
        (IntroductoryType, UnitOfTime, Duration, Price) = (introductoryType, unitOfTime, duration, price);

    public IntroductoryTypes IntroductoryType { get; set; }

    public BillingPeriod.UnitOfTimeTypes UnitOfTime { get; set; }

    public int Duration { get; set; }

    public double Price { get; set; }

    public static bool operator ==(IntroductoryPricing? left, IntroductoryPricing? right) => Equals(left, right);

    public static bool operator !=(IntroductoryPricing? left, IntroductoryPricing? right) => !Equals(left, right);

    /// <exception cref="ArgumentException">The unit of time or the type is missing or unknown.</exception>
    public static IntroductoryPricing? FromDictionary(LooseDictionary? map)
    {
        // Null means that there is no offer, which BillingPeriod stores as it is.
        if (map is null || map.Count == 0)
        {
            return null;
        }

        return new IntroductoryPricing(
            BillingPeriod.ParseMember<IntroductoryTypes>(map, INTRODUCTORY_TYPE_KEY),
            BillingPeriod.ParseMember<BillingPeriod.UnitOfTimeTypes>(map, UNIT_OF_TIME_KEY),
            map.GetInt(DURATION_KEY),
            map.GetDouble(INTRODUCTORY_TYPE_PRICE_KEY));
    }

    /// <summary>
    /// Writes each field, with both enums by name, under the keys that FromDictionary reads.
    /// </summary>
    public Dictionary<string, object?> AsDictionary() => new()
    {
        [UNIT_OF_TIME_KEY] = UnitOfTime.ToString(),
        [DURATION_KEY] = Duration,
        [INTRODUCTORY_TYPE_KEY] = IntroductoryType.ToString(),
        [INTRODUCTORY_TYPE_PRICE_KEY] = Price,
    };

    /// <summary>
    /// Price uses Equals rather than ==, so NaN equals NaN and an offer is equal to itself whatever
    /// its price.
    /// </summary>
    public bool Equals(IntroductoryPricing? other) =>
        other is not null && UnitOfTime == other.UnitOfTime && Duration == other.Duration
        && Price.Equals(other.Price) && IntroductoryType == other.IntroductoryType;

    public override bool Equals(object? obj) => obj is IntroductoryPricing other && Equals(other);

    /// <summary>
    /// Uses the same four properties as Equals; a property added to one belongs in the other.
    /// </summary>
    public override int GetHashCode() => UnitOfTime.GetHashCode() + Duration.GetHashCode() + Price.GetHashCode() + IntroductoryType.GetHashCode();

    public override string ToString() => $"[Type={IntroductoryType}, UnitOfTime={UnitOfTime}, Duration={Duration}, Price={Price}]";
}
