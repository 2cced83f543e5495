namespace Quovant.Qkit.Services;

/// <summary>A player's id across all of the maker's games. Invalid input is logged and gives the default, which is the empty id.</summary>
public readonly record struct Qnid : IComparable<Qnid>
{
    public Qnid(long qnid) => Value = Preconditions.True(qnid > 0, "qnid > 0") ? qnid : 0;

    public Qnid(string? text) =>
        this = Preconditions.True(StringUtil.TryParseInvariant(text, out long number), "unable to parse '{0}' as long", text) ? new(number) : default;

    public long Value { get; }

    public static bool operator <(Qnid left, Qnid right) => left.CompareTo(right) < 0;
    public static bool operator >(Qnid left, Qnid right) => left.CompareTo(right) > 0;
    public static bool operator <=(Qnid left, Qnid right) => left.CompareTo(right) <= 0;
    public static bool operator >=(Qnid left, Qnid right) => left.CompareTo(right) >= 0;

    public int CompareTo(Qnid other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToStringInvariant();
}

public readonly record struct QnidInfo(Snid Snid, Qnid Qnid)
{
    public override string ToString() => $"snid = {Snid}, qnid = {Qnid}";
}
