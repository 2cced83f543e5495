namespace Quovant.Qkit.Services.Track;

/// <summary>
/// Orders keys as a dictionary would: punctuation, then digits, then letters, with case deciding only a tie. It consults no culture,
/// so a record reads the same on every device.
/// </summary>
internal sealed class DataKeyComparer : IComparer<string>
{
    public static readonly DataKeyComparer Instance = new();

    public int Compare(string? x, string? y)
    {
        ReadOnlySpan<char> left = x;
        ReadOnlySpan<char> right = y;
        for (var i = 0; i < Math.Min(left.Length, right.Length); i++)
        {
            if (left[i] != right[i] && Rank(left[i]).CompareTo(Rank(right[i])) is var order and not 0)
            {
                return order;
            }
        }

        // The keys are swapped because lower case goes first, and has the higher codes.
        return left.Length != right.Length ? left.Length.CompareTo(right.Length) : right.SequenceCompareTo(left);
    }

    private static int Rank(char c) => char.IsLetterOrDigit(c) ? char.MaxValue + char.ToLowerInvariant(c) : c;
}
