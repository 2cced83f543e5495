/*
 * Plays one timed run over the overlay's parts and can break it off midway. Awake records where
 * the parts rest; Prepare puts them back there and shows the old values, both before a run and
 * after a cancel. RunAnimation then awaits its phases in turn: GoIn, PointsWon, the card growing,
 * shaking and shrinking, and GoOut. The two counters and SpeedBackground play beside those phases
 * without being awaited. Cancel and the run share the token source and the tween fields, and the
 * run checks its token before going on to another phase. SetRanks has to come before RunAnimation,
 * because Prepare builds the gain text from its values.
 */
using System.Globalization;
using Loquard.Views;

namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The winners club's overlay at the table: it flies in, shows the points just won, counts the score and the rank to their new
/// values while the player's card grows and the others rush past it, and flies out again.
/// </summary>
public sealed partial class WinnersClubInGameAnimator : Component
{
    /// <summary>
    /// The board's starting place: its laid-out position plus PopupParentXOffset. The four
    /// positions below are the laid-out ones, unshifted.
    /// </summary>
    private Vector2 _initialPopupParentPos;
    private Vector2 _initialPointGainTextPos;
    private Vector2 _initialPlayerProfilePos;
    private Vector2 _initialOtherPlayersPos;
    private Vector2 _initialSpeedImagePos;
    /// <summary>
    /// The tweens are kept so that Cancel can kill them, and are null until a run reaches them.
    /// _rankUpSequence serves three phases in turn, which works because each is awaited before the
    /// next replaces it.
    /// </summary>
    private Sequence? _goInSequence;
    private Sequence? _rankUpSequence;
    private Sequence? _goOutSequence;
    private Tween? _counterTweenForRank;
    private Tween? _counterTweenForPoints;
    private Tween? _shakeTween;
    /// <summary>
    /// Without a call to SetRanks a run counts between these values: rank 1,000 to 990 and score
    /// 22,500 to 23,000, a gain of +500.
    /// </summary>
    private long _oldRank = 1000;
    private long _newRank = 990;
    private double _oldScore = 22500;
    private double _newScore = 23000;
    /// <summary>
    /// The values now on show. The counters start from them and write them back through SetPoints
    /// and SetRank, so they must hold the old values before the counters begin.
    /// </summary>
    private long _currentRank;
    private double _currentPoints;
    /// <summary>
    /// A source that has been cancelled stays cancelled, so each run makes a new one. This first
    /// one lets Awake call Cancel before there has been a run.
    /// </summary>
    private CancellationTokenSource _cts = new();

    public required WinnersClubInGamePopupAnimData AnimData { get; init; }

    public required ParticleEmitter SparkParticle { get; init; }

    public required ParticleEmitter SpeedParticle { get; init; }

    public required ParticleEmitter DustParticle { get; init; }

    public required RectTransform PopupParent { get; init; }

    /// <summary>The pieces of the title, in the order in which they pop in.</summary>
    public required IReadOnlyList<RectTransform> WinnersClubTextList { get; init; }

    public required Label PointGainText { get; init; }

    public required Label PointGainTextShadow { get; init; }

    public required RectTransform PointGainTextRect { get; init; }

    /// <summary>
    /// Only this marker's anchored position is read, as the end point of the gain text's drift. The
    /// other PositionRef rects serve their parts in the same way.
    /// </summary>
    public required RectTransform PointGainMovePositionRef { get; init; }

    public required RectTransform PlayerProfileRect { get; init; }

    public required RectTransform PlayerProfilePositionRef { get; init; }

    public required Image ProfileBgShadow { get; init; }

    public required Label PointsText { get; init; }

    public required Label RankNumber { get; init; }

    public required RectTransform OtherPlayersRect { get; init; }

    public required RectTransform OtherPlayersPositionRef { get; init; }

    public required RectTransform SpeedImageRect { get; init; }

    public required RectTransform SpeedImagePositionRef { get; init; }

    /// <summary>The values that the next run counts between.</summary>
    public void SetRanks(long oldRank, double oldScore, long newRank, double newScore) =>
        (_oldRank, _oldScore, _newRank, _newScore) = (oldRank, oldScore, newRank, newScore);

