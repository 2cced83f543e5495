namespace Loquard.UI;

/// <summary>
/// An opponent's change of place in the winners club, played on their seat: the badge counts the places, the picture rolls
/// through the leaderboard, and the new place is typed over it and taken away again.
/// </summary>
public sealed class WinnersClubProfileWidgetAnimator : Component
{
    public static readonly int Scroll = ProfilePictureMaterial.PropertyToId(ProfilePictureScroll.ScrollName);
    public static readonly int NextProfilePlace = ProfilePictureMaterial.PropertyToId(ProfilePictureScroll.NextProfilePlaceName);

    private const long SuperscriptFrom = 100;

    private WinnersClubProfileWidgetAnimData _animData = new();
    private ProfilePictureMaterial _material = null!;
    private CancellationTokenSource _cts = new();
    private Vector3 _initialPivotPos;

    public required WinnersClubInGameRankViewer RankViewer { get; init; }

    public required Transform ScalePivot { get; init; }

    public required SpriteRenderer ProfileImg { get; init; }

    /// <summary>Writes the new place.</summary>
    public required TypewriterText TextAnimatorPlayer { get; init; }

    /// <summary>The text of a place: its number, with the ordinal raised from the hundreds on.</summary>
    public static string RankText(long rank)
    {
        var ordinal = TextUtils.GetOrdinalStringOfRank(rank);
        return TextUtils.GetFormattedChipString(rank, ",") + (rank >= SuperscriptFrom ? "<sup>" + ordinal + "</sup>" : ordinal);
    }

    /// <summary>Plays a change of place, stopping one that is still running.</summary>
    public void RunAnimation(long prevRank, long currentRank)
    {
        if (prevRank == currentRank)
        {
            return;
        }

        Stop();
        ResetWidget();
        Animate(prevRank, currentRank).Forget();
    }

    protected override void Awake()
    {
        _material = (ProfileImg.GetComponent<ProfilePictureScroll>() ?? ProfileImg.SceneObject.AddComponent(new ProfilePictureScroll(ProfileImg))).Material;
        _initialPivotPos = ScalePivot.LocalPosition;
    }

    protected override void Start()
    {
        _animData = WinnersClubProfileWidgetAnimData.OfScene;
        ResetWidget();
    }

    protected override void OnDestroy() => Stop();

    private async Task Animate(long prevRank, long currentRank)
    {
        var cts = _cts;
        var token = cts.Token;
        try
        {
            await Delay.Seconds(_animData.AnimationDelay, token);
            RankViewer.Show(prevRank, currentRank, animate: true, _animData.RankAnimDuration);

            // A fall rolls the picture down the reel, a climb up it.
            float last = _material.GetFloat(NextProfilePlace) - 1;
            var (from, to) = currentRank > prevRank ? (1f, last) : (last, 1f);
            _material.SetFloat(Scroll, from);
            _ = _material.TweenFloat(Scroll, to, _animData.ScrollAnimDuration).SetEase(_animData.ScrollAnimCurve).AsTask(token);
            await Delay.Seconds(_animData.ScrollAnimDuration, token);

            TextAnimatorPlayer.SceneObject.SetActive(true);
            TextAnimatorPlayer.ShowText(RankText(currentRank));
            TextAnimatorPlayer.StartShowingText();
            await Delay.Seconds(_animData.TextScaleDuration + _animData.DelayAfterTextShow, token);

            TextAnimatorPlayer.StartDisappearingText();
            await Delay.Seconds(_animData.TextScaleDuration + _animData.DelayAfterTextHide, token);
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[WinnersClubProfileWidgetAnimator] Animation cancelled!");

            // A change that took over has already put the seat back.
            if (_cts == cts && !IsDestroyed)
            {
                ResetWidget();
            }
        }
    }

    private void Stop()
    {
        _cts.Cancel();
        ScalePivot.KillTweens();
        Tweens.KillByTarget(_material);
        TextAnimatorPlayer.StopShowingText();
        TextAnimatorPlayer.StopDisappearingText();
    }

    private void ResetWidget()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        RankViewer.SceneObject.SetActive(false);
        TextAnimatorPlayer.SceneObject.SetActive(false);
        _material.SetFloat(Scroll, 1);
        TextAnimatorPlayer.WaitForNormalChars = _animData.TextWaitForNormalChars;
        ScalePivot.LocalScale = Vector3.One;
        ScalePivot.LocalPosition = _initialPivotPos;
    }
}
