namespace Loquard.UI;

/// <summary>What a vote popup shows over one opponent's seat: a bubble with the answer, or a ring that runs down while he thinks.</summary>
public abstract class SeatAnswerView
{
    private const string SecondsOnly = "{2}";

    private Tween? _fillTween;

    public required SceneObject BubblePivot { get; init; }
    public required Label BubbleText { get; init; }
    public required SceneObject CountdownPivot { get; init; }
    public required Image CountdownFillImage { get; init; }
    public required Countdown Countdown { get; init; }

    /// <summary>The same bubble with its tail to the side, for a seat too near the top of the screen to have room above it.</summary>
    public required (SceneObject Bubble, Label Text) BesideBubble { get; init; }

    /// <summary>The bubble that sits above the seat.</summary>
    public required SceneObject AboveBubble { get; init; }

    public bool IsCounting => CountdownPivot.ActiveSelf;

    /// <summary>The ring and the bubble, whichever are on the screen.</summary>
    public IEnumerable<RectTransform> ShownParts()
    {
        if (CountdownPivot.ActiveSelf && CountdownPivot.Transform.ChildCount > 0)
        {
            yield return CountdownPivot.Transform.GetChild(0).SceneObject.RectTransform;
        }

        if (BubblePivot.ActiveSelf)
        {
            yield return (AboveBubble.ActiveSelf ? AboveBubble : BesideBubble.Bubble).RectTransform;
        }
    }

    public void StartCountdown(float seconds, Vector3 seat)
    {
        StopCountdown();
        CountdownFillImage.FillAmount = 1;
        _fillTween = CountdownFillImage.TweenFill(0, seconds).SetEase(Ease.Linear).OnComplete(() => CountdownPivot.SetActive(false));
        Countdown.SetRemainingTime(seconds);
        Countdown.StartCountdown(format: SecondsOnly);
        CountdownPivot.Transform.Position = seat;
        CountdownPivot.SetActive(true);
    }

    public void StopCountdown()
    {
        CountdownPivot.SetActive(false);
        Countdown.StopCountdown();
        _fillTween?.Kill();
        _fillTween = null;
    }

    public void ShowAnswer(string text, Vector3 seat)
    {
        // A seat near the top of the screen has no room above it. On a screen short of 16:9 the left seat stands so near the
        // jackpot in the corner that a bubble above it would cover the jackpot's figure, so it speaks to its side there; on a
        // wider one its side is where the dialog's ribbon stands.
        const float HighestShare = 0.78f;
        const float LeftShare = 0.25f;
        const float WidestBesideLeft = 1.7f;
        var beside = seat.Y > Screen.Height * HighestShare
            || (seat.X < Screen.Width * LeftShare && Screen.Width < Screen.Height * WidestBesideLeft);
        BubbleText.Text = BesideBubble.Text.Text = text;
        AboveBubble.SetActive(!beside);
        BesideBubble.Bubble.SetActive(beside);
        BubblePivot.Transform.Position = seat;
        BubblePivot.SetActive(true);
    }
}

/// <summary>An opponent's seat during the vote on the reshuffle.</summary>
public sealed class UserVoteView : SeatAnswerView;

/// <summary>An opponent's seat during the tie-break.</summary>
public sealed class UserDecisionView : SeatAnswerView;