    /// <summary>
    /// A cancelled run ends with a plain return at its next check, so the finished task does not
    /// tell the caller whether the overlay played through.
    /// </summary>
    public async Task RunAnimation()
    {
        Prepare();
        _cts = new CancellationTokenSource();
        // The local token stays tied to this run's source even when the field is given another
        // one.
        var token = _cts.Token;
        var data = AnimData;
        SparkParticle.Play();

        if (!await Wait(data.PopupParentAnimationDelay, token))
        {
            return;
        }

        _goInSequence = GoIn();
        await _goInSequence;
        // Awaiting a sequence takes no token, so the token is checked by hand; otherwise a
        // cancelled run would start the next phase on parts that Cancel has just reset.
        if (token.IsCancellationRequested)
        {
            return;
        }

        _rankUpSequence = PointsWon();
        await _rankUpSequence;
        if (token.IsCancellationRequested)
        {
            return;
        }

        SpeedBackground(token).Forget();
        // Both counters run beside the card's phases. With the table's values they end after 1.5
        // seconds, while the growth and the shake take 0.35 + 1.3 = 1.65, so the numbers stand
        // still before the card shrinks.
        _counterTweenForPoints = Tweens.To(() => _currentPoints, SetPoints, _newScore, data.PointsCounterDuration);
        _counterTweenForRank = Tweens.To(() => _currentRank, SetRank, _newRank, data.PointsCounterDuration);
        _rankUpSequence = Tweens.Sequence()
            .Append(PlayerProfileRect.TweenAnchoredPosition(PlayerProfilePositionRef.AnchoredPosition, data.PlayerProfileGetBigMoveAndScaleDuration)
                .SetEase(data.PlayerProfileGetBigMoveCurve))
            .Join(PlayerProfileRect.TweenScale(data.PlayerProfileGetBigScale, data.PlayerProfileGetBigMoveAndScaleDuration)
                .SetEase(data.PlayerProfileGetBigScaleCurve))
            .Join(ProfileBgShadow.TweenAlpha(1, data.PlayerProfileGetBigMoveAndScaleDuration));
        await _rankUpSequence;
        if (token.IsCancellationRequested)
        {
            return;
        }

        SpeedParticle.Play();
        // The shake loops forever between the card's present height and that height plus the
        // strength, so only a Kill ends it. With the table's values the 1.3 seconds of waiting
        // hold 26 legs of 0.05 seconds.
        _shakeTween = PlayerProfileRect
            .TweenAnchoredPositionY(PlayerProfileRect.AnchoredPosition.Y + data.PlayerProfileShakeStrength, data.PlayerProfileShakeDuration)
            .SetEase(data.PlayerProfileShakeCurve).SetLoops(Tweens.Forever, LoopType.Yoyo);
        if (!await Wait(data.PlayerProfileTextFadeInDelay, token))
        {
            return;
        }

        SpeedParticle.Stop();
        _shakeTween.Kill();
        if (!await Wait(data.PlayerProfileGetSmallDelay, token))
        {
            return;
        }

        // The kill can leave the card anywhere within a shake. Moving to the recorded position,
        // rather than by a relative distance, brings it home exactly.
        _rankUpSequence = Tweens.Sequence()
            .Append(PlayerProfileRect.TweenAnchoredPosition(_initialPlayerProfilePos, data.PlayerProfileGetSmallMoveAndScaleDuration)
                .SetEase(data.PlayerProfileGetSmallMoveCurve))
            .Join(PlayerProfileRect.TweenScale(Vector3.One, data.PlayerProfileGetSmallMoveAndScaleDuration)
                .SetEase(data.PlayerProfileGetSmallScaleCurve))
            .Join(ProfileBgShadow.TweenAlpha(0, data.PlayerProfileGetBigMoveAndScaleDuration));
        await _rankUpSequence;
        if (token.IsCancellationRequested)
        {
            return;
        }

        DustParticle.Play();
        if (!await Wait(data.GoOutAnimDelay, token))
        {
            return;
        }

        _goOutSequence = GoOut();
        await _goOutSequence;
    }

    /// <summary>Stops everything at once and puts every part back as it was before the run.</summary>
    public void Cancel()
    {
        // The token goes first, so that a run woken by the kills below finds it cancelled and
        // stops. Prepare comes last, because a tween still alive would overwrite the values it
        // restores.
        _cts.Cancel();
        foreach (var particles in (ReadOnlySpan<ParticleEmitter>)[SparkParticle, SpeedParticle, DustParticle])
        {
            particles.StopAndClear();
        }

        foreach (var tween in (ReadOnlySpan<Tween?>)[_goInSequence, _rankUpSequence, _counterTweenForRank, _counterTweenForPoints, _shakeTween, _goOutSequence])
        {
            tween?.Kill();
        }

        // SpeedBackground keeps its tweens in no field; they are reached through the rect that
        // each has as its target.
        OtherPlayersRect.KillTweens();
        SpeedImageRect.KillTweens();
        Prepare();
    }

