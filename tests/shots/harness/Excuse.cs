using Loquard.Engine;

namespace Loquard.Shots;

/// <summary>
/// An excuse that a check was granted in a frame of a strip, for a thing that moved or changed its size: where it stood a moment
/// before the frame and where in the frame, and how to find where it stands at the strip's end.
/// </summary>
internal sealed record Excuse(Component Subject, string Path, Excuse.At? Before, Excuse.At? Now, Func<Excuse.At?> Measure)
{
    // A card's picture speaks for the row that it lies in, and a part of a toast for the toast: faults name these.
    private const int Generations = 8;

    /// <summary>A thing's place and size on the screen, in pixels, either of them left out where it is no part of the excuse.</summary>
    public sealed record At(Vector2? Place, Vector2? Size)
    {
        public static At Of(Rect rect) => new(rect.Center, rect.Size);
    }

    /// <summary>Where a thing came to rest after a strip, if it stayed on the screen, and which of its place and size came to rest.</summary>
    public sealed record Rest(At? End, bool PlaceStill, bool SizeStill);

    /// <summary>Whether a fault's message names this thing, or a row, card or panel of which it is a part.</summary>
    public bool Concerns(string fault)
    {
        var path = Path;
        for (var generation = 0; generation <= Generations && path.Length > 0; generation++)
        {
            for (var at = fault.IndexOf(path, StringComparison.Ordinal); at >= 0; at = fault.IndexOf(path, at + 1, StringComparison.Ordinal))
            {
                var after = at + path.Length;
                if ((at == 0 || fault[at - 1] is ' ' or '(') && (after == fault.Length || fault[after] is ' ' or ')' or ','))
                {
                    return true;
                }
            }

            path = path.LastIndexOf('/') is > 0 and var cut ? path[..cut] : "";
        }

        return false;
    }

    /// <summary>
    /// Whether the thing was on its way to where it rested at the strip's end: it came to rest there, or left the screen, and the
    /// motion of this frame brought it nearer. A thing that beats, wobbles or sways comes to rest nowhere, and one that was only
    /// moving about its resting place is not on its way to it.
    /// </summary>
    public bool OnItsWay(Rest rest)
    {
        if (rest.End is not { } end || Before is null || Now is null)
        {
            return true;
        }

        return Nears(Before.Place, Now.Place, end.Place, rest.PlaceStill) || Nears(Before.Size, Now.Size, end.Size, rest.SizeStill);
    }

    private static bool Nears(Vector2? before, Vector2? now, Vector2? end, bool still) =>
        still && before is { } from && now is { } to && end is { } goal && Vector2.Distance(from, to) > Motion.StillPixels
        && Vector2.Distance(from, goal) - Vector2.Distance(to, goal) > Motion.StillPixels / 2;
}
