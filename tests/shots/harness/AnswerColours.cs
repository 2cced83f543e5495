using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;
using SkiaSharp;

namespace Loquard.Shots;

/// <summary>
/// Every question with two answers reads the same way: the answer that declines or waits stands on the left in blue, the one that
/// goes on stands on the right in green, and red is only for leaving or throwing something away. Where the two stand one above the
/// other, the one that goes on stands on top. The answers are known by their words, and their colour is read from the drawn picture,
/// at the ends of each button's face, where no caption or icon lies. The stand-ins' sheets ask in their own flat colours, by the
/// same rule.
/// </summary>
internal static partial class AnswerColours
{
    // Answers that decline or wait, whatever the question.
    private static readonly HashSet<string> Declining =
        ["NO", "NO, THANKS", "LATER", "NOT NOW", "STAY", "CANCEL", "REJECT", "DON'T ALLOW", "KEEP THIS ONE", "NEW ACCOUNT", "START OVER"];

    // Answers that always go on, alone or beside another.
    private static readonly HashSet<string> GoingOn =
    [
        "ACCEPT", "SEND", "SEND ALL", "COLLECT & SEND", "ALLOW", "KEEP GOING",
        "LOAD WITH FACEBOOK", "LOAD WITH APPLE", "PLAY WITH FACEBOOK", "PLAY WITH APPLE",
    ];

    // A step's main answer, green wherever it stands, unless another answer of its popup is green and it is the other way on.
    // Figures in a caption read as "#".
    private static readonly HashSet<string> Main = ["CONNECT TO GET # COINS", "PRIVACY PORTAL", "SELECT"];

    // The developer's question takes its buttons' colours from its caller, who leaves them at green for the first answer and red for
    // the second, even when the second is "No": so it is excused, as long as that is what it shows.
    private static readonly (Hue First, Hue Second) DeveloperQuestion = (Hue.Green, Hue.Red);

    public enum Hue
    {
        Other,
        Blue,
        Green,
        Red,
    }

    // A button that a list's end cuts is a row on its way into view, under the list's fade: its colour is not read there.
    private static bool Whole(RectTransform face) =>
        OnScreen.VisiblePart(face) is var seen && face.ScreenBounds() is var drawn && seen.Height >= drawn.Height - 1 && seen.Width >= drawn.Width - 1;

    private sealed record Answer(string Words, Rect Face, Hue Hue, Component? Holder);

    // Two answers to one question, the first on the left of the second or above it.
    private sealed record Pair(Answer First, Answer Second, bool Stacked);

    public static IEnumerable<string> Faults()
    {
        var buttons = (
            from face in SceneObject.FindComponents<ButtonFace>()
            where face.Caption is { } caption && OnScreen.IsVisible(face.Face.RectTransform) && OnScreen.IsVisible(caption.RectTransform)
                && Whole(face.Face.RectTransform)
            select (Caption: face.Caption!, Face: face.Face.RectTransform, Holder: Holder(face)))
            .Concat(
                // The stand-ins' plain buttons, lettered by a label of their own.
                from button in SceneObject.FindComponents<Button>()
                where button.GetComponent<ButtonFace>() is null && button.Label is not null && button.Image is not null
                    && OnScreen.IsVisible(button.Image.RectTransform) && OnScreen.IsVisible(button.Label.RectTransform)
                    && Whole(button.Image.RectTransform)
                select (Caption: button.Label!, Face: button.Image!.RectTransform, Holder: Holder(button)))
            .Select(button => (button.Caption, button.Face, button.Holder, Words: Words(button.Caption.PlainText)))
            .Where(button => button.Words.Length > 0)
            .ToList();
        if (buttons.Count < 2 && !buttons.Any(button => IsAnswer(button.Words) || Main.Contains(button.Words)))
        {
            return [];
        }

        using var picture = Screenshot.Source?.Invoke();
        if (picture is null)
        {
            return [];
        }

        var answers = buttons
            .Select(button => new Answer(button.Words, button.Face.ScreenBounds(), HueOf(picture, button.Face.ScreenBounds()), button.Holder))
            .ToList();
        return [.. Pairs(answers).SelectMany(PairFaults), .. Lone(answers)];
    }

    // Two answers to one question: two buttons of one popup, toast or sheet in a row with no other button of it in that row, or one
    // above the other with no other button of it in that column.
    private static IEnumerable<Pair> Pairs(List<Answer> answers) =>
        (from left in answers
         from right in answers
         where left != right && left.Holder == right.Holder && left.Face.XMax <= right.Face.XMin && InOneRow(left.Face, right.Face)
         let row = answers.Count(other => other.Holder == left.Holder && InOneRow(other.Face, left.Face))
         where row == 2
         select new Pair(left, right, Stacked: false))
        .Concat(
            from top in answers
            from bottom in answers
            where top != bottom && top.Holder == bottom.Holder && top.Face.YMin >= bottom.Face.YMax && InOneColumn(top.Face, bottom.Face)
            let column = answers.Count(other => other.Holder == top.Holder && InOneColumn(other.Face, top.Face))
            where column == 2 && (IsAnswer(top) || IsAnswer(bottom))
            select new Pair(top, bottom, Stacked: true));

