/*
 * Wraps a social network's user id as text, kept only if it passes all the checks in the
 * constructor. Order is ordinal, so "10" comes before "9", and an empty id comes before any other.
 */
namespace Quovant.Qkit.Services;

/// <summary>A user's id on a social network. Invalid input is logged and gives the default, which holds nothing.</summary>
public readonly record struct Snuid : IComparable<Snuid>
{
    private readonly string? _text;

    public Snuid(string? snuid)
    {
        var checks = new MultiPreconditions();
        checks.NotNullOrEmpty(snuid);
        checks.True(snuid != "0", "'0' is invalid Snuid");
        checks.True(snuid != "1", "'1' is invalid Snuid");
        _text = checks.IsSuccessful ? snuid : null;
    }

    public static bool operator <(Snuid left, Snuid right) => left.CompareTo(right) < 0;
    public static bool operator >(Snuid left, Snuid right) => left.CompareTo(right) > 0;
    public static bool operator <=(Snuid left, Snuid right) => left.CompareTo(right) <= 0;
    public static bool operator >=(Snuid left, Snuid right) => left.CompareTo(right) >= 0;

    public int CompareTo(Snuid other) => string.CompareOrdinal(_text, other._text);

    /// <summary>
    /// The text for an empty id is for display only: passed back to the constructor, "not set"
    /// would be accepted as a real id.
    /// </summary>
    public override string ToString() => _text ?? "not set";
}
