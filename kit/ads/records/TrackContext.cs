/*
 * Carries the eight fields of a tracking call from the manager's handler to the game's subscriber.
 * The constructor turns empty texts into null, so a subscriber has one test for a field that was
 * not sent.
 */
namespace Quovant.Ads.Engine;

/// <summary>An analytics call that the SDK asks the game to make. Empty texts are kept as null.</summary>
public sealed class TrackContext(string? counter, string? kingdom, string? phylum, string? clazz, string? family, string? genus, string? value, string? milestone)
{
    /// <summary>
    /// The conversion runs once, at construction. Assigning "" to this or another property later
    /// keeps the empty string.
    /// </summary>
    public string? Counter { get; set; } = Utils.EmptyStringToNull(counter);

    public string? Kingdom { get; set; } = Utils.EmptyStringToNull(kingdom);

    public string? Phylum { get; set; } = Utils.EmptyStringToNull(phylum);

    public string? Clazz { get; set; } = Utils.EmptyStringToNull(clazz);

    public string? Family { get; set; } = Utils.EmptyStringToNull(family);

    public string? Genus { get; set; } = Utils.EmptyStringToNull(genus);

    public string? Value { get; set; } = Utils.EmptyStringToNull(value);

    public string? Milestone { get; set; } = Utils.EmptyStringToNull(milestone);

    /// <summary>
    /// A null field prints as nothing after its label, so a kingdom that was not sent shows as
    /// "kingdom:".
    /// </summary>
    public override string ToString() =>
        $"counter:{Counter} kingdom:{Kingdom} phylum:{Phylum} class:{Clazz} family:{Family} genus:{Genus} value:{Value} milestone:{Milestone}";
}