    private static bool IsAnswer(Answer answer) => IsAnswer(answer.Words);

    private static bool IsAnswer(string words) => Declining.Contains(words) || GoingOn.Contains(words);

    private static IEnumerable<string> PairFaults(Pair pair)
    {
        var (left, right, stacked) = pair;
        if (left.Holder is DummyPopup && (left.Hue, right.Hue) == DeveloperQuestion)
        {
            yield break;
        }

        var question = $"\"{left.Words}\" {(stacked ? "over" : "|")} \"{right.Words}\"";
        if (stacked && left.Hue == right.Hue)
        {
            yield return $"The answers \"{left.Words}\" and \"{right.Words}\" stand one above the other, both painted {left.Hue} ({question})";
        }

        if (stacked && Declining.Contains(left.Words) && !Declining.Contains(right.Words))
        {
            yield return $"The answer \"{left.Words}\" declines, but stands above \"{right.Words}\" ({question})";
        }

        if (!stacked && Declining.Contains(right.Words) && !Declining.Contains(left.Words))
        {
            yield return $"The answer \"{right.Words}\" declines, but stands on the right of \"{left.Words}\" ({question})";
        }

        foreach (var (answer, other) in new[] { (left, right), (right, left) }.Where(answers => Declining.Contains(answers.Item1.Words)))
        {
            if (answer.Hue != Hue.Blue)
            {
                yield return $"The answer \"{answer.Words}\" declines, but is painted {answer.Hue} rather than blue ({question})";
            }

            if (!Declining.Contains(other.Words) && other.Hue is not (Hue.Green or Hue.Red))
            {
                yield return $"The answer \"{other.Words}\" goes on or leaves, but is painted {other.Hue} beside \"{answer.Words}\" ({question})";
            }
        }
    }

    private static IEnumerable<string> Lone(List<Answer> answers) =>
        (from answer in answers
         where GoingOn.Contains(answer.Words) && answer.Hue != Hue.Green && !(answer.Holder is DummyPopup)
         select $"The answer \"{answer.Words}\" goes on, but is painted {answer.Hue} rather than green")
        .Concat(
            from answer in answers
            where Main.Contains(answer.Words) && answer.Hue != Hue.Green
                && !answers.Any(other => other.Holder == answer.Holder && other.Hue == Hue.Green && !Main.Contains(other.Words))
            select $"The answer \"{answer.Words}\" is its popup's main answer, but is painted {answer.Hue} rather than green");

    // What a caption says, without the seconds that count down on it.
    private static string Words(string caption) =>
        Figure().Replace(Blank().Replace(caption.Trim().TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9').Trim(), " "), "#").ToUpperInvariant();

    [System.Text.RegularExpressions.GeneratedRegex(@"\s+")]
    private static partial System.Text.RegularExpressions.Regex Blank();

    [System.Text.RegularExpressions.GeneratedRegex(@"\d[\d,.]*")]
    private static partial System.Text.RegularExpressions.Regex Figure();

    private static bool InOneRow(Rect a, Rect b) => MathF.Abs(a.Center.Y - b.Center.Y) < MathF.Min(a.Height, b.Height) / 2;

    private static bool InOneColumn(Rect a, Rect b) => MathF.Abs(a.Center.X - b.Center.X) < MathF.Min(a.Width, b.Width) / 2;

    // What asks the question: a popup, a toast, or else the canvas of a stand-in's sheet.
    private static Component? Holder(Component button) =>
        (Component?)button.GetComponentInParent<Popup>() ?? (Component?)button.GetComponentInParent<Loquard.Systems.Notification.NotificationView>()
        ?? button.GetComponentInParent<Canvas>();

    // The face's colour at both of its ends, a little in from the rounded edge and under the gloss, in the middle of its height.
    private static Hue HueOf(SKBitmap picture, Rect face)
    {
        var (red, green, blue, count) = (0, 0, 0, 0);
        foreach (var share in new[] { 0.04f, 0.06f, 0.94f, 0.96f })
        {
            for (var rise = 0.35f; rise <= 0.6f; rise += 0.05f)
            {
                var (x, y) = ((int)(face.XMin + face.Width * share), (int)(picture.Height - (face.YMin + face.Height * rise)));
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height)
                {
                    var pixel = picture.GetPixel(x, y);
                    (red, green, blue, count) = (red + pixel.Red, green + pixel.Green, blue + pixel.Blue, count + 1);
                }
            }
        }

        if (count == 0)
        {
            return Hue.Other;
        }

        var (r, g, b) = (red / count, green / count, blue / count);
        return g > r + 40 && g > b + 30 ? Hue.Green
            : b > r + 50 && b > g + 10 ? Hue.Blue
            : r > g + 60 && r > b + 60 ? Hue.Red
            : Hue.Other;
    }
}
