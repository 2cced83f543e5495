namespace Loquard.UI;

/// <summary>What a vote popup shows beside one opponent's seat: a bubble with the answer, or a ring that runs down while he thinks.</summary>
public abstract class SeatAnswerView
{
    private const string SecondsOnly = "{2}";

    private Tween? _fillTween;

    public required SceneObject BubblePivot { get; init; }
    public required Label BubbleText { get; init; }
    public required SceneObject CountdownPivot { get; init; }
    public required Image CountdownFillImage { get; init; }
    public required Countdown Countdown { get; init; }

    /// <summary>The ring that <see cref="CountdownPivot"/> holds, placed beside the seat rather than over it.</summary>
    public required SceneObject Ring { get; init; }

    /// <summary>The same bubble with its tail on each side; the one whose tail points at the seat from where there is room shows.</summary>
    public required IReadOnlyList<(Align Tail, SceneObject Bubble, Label Text)> Bubbles { get; init; }

    /// <summary>The player whose seat this is; 0 for a view that was put at a point of its own.</summary>
    public long Uid { get; private set; }

    public bool IsCounting => CountdownPivot.ActiveSelf;

    /// <summary>The bubble that shows now, when one does.</summary>
    public SceneObject? ShownBubble => BubblePivot.ActiveSelf ? Bubbles.Select(bubble => bubble.Bubble).FirstOrDefault(bubble => bubble.ActiveSelf) : null;

    // The number of the place that the ring and the bubble took last, kept while nowhere is clear and it is about as good.
    internal int RingPlace { get; set; } = -1;

    internal int BubblePlace { get; set; } = -1;

    /// <summary>Counts the times that the ring or the bubble was shown, hidden or given new words, so the popup knows to place them.</summary>
    internal int Changes { get; private set; }

    /// <summary>The ring and the bubble, whichever are on the screen.</summary>
    public IEnumerable<RectTransform> ShownParts()
    {
        if (CountdownPivot.ActiveSelf)
        {
            yield return Ring.RectTransform;
        }

        if (ShownBubble is { } bubble)
        {
            yield return bubble.RectTransform;
        }
    }

    public void StartCountdown(float seconds, Vector3 seat, long uid = 0)
    {
        StopCountdown();
        CountdownFillImage.FillAmount = 1;
        _fillTween = CountdownFillImage.TweenFill(0, seconds).SetEase(Ease.Linear).OnComplete(() => CountdownPivot.SetActive(false));
        Countdown.SetRemainingTime(seconds);
        Countdown.StartCountdown(format: SecondsOnly);
        Uid = uid;
        RingPlace = -1;
        Changes++;
        CountdownPivot.Transform.Position = seat;
        CountdownPivot.SetActive(true);
    }

    public void StopCountdown()
    {
        Changes++;
        CountdownPivot.SetActive(false);
        Countdown.StopCountdown();
        _fillTween?.Kill();
        _fillTween = null;
    }

    /// <summary>Shows the answer over the seat; where around the seat it stands is chosen by the popup.</summary>
    public void ShowAnswer(string text, Vector3 seat, long uid = 0)
    {
        BubbleText.Text = text;
        foreach (var (_, _, label) in Bubbles)
        {
            label.Text = text;
        }

        // Above the seat until the popup has measured where there is room.
        if (ShownBubble is null && !Bubbles.Any(bubble => bubble.Bubble.ActiveSelf))
        {
            Bubbles[0].Bubble.SetActive(true);
        }

        Uid = uid;
        Changes++;
        BubblePivot.Transform.Position = seat;
        BubblePivot.SetActive(true);
    }
}

/// <summary>An opponent's seat during the vote on the reshuffle.</summary>
public sealed class UserVoteView : SeatAnswerView;

/// <summary>An opponent's seat during the tie-break.</summary>
public sealed class UserDecisionView : SeatAnswerView;
