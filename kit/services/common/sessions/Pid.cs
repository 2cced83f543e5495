/*
 * Wraps a positive number as a player id, with 0 standing for the empty id. Both constructors end
 * in the same check, so no other value gets in, and comparison follows the number.
 */
namespace Quovant.Qkit.Services;

/// <summary>A player's id within this app. Invalid input is logged and gives the default, which is the empty id.</summary>
public readonly record struct Pid : IComparable<Pid>
{
    public Pid(long pid) => Value = Preconditions.True(pid > 0, "pid > 0") ? pid : 0;

    /// <summary>
    /// "12" gives 12 and "abc" gives the empty id. "-5" parses, but then fails the check of the
    /// other constructor and also ends as 0.
    /// </summary>
    public Pid(string? text) =>
        this = Preconditions.True(StringUtil.TryParseInvariant(text, out long number), "unable to parse '{0}' as long", text) ? new(number) : default;

    public long Value { get; }

    public static bool operator <(Pid left, Pid right) => left.CompareTo(right) < 0;
    public static bool operator >(Pid left, Pid right) => left.CompareTo(right) > 0;
    public static bool operator <=(Pid left, Pid right) => left.CompareTo(right) <= 0;
    public static bool operator >=(Pid left, Pid right) => left.CompareTo(right) >= 0;

    public static Pid FromQnid(Qnid qnid) => new(qnid.Value);

    /// <summary>
    /// Carries the same number over, so an empty id fails the check in Qnid and stays empty.
    /// </summary>
    public Qnid ToQnid() => new(Value);

    public int CompareTo(Pid other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToStringInvariant();
}

public readonly record struct PidInfo(Snid Snid, Pid PlayerId)
{
    public override string ToString() => $"snid = {Snid}, pid = {PlayerId}";
}
