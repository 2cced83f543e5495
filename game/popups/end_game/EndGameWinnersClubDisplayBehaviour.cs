/*
 * Shows how the missions of a game add to the weekly score, one after another. For each, Run
 * writes the gain and its reason into the bubble, MoveBubble flies it to the score, and a tween
 * counts the score up to a new value, from which the next mission starts. The waits are followed
 * by checks of the token that OnDestroy cancels, so a destroyed component stops at the next check.
 */
using System.Globalization;
using Loquard.Popups;

namespace Loquard.Animations.CustomAnimations;

/// <summary>For each club mission of the game a bubble of points flies to the weekly score, which counts up.</summary>
public sealed class EndGameWinnersClubDisplayBehaviour : Component
{
    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// Run reads the pose anew at its start and MoveBubble returns the bubble to it for each
    /// mission, so the bubble has to stand in its starting place when Run is called.
    /// </summary>
    private Vector3 _scoreParentInitialScale;
    private Vector2 _scoreParentInitialPos;
    private double _currentScore;
    private Tween? _counterTween;

    public required EndGameAnimData EndGameAnimData { get; init; }

    public required RectTransform ScoreGainParentRect { get; init; }

    public required FadeGroup ScoreGainParentCanvasGroup { get; init; }

    public required Label ScoreGainText { get; init; }

    public required Label ScoreGainReasonText { get; init; }

    public required Label ScoreText { get; init; }

    public required RectTransform ScoreParentMoveRef { get; init; }

    private bool IsCancelled => _cts.IsCancellationRequested;

    public async Task Run(WinnersClubGameSummaryResponse missionSummary)
    {
        if (IsCancelled)
        {
            return;
        }

        var data = EndGameAnimData;
        (_scoreParentInitialPos, _scoreParentInitialScale) = (ScoreGainParentRect.AnchoredPosition, ScoreGainParentRect.LocalScale);
        var oldScore = _currentScore = missionSummary.InitialScore;
        // The flights share the total duration: 3 s over 4 missions gives 0.75 s each. Fades and
        // counts take their own multiples of the step on top, so they lengthen the run beyond that
        // total.
        var step = data.WinnersClubTotalMoveDuration / missionSummary.Missions.Count;
        foreach (var (index, mission) in missionSummary.Missions.Index())
        {
            var newScore = oldScore + mission.Score;
            ScoreGainText.Text = string.Format(CultureInfo.InvariantCulture, "+{0:0}", mission.Score);
            ScoreText.Text = Chips(oldScore);
            ScoreGainReasonText.Text = WinnersClubMissionWords.Of(mission.Mission);

            await MoveBubble(step, fade: index > 0);
            if (IsCancelled)
            {
                return;
            }

            // The tween starts from what the getter returns, so the field is first set to the
            // exact old score.
            _currentScore = oldScore;
            _counterTween = Tweens.To(() => _currentScore, value =>
                {
                    _currentScore = value;
                    ScoreText.Text = Chips(value);
                }, newScore, data.CountDurationMultiplierForWinnersClub * step)
                .SetEase(Ease.OutQuad);
            await _counterTween;
            if (IsCancelled)
            {
                return;
            }

            // Chips cuts off the fraction, so a last tween value of 1249.9 would read as 1249; the
            // exact sum replaces it.
            ScoreText.Text = Chips(newScore);
            oldScore = newScore;
        }
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        _counterTween?.Kill();
        ScoreGainParentRect.KillTweens();
        ScoreGainParentCanvasGroup.KillTweens();
    }

    private async Task MoveBubble(float step, bool fade)
    {
        var data = EndGameAnimData;
        ScoreGainParentRect.AnchoredPosition = _scoreParentInitialPos;
        ScoreGainParentRect.LocalScale = _scoreParentInitialScale;
        if (fade)
        {
            ScoreGainParentCanvasGroup.Alpha = 0;
            await ScoreGainParentCanvasGroup.TweenAlpha(1, step * data.WinnersClubParentFadeDurationMultiplier).SetEase(Ease.OutQuad);
            if (IsCancelled)
            {
                return;
            }
        }
        else
        {
            ScoreGainParentCanvasGroup.Alpha = 1;
        }

        // Both tweens last one step, so awaiting the scale covers the move too.
        _ = ScoreGainParentRect.TweenAnchoredPosition(ScoreParentMoveRef.AnchoredPosition, step).SetEase(data.WinnersClubParentMoveCurve);
        await ScoreGainParentRect.TweenScale(data.WinnersClubParentEndScale, step).SetEase(data.WinnersClubParentScaleCurve);

        // The points go into the score, which counts them up, so the bubble is gone the moment it lands there: faded out over the
        // figure, it would leave a see-through tile with its words under the figure's foot.
        if (!IsCancelled)
        {
            ScoreGainParentCanvasGroup.Alpha = 0;
        }
    }

    private static string Chips(double score) => TextUtils.GetFormattedChipString((long)score);
}
