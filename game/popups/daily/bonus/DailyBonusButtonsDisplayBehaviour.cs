using Loquard.Animations.CustomAnimations;

namespace Loquard.UI;

/// <summary>Flies the daily bonus popup's buttons in: the extra button first and pulsing, the collect button last.</summary>
public sealed class DailyBonusButtonsDisplayBehaviour(SlidingCardsPopupShowAnimData data) : PopupDisplayBehaviour
{
    private static readonly Vector2 OnlyCollectSwing = new(20, 20);

    private Sequence? _firstButtonSeq;
    private Sequence? _secondButtonSeq;
    private bool _hasRun;

    /// <summary>Which extra button comes in beside the collect button.</summary>
    public enum ButtonStates
    {
        OnlyCollect = 0,
        Facebook = 1,
        FacebookWithSiwa = 2,
        Watch2Earn = 3,
        Offer = 4,
    }

    public required RectTransform CollectButton { get; init; }
    public required RectTransform AdCollectButton { get; init; }
    public required RectTransform FacebookButton { get; init; }
    public required RectTransform SiwaButton { get; init; }
    public required RectTransform OfferButton { get; init; }

    /// <summary>Marks the second button's place, where the collect button stands when it is alone.</summary>
    public required RectTransform CollectButtonRightRef { get; init; }

    public required Image CollectBtnImg { get; init; }
    public required Image AdCollectBtnImg { get; init; }
    public required Image FacebookBtnImg { get; init; }
    public required Image OfferButtonImg { get; init; }

    /// <summary>Greys the collect button out beside an offer, which should draw the eye.</summary>
    public Action? UseGreyCollectButton { get; init; }

    public ButtonStates ButtonState { get; set; }

    /// <summary>Hides every button until the show brings them in.</summary>
    public void Prepare()
    {
        foreach (var button in (ReadOnlySpan<RectTransform>)[CollectButton, AdCollectButton, FacebookButton, SiwaButton, OfferButton])
        {
            button.SceneObject.SetActive(false);
        }
    }

    public override async Task Run()
    {
        _hasRun = true;
        if (ButtonState == ButtonStates.OnlyCollect)
        {
            var p = CollectButtonRightRef.AnchoredPosition;
            CollectButton.AnchoredPosition = p;
            var alone = data.SecondButtonAnim with { FirstInitialPos = p + OnlyCollectSwing, FirstEndPos = p - OnlyCollectSwing, SecondEndPos = p };
            _secondButtonSeq = UIAnimationUtils.ButtonAnim(CollectButton, CollectBtnImg, alone);
            await _secondButtonSeq.AsTask(DestroyToken);
            CollectButton.SceneObject.GetOrAddComponent<HeartBeatAnimator>().StartAnimation();
            return;
        }

        var (second, image) = ButtonState switch
        {
            ButtonStates.Facebook or ButtonStates.FacebookWithSiwa => (FacebookButton, FacebookBtnImg),
            ButtonStates.Watch2Earn => (AdCollectButton, AdCollectBtnImg),
            _ => (OfferButton, OfferButtonImg),
        };
        if (ButtonState == ButtonStates.Offer)
        {
            UseGreyCollectButton?.Invoke();
        }

        _secondButtonSeq = UIAnimationUtils.ButtonAnim(second, image, data.SecondButtonAnim);
        await _secondButtonSeq.AsTask(DestroyToken);
        second.SceneObject.GetOrAddComponent<HeartBeatAnimator>().StartAnimation();
        if (ButtonState == ButtonStates.FacebookWithSiwa)
        {
            SiwaButton.SceneObject.SetActive(true);
        }

        await Delay.Seconds(data.RightPartSecondButtonAnimDelay / data.TimeScale, DestroyToken);
        _firstButtonSeq = UIAnimationUtils.ButtonAnim(CollectButton, CollectBtnImg, data.FirstButtonAnim);
        await _firstButtonSeq.AsTask(DestroyToken);
    }

    // The buttons share the panel that the info page hides, and must still be there when the player comes back from it.
    protected override void OnEnable()
    {
        if (!_hasRun)
        {
            Prepare();
        }
    }

    protected override void OnDestroy()
    {
        _firstButtonSeq?.Kill();
        _secondButtonSeq?.Kill();
        base.OnDestroy();
    }
}
