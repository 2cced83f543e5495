namespace Loquard.UI;

/// <summary>The daily bonus popup's show: the band, the upper labels, the day cards, then the buttons.</summary>
public sealed class DailyBonusShowDisplayBehaviour(
    SlidingCardsPopupShowAnimData data,
    BackgroundDisplayBehavior backgroundDisplayBehavior,
    UpperLabelsDisplayBehaviour upperLabelsDisplayBehaviour,
    DailyBonusButtonsDisplayBehaviour buttonsBehaviour,
    CardsPushAndScaleDisplayBehaviour cardsBehaviour) : Component
{
    /// <summary>
    /// Hides what the show brings in, the day cards and the buttons, so that the popup does not open with them in place only for
    /// them to vanish and fly in once it has opened.
    /// </summary>
    public void HideBeforeShow()
    {
        cardsBehaviour.HideRow();
        buttonsBehaviour.Prepare();
    }

    public void SetCamera(Func<RectTransform, bool>? camera) => cardsBehaviour.Cam = camera;

    public void SetDayAndButton(int day, DailyBonusButtonsDisplayBehaviour.ButtonStates buttonState)
    {
        cardsBehaviour.Day = day;
        cardsBehaviour.Initialize();
        buttonsBehaviour.Prepare();
        buttonsBehaviour.ButtonState = buttonState;
    }

    public async Task Run(CancellationToken cancellation = default)
    {
        // The speed stays as the show leaves it.
        Tweens.TimeScale = data.TimeScale;
        backgroundDisplayBehavior.Run().Forget();
        await Delay.Seconds(data.LeftLabelAnimDelay / data.TimeScale, cancellation);
        upperLabelsDisplayBehaviour.Run().Forget();
        await Delay.Seconds(data.CardComingDelay / data.TimeScale, cancellation);
        await cardsBehaviour.Run().WaitAsync(cancellation);
        await Delay.Seconds(data.RightPartButtonAnimDelay / data.TimeScale, cancellation);
        await buttonsBehaviour.Run().WaitAsync(cancellation);
    }
}
