using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// The motions that the winners club's board plays on purpose. The pass-over: when the places change, a row slides across its neighbours
/// on its opaque backing, and the player's row, lifted out of its block, rests for a moment over the place that it is taking.
/// The row on top hides what it passes over; the two rows' words never mix, since the upper row's own are all on its backing.
/// The rank banner likewise lies on its bar over its own row's words, and its message fades in while the bar still grows across
/// them. Anything else, such as two rows that rest across each
/// other, a row that moves without a backing under its words, or a text that peeps out beside a backing, is still a fault.
/// The prize's digits flip over at every update, each collapsing to nothing and growing again with its next figure.
/// </summary>
internal static class ClubBoardMotion
{
    /// <summary>
    /// In a strip, a picture of a row (its backing, outline or rosette, all on its backing) that slides over another row's text, a
    /// moving row's words where its backing hides the other row's, a banner's bar that grows over its own row, or the banner's
    /// message still fading in over its row's words ahead of the bar.
    /// </summary>
    public static Func<Graphic, Label, bool>? PassesOver(Motion? motion) =>
        motion is null ? null : (cover, label) =>
            (cover is Image && RowOf(cover) is { } upper && RowOf(label) is { } lower && upper != lower
                && (Moves(upper, motion) || Moves(lower, motion)))
            || (cover is Image && cover.GetComponentInParent<WinnersClubRankStatusViewer>() is { } banner
                && label.GetComponentInParent<WinnersClubRankStatusViewer>() is null && RowOf(banner) == RowOf(label)
                && motion.Shifts(cover.RectTransform))
            || (cover is Label message && message.GetComponentInParent<WinnersClubRankStatusViewer>() is { } fading
                && label.GetComponentInParent<WinnersClubRankStatusViewer>() is null && RowOf(fading) == RowOf(label)
                && FadesInAhead(message, fading.GetComponentsInChildren<Image>(), motion))
            // A moving row's own words, on its backing, where that backing hides the row under it.
            || (cover is Label words && words.GetComponentInParent<WinnersClubRankStatusViewer>() is null && Covers(words, label, motion));

    /// <summary>
    /// In a strip, two texts whose inks meet where the upper one's backing hides the lower one: a row moving over another, the
    /// player's row in flight over the place it takes, or a banner over its own row.
    /// </summary>
    public static Func<Label, Label, bool>? Apart(Motion? motion) =>
        motion is null ? null : (first, second) => Covers(first, second, motion) || Covers(second, first, motion);

    private static bool Covers(Label upper, Label lower, Motion motion)
    {
        var meeting = CanvasAudit.InkOf(upper).Intersect(CanvasAudit.InkOf(lower));
        if (upper.GetComponentInParent<WinnersClubRankStatusViewer>() is { } banner && lower.GetComponentInParent<WinnersClubRankStatusViewer>() is null
            && RowOf(banner) is { } row && RowOf(lower) == row)
        {
            var bars = banner.GetComponentsInChildren<Image>();
            return bars.Any(bar => CoverAudit.Hides(bar, lower, meeting)) || FadesInAhead(upper, bars, motion);
        }

        // A banner's message rides on its row, and so on the row's backing.
        return RowOf(upper) is { } above && RowOf(lower) is { } below && above != below && BackingOf(above) is { } backing
            && (Moves(above, motion) || Moves(below, motion) || InFlight(above))
            && CoverAudit.Hides(backing, lower, meeting);
    }

    // The banner's message fades in while its bar is still growing across the row, so for a moment its faint tail lies on words
    // of the row that the bar has not reached yet. Only while it is still faint and the bar still grows: once the bar stands, the
    // message must be on it.
    private static bool FadesInAhead(Label message, IEnumerable<Image> bars, Motion motion) =>
        message.Alpha < 1 && bars.Any(bar => bar.SceneObject.ActiveInHierarchy && motion.Shifts(bar.RectTransform));

    /// <summary>
    /// In a strip, a digit of the club's prize while it flips over: each collapses to nothing and grows again with its next figure,
    /// at every update of the prize. Only while its height alone changes; a digit too small where it stands is too small.
    /// </summary>
    public static bool Flips(Label digit, Motion? motion) =>
        motion is not null && digit.GetComponentInParent<WinnersClubPrizeViewer>() is not null && motion.Squashes(digit.RectTransform);

    private static WinnersClubUserView? RowOf(Component part) => part.GetComponentInParent<WinnersClubUserView>();

    private static Image? BackingOf(WinnersClubUserView row) => row.Transform.Find("Background")?.SceneObject.GetComponent<Image>();

    private static bool Moves(WinnersClubUserView row, Motion motion) => BackingOf(row) is { } backing && motion.Shifts(backing.RectTransform);

    // The block's own player row, lifted out of the block's window onto the board on its way to a place of the top five.
    private static bool InFlight(WinnersClubUserView row) =>
        row.GetComponentInParent<WinnersClubView>() is { } board && row == board.PlayerView && row.Transform.Parent != board.Animator.MaskPanel;
}
