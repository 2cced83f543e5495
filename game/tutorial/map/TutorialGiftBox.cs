namespace Loquard.Tutorial;

/// <summary>The gift that flies off the road to the middle of the map and opens; a jackpot gift waits for the got-it button.</summary>
public sealed class TutorialGiftBox : CanvasComponent
{
    private const float FlySeconds = 1;
    private const float OpenSeconds = 0.9f;
    private const float SinkSeconds = 0.3f;

    // The day's gift rises out of the box and is seen for a moment before the daily bonus says what it holds.
    private const float CoinsRiseSeconds = 0.45f;
    private const float CoinsSeenSeconds = 0.9f;
    private static readonly Vector2 CoinsInBox = new(0, -40);
    private static readonly Vector2 CoinsOverBox = new(0, 170);

    private TaskCompletionSource<bool>? _tcsForGiftBox;
    private GiftBoxRewardType _rewardType;
    private Sequence? _open;

    public required TutorialGiftBoxScreen Screen { private get; init; }
    public required RectTransform GiftBoxPivot { private get; init; }
    public required SceneObject Box { private get; init; }
    public required RectTransform Lid { private get; init; }
    public required RectTransform Coins { private get; init; }
    public required SceneObject Burst { private get; init; }
    public required ParticleEmitter StormParticles { get; init; }
    public required ParticleEmitter BackParticles { get; init; }
    public required ParticleEmitter LightParticles { get; init; }

    /// <summary>The centre of the map, where every gift opens.</summary>
    public static Vector2 OpeningPlace => new(0, 60);

    public bool IsWaitingForGotIt => _rewardType == GiftBoxRewardType.Jackpot && _tcsForGiftBox is { Task.IsCompleted: false };

    public async Task Animate(Vector3 startPosition, GiftBoxRewardType rewardType)
    {
        _rewardType = rewardType;
        GiftBoxPivot.AnchoredPosition = startPosition.XY;
        GiftBoxPivot.LocalScale = new Vector3(0.5f);
        Lid.AnchoredPosition = Vector2.Zero;
        Lid.LocalRotation = Quaternion.Identity;
        Coins.SceneObject.SetActive(false);
        Burst.SetActive(false);
        var background = Screen.Background;
        background.SceneObject.SetActive(true);
        background.Color = background.Color.WithAlpha(0);
        _ = background.TweenAlpha(0.8f, 1).SetLink(SceneObject);
        Box.SetActive(true);
        await Tweens.Sequence()
            .Append(GiftBoxPivot.TweenAnchoredPosition(OpeningPlace, FlySeconds).SetEase(Ease.Linear))
            .Join(GiftBoxPivot.TweenScale(1, FlySeconds).SetEase(Ease.OutBack))
            .SetLink(SceneObject);
        await Delay.Milliseconds(100, DestroyToken);

        AudioService.SetMusicVolume(AudioService.HalfVolume, 0);
        AudioService.PlaySfx(SoundType.TutorialGiftBox);
        AudioService.PlaySfx(SoundType.FFTutorialGiftBox);
        _tcsForGiftBox = new TaskCompletionSource<bool>();
        PlayOpenClip();
        await _tcsForGiftBox.Task;
        AudioService.SetMusicVolume(AudioService.FullVolume, 1);
    }

    /// <summary>The open clip's event: the lid is off, and a day's gift has shown its coins.</summary>
    public void OnGiftBoxOpened()
    {
        if (_rewardType == GiftBoxRewardType.Jackpot)
        {
            // The jackpot's panel springs out of the gift, which sinks into it: its flying lid would otherwise stand out over the
            // panel's ribbon for as long as the panel waits for the player.
            _ = GiftBoxPivot.TweenScale(0, SinkSeconds).SetEase(Ease.InBack).SetLink(SceneObject);
            Screen.Jackpot.SetActive(true);
            Screen.AddListenerToGotItButton(OnGotItButtonClicked);
            Screen.PlayJackpotClip();
            return;
        }

        FadeOut();
        _tcsForGiftBox?.TrySetResult(true);
    }

    /// <summary>Puts an opening gift away at once, as though it had been seen to the end.</summary>
    public void Close()
    {
        _open?.Kill();
        Screen.Jackpot.SetActive(false);
        Screen.StopJackpotClip();
        Screen.Background.KillTweens();
        Screen.Background.SceneObject.SetActive(false);
        Box.SetActive(false);
        Coins.SceneObject.SetActive(false);
        BackParticles.Stop();
        LightParticles.Stop();
        StormParticles.Stop();
        _tcsForGiftBox?.TrySetResult(true);
    }

    private void PlayOpenClip()
    {
        _open?.Kill();
        _open = Tweens.Sequence()
            .AppendCallback(() => BackParticles.Play())
            .Append(GiftBoxPivot.TweenScale(new Vector3(1.15f, 0.85f, 1), OpenSeconds / 3).SetEase(Ease.InQuad))
            .Append(GiftBoxPivot.TweenScale(1, OpenSeconds / 3).SetEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                StormParticles.Play();
                LightParticles.Play();
                Burst.SetActive(true);
            })
            .Append(Lid.TweenAnchoredPosition(new Vector2(-120, 260), OpenSeconds / 3).SetEase(Ease.OutCubic))
            .Join(Lid.TweenLocalRotation(new Vector3(0, 0, 35), OpenSeconds / 3));

        // The jackpot's own panel is what its gift holds; the day's gift shows its coins first.
        if (_rewardType != GiftBoxRewardType.Jackpot)
        {
            _open
                .AppendCallback(() =>
                {
                    Coins.SceneObject.SetActive(true);
                    (Coins.AnchoredPosition, Coins.LocalScale) = (CoinsInBox, new Vector3(0.4f));
                })
                .Append(Coins.TweenAnchoredPosition(CoinsOverBox, CoinsRiseSeconds).SetEase(Ease.OutBack))
                .Join(Coins.TweenScale(1, CoinsRiseSeconds).SetEase(Ease.OutBack))
                .AppendInterval(CoinsSeenSeconds);
        }

        _open
            .AppendCallback(OnGiftBoxOpened)
            .AppendInterval(0.5f)
            .AppendCallback(() => StormParticles.Stop())
            .SetLink(SceneObject);
    }

    private void OnGotItButtonClicked()
    {
        FadeOut();
        Screen.Jackpot.SetActive(false);
        _tcsForGiftBox?.TrySetResult(true);
        _open?.Kill();
        Screen.StopJackpotClip();
    }

    private void FadeOut()
    {
        var background = Screen.Background;
        background.KillTweens();
        background.TweenAlpha(0, 1).OnComplete(() =>
        {
            background.SceneObject.SetActive(false);
            Box.SetActive(false);
        }).SetLink(SceneObject);
        BackParticles.Stop();
        LightParticles.Stop();
    }
}
