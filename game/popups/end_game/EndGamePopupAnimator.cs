/*
 * Drives the popup's entrance, in two variants chosen by SetWinCondition, and its exit.
 * PrepareForShow puts the parts in their starting pose and Show tweens them from there to rest, so
 * the calls have to come in that order. A win runs overlapping tweens, timed by delays from one
 * starting moment, with PlaySounds beside them; a loss is a single slide of the pivot. Hide fades
 * and lifts the popup in the same way for both.
 */
using Loquard.Animations.CustomAnimations;

/// <summary>
/// Opens the end-of-game popup: for the winner the avatar pops, the ribbons open, the places drop in and the footer grows,
/// to a train of sounds; for anyone else the popup slides down from above. It fades out rising back up.
/// </summary>
public sealed class EndGamePopupAnimator : PopupAnimator
{
    private const float ScreenHeight = 1080;
    private const float SlideSeconds = 1;

    private readonly CancellationTokenSource _cts = new();
    private bool _isWin;
    private Vector3 _initialPlayerAvatarViewScale = Vector3.One;

    public required EndGameAnimData AnimData { get; init; }

    public required RectTransform Pivot { get; init; }

    public required FadeGroup CanvasGroup { get; init; }

    public required RectTransform[] Placements { get; init; }

    public required RectTransform Footer { get; init; }

    public required SceneObject OtherTitleObj { get; init; }

    public required SceneObject PlayerTitleObj { get; init; }

    public required Image BgLeft { get; init; }

    public required Image BgRight { get; init; }

    public required RectTransform BgLeftTitle { get; init; }

    public required RectTransform BgRightTitle { get; init; }

    public required ParticleEmitter BgTitleParticle { get; init; }

    public required RectTransform PlayerAvatarViewRect { get; init; }

    public void SetWinCondition(bool isWin) => _isWin = isWin;

    public override void PrepareForShow()
    {
        // Read before the win branch sets the scale to zero, since Show grows the avatar back to
        // this size.
        _initialPlayerAvatarViewScale = PlayerAvatarViewRect.LocalScale;
        PlayerTitleObj.SetActive(_isWin);
        OtherTitleObj.SetActive(!_isWin);
        if (_isWin)
        {
            PlayerAvatarViewRect.LocalScale = Vector3.Zero;
            foreach (var row in Placements)
            {
                // Show moves the rows down by the same offset, relative to where they stand. With
                // an offset of 600 a row at -62 waits at 538 and ends at -62; a second call with
                // no Show between would lift it twice.
                row.AnchoredPosition += new Vector2(0, AnimData.OtherPlacementsYOffset);
            }

            Footer.LocalScale = new Vector3(0, 1, 1);
        }
        else
        {
            CanvasGroup.Alpha = 1;
            Pivot.AnchoredPosition = new Vector2(0, ScreenHeight);
        }
    }

    public override async Task Show()
    {
        if (!_isWin)
        {
            await Tweens.Sequence().Append(Pivot.TweenAnchoredPosition(Vector2.Zero, SlideSeconds));
            return;
        }

        PlaySounds().Forget();
        BgTitleParticle.Play();
        _ = PlayerAvatarViewRect.TweenScale(_initialPlayerAvatarViewScale, 0.25f);
        foreach (var ribbon in (Image[])[BgLeft, BgRight])
        {
            _ = ribbon.TweenAlpha(1, 0.25f).SetDelay(0.35f).SetEase(Ease.OutBack);
            _ = ribbon.TweenFill(1, 0.25f).SetDelay(0.35f).SetEase(Ease.OutBack);
        }

        foreach (var title in (RectTransform[])[BgLeftTitle, BgRightTitle])
        {
            _ = title.TweenScale(Vector3.One, 0.25f).SetDelay(0.35f).SetEase(Ease.OutBack);
        }

        foreach (var (i, row) in Placements.Index())
        {
            // Rows start 0.15 s apart, at 0.4, 0.55 and 0.7 s for three of them. The first lands
            // at 0.8 s; its height dips to 0.9 between 0.75 and 0.825 s and is full again at 0.9
            // s, so it gives a little on landing.
            _ = row.TweenAnchoredPositionY(-AnimData.OtherPlacementsYOffset, 0.4f).SetRelative().SetDelay(0.4f + 0.15f * i)
                .SetEase(AnimData.OtherPlacementsMoveCurve);
            _ = row.TweenScaleY(0.9f, 0.075f).SetDelay(0.75f + 0.2f * i).SetEase(Ease.Linear);
            _ = row.TweenScaleY(1, 0.075f).SetDelay(0.825f + 0.18f * i).SetEase(Ease.Linear);
        }

        // With three rows the last row tween ends at 1.26 s and the footer at 1.55 s, so awaiting
        // the footer alone covers the whole opening.
        await Footer.TweenScale(Vector3.One, 0.35f).SetDelay(1.2f).SetEase(AnimData.FooterScaleCurve);
    }

    public override Task Hide() => Tweens.Sequence()
        .Append(CanvasGroup.TweenAlpha(0, SlideSeconds))
        .Join(Pivot.TweenAnchoredPosition(new Vector2(0, ScreenHeight), SlideSeconds))
        .AsTask();

    protected override void OnDestroy()
    {
        foreach (var row in Placements)
        {
            row.KillTweens();
        }

        Footer.KillTweens();
        _cts.Cancel();
    }

    private async Task PlaySounds()
    {
        AudioService.PlaySfx(SoundType.EndGamePopupAvatarIn);
        AudioService.PlaySfx(SoundType.FFEndGamePopupWin);
        // The delays add up, as each wait starts after the one before: the sounds come at about
        // 0.35, 0.45 and 1.05 s.
        foreach (var (seconds, sound) in (IEnumerable<(float, SoundType)>)
                 [(0.35f, SoundType.EndGamePopupYouWin), (0.1f, SoundType.EndGamePopupRivalRanks), (0.6f, SoundType.EndGamePopupRibbon)])
        {
            // A cancelled wait ends without an exception, so the token is checked by hand before
            // the next sound.
            await Delay.Seconds(seconds, _cts.Token).SuppressCancellation();
            if (_cts.IsCancellationRequested)
            {
                return;
            }

            AudioService.PlaySfx(sound);
        }
    }
}
