/*
 * Compares the labels under "Right Info" with the "Top Row" objects of every throne popup found in
 * the scene, and yields a sentence for each mismatch. Descendants locates the parts by object
 * name, Texts turns a part into its trimmed label texts, and After picks the score and prize out
 * of that list by their captions. Popups without those parts, or without a readable rank, are
 * passed over. The checks run lazily, as the caller enumerates the result.
 */
using System.Globalization;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Popups;

namespace Loquard.Shots;

/// <summary>
/// A week's result tells one story: the player's place, score and prize beside the best three. A player who stands among the
/// three is the row at that place, with the same score and prize, and lit as the player's own; any other row is somebody else's.
/// Read from the labels that the popup draws.
/// </summary>
internal static class OwnPlace
{
    public static IEnumerable<string> Faults()
    {
        foreach (var popup in SceneObject.FindComponents<WinnersClubThronePopup>())
        {
            var root = popup.SceneObject;
            var info = Descendants(root.Transform).FirstOrDefault(part => part.SceneObject.Name == "Right Info");
            var rows = Descendants(root.Transform).Where(part => part.SceneObject.Name == "Top Row").ToList();
            if (info is null || rows.Count == 0)
            {
                continue;
            }

            var figures = Texts(info);
            var rankText = Descendants(info).FirstOrDefault(part => part.SceneObject.Name == "Rank")?.SceneObject.GetComponent<Label>()?.PlainText ?? "";
            // Keeps the leading digits and drops the grouping commas, so "1,204th" gives "1204".
            // Text that starts with anything else gives an empty string, which fails to parse and
            // skips the popup.
            var digits = new string([.. rankText.TakeWhile(letter => char.IsDigit(letter) || letter == ',').Where(char.IsDigit)]);
            if (!long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var rank))
            {
                continue;
            }

            var score = After(figures, "SCORE");
            var prize = After(figures, "PRIZE");
            for (var place = 1; place <= rows.Count; place++)
            {
                // Rows carry no number that is read here: their order in the hierarchy is their
                // place, so the first one found is place 1.
                var row = rows[place - 1];
                var lit = Descendants(row).Any(part => part.SceneObject.Name == "Green Border" && part.SceneObject.ActiveSelf);
                var shown = Texts(row);
                // Contains compares whole label texts, so "50" does not match "150". Wrong figures
                // are reported ahead of missing light, so a row yields at most one fault.
                if (place == rank && !(shown.Contains(score) && shown.Contains(prize)))
                {
                    yield return $"The player ranks {rank} with score {score} and prize {prize}, but the top three's place {place} shows " +
                        $"{string.Join(", ", shown)} ({row.SceneObject.Path})";
                }
                else if (place == rank && !lit)
                {
                    yield return $"The player's own place {place} among the top three is not lit as theirs ({row.SceneObject.Path})";
                }
                else if (place != rank && lit)
                {
                    yield return $"Place {place} of the top three is lit as the player's own, who ranks {rank} ({row.SceneObject.Path})";
                }
            }
        }
    }

    /// <summary>
    /// The figure is the text right after its caption. A missing or final caption gives "", which
    /// no row can contain because Texts drops blanks.
    /// </summary>
    private static string After(List<string> texts, string caption) =>
        texts.IndexOf(caption) is var at and >= 0 && at + 1 < texts.Count ? texts[at + 1] : "";

    private static List<string> Texts(Transform part) =>
        [.. part.SceneObject.GetComponentsInChildren<Label>().Select(label => label.PlainText.Trim()).Where(text => text.Length > 0)];

    /// <summary>
    /// Depth first, parents before children and siblings in order, without the part itself. The row
    /// numbering relies on this order.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform part) =>
        part.Children.SelectMany(child => (IEnumerable<Transform>)[child, .. Descendants(child)]);
}
