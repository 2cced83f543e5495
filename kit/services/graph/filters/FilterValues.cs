/*
 * Supplies the option enums for filters, plus a range and a limit that are fixed at construction
 * and replace rejected numbers with 0.
 */
namespace Quovant.Qkit.Services.Graph;

public enum Direction { All, Incoming, Outgoing }

public enum ViewedStatus { All, Viewed, Unviewed }

public enum SortType { From, To, Created, Updated }

public enum SortOrder { Ascending, Descending }

/// <summary>A span of ages or pages; an end of -1 leaves it open. Bad bounds are logged and become 0.</summary>
public sealed class FilterRange
{
    public FilterRange(int start, int end)
    {
        // One failed check resets both bounds: (5, 3) and (4, 4) become (0, 0), while (5, -1) is
        // kept and prints as "5,-1".
        var checks = new MultiPreconditions();
        checks.True(start >= 0, "Filter range start values must be greater than or equal to 0.");
        checks.True(start < end || end == -1, "Filter range start values must be less than end values (with the exception of end=-1).");
        (Start, End) = checks.IsSuccessful ? (start, end) : (0, 0);
    }

    public int Start { get; }
    public int End { get; }

    public override string ToString() => FormattableString.Invariant($"{Start},{End}");
}

public sealed class FilterLimit(int limit)
{
    /// <summary>
    /// Both -1 and 0 are accepted unchanged; -2 fails the check and becomes 0.
    /// </summary>
    public int Limit { get; } = Preconditions.True(limit >= -1, "Limits must be greater than or equal to -1.") ? limit : 0;

    public override string ToString() => Limit.ToStringInvariant();
}