    protected override void Awake()
    {
        // The positions must be read before Cancel, whose call to Prepare writes these fields back
        // to the rects.
        _initialPointGainTextPos = PointGainTextRect.AnchoredPosition;
        _initialPlayerProfilePos = PlayerProfileRect.AnchoredPosition;
        _initialOtherPlayersPos = OtherPlayersRect.AnchoredPosition;
        _initialSpeedImagePos = SpeedImageRect.AnchoredPosition;
        // With the table's offset of 2000, a board laid out at x 0 starts from x 2000, and GoIn
        // takes the offset off again.
        _initialPopupParentPos = PopupParent.AnchoredPosition + new Vector2(AnimData.PopupParentXOffset, 0);
        Cancel();
    }

    // The board stands over the table's rows while the overlay is up.
    protected override void OnEnable() => TableCovers.Add(PopupParent);

    /// <summary>
    /// Takes out the same rect that OnEnable added, so the board counts as a cover only while the
    /// component is enabled.
    /// </summary>
    protected override void OnDisable() => TableCovers.Remove(PopupParent);

    protected override void OnDestroy() => Cancel();

    /// <summary>
    /// Turns a cancelled delay into false, so that callers can return instead of handling an
    /// exception. Other exceptions pass through.
    /// </summary>
    private static async Task<bool> Wait(float seconds, CancellationToken token)
    {
        try
        {
            await Delay.Seconds(seconds, token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Rounds to a whole number with grouped thousands whatever the device's culture: 22500.6, met
    /// halfway through a count, shows as 22,501.
    /// </summary>
    private static string Whole(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string RankText(long rank) => string.Format(
        CultureInfo.InvariantCulture, "{0:N0}<sup><size=120%> {1}</size>", rank, TextUtils.GetOrdinalStringOfRank(rank).ToUpperInvariant());

    private void Prepare()
    {
        var data = AnimData;
        // Places the board at its starting point, which is also where GoOut leaves it.
        PopupParent.AnchoredPosition = _initialPopupParentPos;
        foreach (var piece in WinnersClubTextList)
        {
            piece.LocalScale = data.WinnersClubTextInitialScale;
        }

        PointGainTextRect.AnchoredPosition = _initialPointGainTextPos;
        // Only the alpha changes, so the label keeps its tint for the fade-in that PointsWon
        // plays.
        PointGainText.Color = PointGainText.Color.WithAlpha(0);
        PointGainTextShadow.Color = PointGainTextShadow.Color.WithAlpha(0);
        ProfileBgShadow.Color = ProfileBgShadow.Color.WithAlpha(0);
        PlayerProfileRect.AnchoredPosition = _initialPlayerProfilePos;
        PlayerProfileRect.LocalScale = Vector3.One;
        OtherPlayersRect.AnchoredPosition = _initialOtherPlayersPos;
        SpeedImageRect.AnchoredPosition = _initialSpeedImagePos;

        // The text is fixed here, before the counters run: 23000 - 22500 gives "+500". The shadow
        // label needs the same string to match.
        var gain = "+" + Whole(_newScore - _oldScore);
        (PointGainText.Text, PointGainTextShadow.Text) = (gain, gain);
        // Besides showing the old score, this sets the value from which the counter will start.
        SetPoints(_oldScore);
        SetRank(_oldRank);
    }

    private Sequence GoIn()
    {
        var data = AnimData;
        var sequence = Tweens.Sequence()
            .Append(PopupParent.TweenAnchoredPosition(_initialPopupParentPos - new Vector2(data.PopupParentXOffset, 0), data.PopupParentMoveDuration)
                .SetEase(data.PopupParentMoveCurve))
            .Join(PopupParent.TweenScale(data.PopupParentScale, data.PopupParentScaleDuration).SetEase(data.PopupParentScaleCurve));
        for (var i = 0; i < WinnersClubTextList.Count; i++)
        {
            // Start times count from the beginning of the sequence, not from the end of the
            // board's move. With the table's values the third piece starts at 0.3 + 2 × 0.12 =
            // 0.54 seconds and is done at 0.84.
            sequence.Insert(
                data.WinnersClubTextAnimationDelay + i * data.WinnersClubTextInBetweenDuration,
                WinnersClubTextList[i].TweenScale(data.WinnersClubTextFinalScale, data.WinnersClubTextScaleDuration)
                    .SetEase(data.WinnersClubTextScaleCurve));
        }

        return sequence;
    }

    private Sequence PointsWon()
    {
        var data = AnimData;
        var fadeOut = data.PointGainMoveAndFadeOutDuration;
        // Each Join plays with the Append before it, so there are two steps: text and shadow fade
        // in together, then drift and fade out over one shared duration.
        return Tweens.Sequence()
            .Append(PointGainText.TweenAlpha(1, data.PointGainFadeInDuration).SetEase(data.PointGainFadeInCurve))
            .Join(PointGainTextShadow.TweenAlpha(1, data.PointGainFadeInDuration).SetEase(data.PointGainFadeInCurve))
            .Append(PointGainTextRect.TweenAnchoredPosition(PointGainMovePositionRef.AnchoredPosition, fadeOut).SetEase(data.PointGainMoveCurve))
            .Join(PointGainText.TweenAlpha(0, fadeOut).SetEase(data.PointGainFadeOutCurve))
            .Join(PointGainTextShadow.TweenAlpha(0, fadeOut).SetEase(data.PointGainFadeOutCurve));
    }

    private Sequence GoOut()
    {
        var data = AnimData;
        var count = WinnersClubTextList.Count;
        var sequence = Tweens.Sequence();
        for (var i = 0; i < count; i++)
        {
            // The order is reversed, so the last piece shrinks first. With three pieces and the
            // table's values, the third starts at 0, the second at 0.12 and the first at 0.24
            // seconds.
            sequence.Insert(
                (count - 1 - i) * data.WinnersClubTextInBetweenDuration,
                WinnersClubTextList[i].TweenScale(data.WinnersClubTextInitialScale, data.WinnersClubTextScaleDuration)
                    .SetEase(data.WinnersClubTextGoOutScaleCurve));
        }

        // The board leaves only after the pieces have shrunk, and ends at its starting point,
        // ready for another run.
        return sequence
            .Append(PopupParent.TweenAnchoredPosition(_initialPopupParentPos, data.PopupParentMoveDuration).SetEase(data.PopupParentGoOutMoveCurve))
            .Join(PopupParent.TweenScale(data.PopupParentScale, data.PopupParentScaleDuration).SetEase(data.PopupParentGoOutScaleCurve));
    }

    // The other players rush past while the card rises; the streak stays where it went until the next run.
    private async Task SpeedBackground(CancellationToken token)
    {
        var data = AnimData;
        // The streak is started and not awaited, so the other players move at the same time.
        // Setting the target is what lets Cancel find the tween.
        _ = SpeedImageRect.TweenAnchoredPosition(SpeedImagePositionRef.AnchoredPosition, data.SpeedImageMoveDuration)
            .SetEase(data.SpeedImageMoveCurve).SetTarget(SpeedImageRect);
        await OtherPlayersRect.TweenAnchoredPosition(OtherPlayersPositionRef.AnchoredPosition, data.OtherProfilesP1MoveDuration)
            .SetEase(data.OtherProfilesP1MoveCurve).SetTarget(OtherPlayersRect);
        if (token.IsCancellationRequested || !await Wait(data.OtherProfilesP2MoveDelay, token))
        {
            return;
        }

        // Sends the other players back to their recorded place. Nothing waits for this, so the
        // main run may already be in a later phase.
        _ = OtherPlayersRect.TweenAnchoredPosition(_initialOtherPlayersPos, data.OtherProfilesP2MoveDuration)
            .SetEase(data.OtherProfilesP2MoveCurve).SetTarget(OtherPlayersRect);
    }

    /// <summary>
    /// Keeps the number and its label in step; the counter and Prepare both go through here.
    /// SetRank does the same for the rank.
    /// </summary>
    private void SetPoints(double points)
    {
        _currentPoints = points;
        PointsText.Text = Whole(points);
    }

    private void SetRank(long rank)
    {
        _currentRank = rank;
        RankNumber.Text = RankText(rank);
    }
}
