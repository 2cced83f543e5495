using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Shots;

/// <summary>
/// Finds a vote that, once the table has come to rest, does not stand as the game lays it out for that table: its dialog or an
/// answer left where something that has since moved, a card on its way into the hand or a seat, once had it go. The vote is drawn
/// where it rests; then the window takes a shape a little smaller and its own again, as a player nudging it would, and whatever
/// the vote then draws elsewhere was laid out for a table that no longer stands so.
/// </summary>
internal static class VoteRest
{
    // How far apart, in pixels, two drawings of one part may stand and still be the one place: rounding, and the canvas scaled
    // for two pixels less and back.
    private const float Slack = 1;

    // The nudge: small enough that nothing takes another shape of the table, large enough that the vote is laid out anew.
    private const int Nudge = 2;

    // Frames for the screen, the cameras and the vote to take a new size in.
    private const int Frames = 4;

    private static readonly string[] Parts = ["Dialog", "Countdown Pivot", "Bubble Pivot"];

    public static async Task<IEnumerable<string>> Faults(ShotSize size)
    {
        var before = Drawn();
        if (before.Count == 0)
        {
            return ["No vote's dialog or answers are drawn to judge at rest"];
        }

        Screen.Resize(size.Width - Nudge, size.Height - Nudge);
        await Delay.Frames(Frames);
        Screen.Resize(size.Width, size.Height);
        await Delay.Frames(Frames);
        var after = Drawn();
        var faults = new List<string>();
        foreach (var (part, was) in before)
        {
            if (!after.TryGetValue(part, out var now))
            {
                faults.Add($"Once the table rests, {part} is drawn at {Show(was)}, and no longer once the window takes another shape and its own again");
            }
            else if (Distance(was, now) > Slack)
            {
                faults.Add($"Once the table rests, {part} is drawn at {Show(was)}, and {Distance(was, now):0.##} px from there, at {Show(now)}, " +
                    "once the window takes another shape and its own again: the vote was laid out for the table as it stood while something moved");
            }
        }

        faults.AddRange(after.Keys.Except(before.Keys).Select(part =>
            $"Once the table rests, {part} is not drawn, and at {Show(after[part])} once the window takes another shape and its own again"));
        return faults;
    }

    // What each part of an open vote draws, by its path and, among parts of one name, its place in the popup.
    private static Dictionary<string, Rect> Drawn()
    {
        var drawn = new Dictionary<string, Rect>();
        foreach (var popup in SceneObject.FindComponents<ReshuffleElectionPopup>().Cast<Component>()
                     .Concat(SceneObject.FindComponents<ReshuffleTieBreakerPopup>()).Where(popup => popup.SceneObject.ActiveInHierarchy))
        {
            var named = popup.GetComponentsInChildren<RectTransform>()
                .Where(rect => Parts.Contains(rect.SceneObject.Name) && rect.SceneObject.ActiveInHierarchy)
                .GroupBy(rect => rect.SceneObject.Path);
            foreach (var group in named)
            {
                foreach (var (rect, index) in group.Select((rect, index) => (rect, index)))
                {
                    if (TableParts.Drawn(rect) is { } box)
                    {
                        drawn[group.Count() == 1 ? group.Key : $"{group.Key} ({Ordinal(index)})"] = box;
                    }
                }
            }
        }

        return drawn;
    }

    private static float Distance(Rect a, Rect b) =>
        new[] { a.XMin - b.XMin, a.XMax - b.XMax, a.YMin - b.YMin, a.YMax - b.YMax }.Max(MathF.Abs);

    private static string Show(Rect box) => $"{box.XMin:0},{box.YMin:0} {box.Width:0}x{box.Height:0}";

    private static string Ordinal(int index) => index switch
    {
        0 => "the first",
        1 => "the second",
        2 => "the third",
        _ => $"number {index + 1}",
    };
}
