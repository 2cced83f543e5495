namespace Loquard.UI;

/// <summary>Flies the watch-and-earn buttons in: the watch or the countdown button first, the close button after it.</summary>
public sealed class WatchAndEarnButtonsDisplayBehaviour(SlidingCardsPopupShowAnimData data) : PopupDisplayBehaviour
{
    private Sequence? _firstButtonSeq;
    private Sequence? _secondButtonSeq;

    public required RectTransform CloseButton { get; init; }
    public required RectTransform WatchAdButton { get; init; }
    public required RectTransform ActivateButton { get; init; }
    public required Image CloseButtonImg { get; init; }
    public required Image WatchAdButtonImg { get; init; }
    public required Image ActivateButtonImg { get; init; }

    /// <summary>The second button is the one that counts down to the next video, rather than the one that plays it.</summary>
    public bool ShowActivateButton { get; set; }

    /// <summary>Shows one of the two and hides the other, whatever <see cref="ShowActivateButton"/> says.</summary>
    public void SwitchActivateButton(bool showActivate)
    {
        ActivateButton.SceneObject.SetActive(showActivate);
        WatchAdButton.SceneObject.SetActive(!showActivate);
    }

    public override async Task Run()
    {
        var (second, image) = ShowActivateButton ? (ActivateButton, ActivateButtonImg) : (WatchAdButton, WatchAdButtonImg);
        _secondButtonSeq = UIAnimationUtils.ButtonAnim(second, image, data.SecondButtonAnim);
        await Delay.Seconds(data.RightPartSecondButtonAnimDelay / data.TimeScale, DestroyToken);
        _firstButtonSeq = UIAnimationUtils.ButtonAnim(CloseButton, CloseButtonImg, data.FirstButtonAnim);
    }

    protected override void OnEnable()
    {
        CloseButton.SceneObject.SetActive(false);
        WatchAdButton.SceneObject.SetActive(false);
        ActivateButton.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _firstButtonSeq?.Kill();
        _secondButtonSeq?.Kill();
        base.OnDestroy();
    }
}
