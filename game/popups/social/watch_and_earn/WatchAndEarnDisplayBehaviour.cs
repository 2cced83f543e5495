namespace Loquard.UI;

/// <summary>The watch-and-earn tab's show, in order: the band, the labels, the cards, then the buttons.</summary>
public sealed class WatchAndEarnDisplayBehaviour(
    SlidingCardsPopupShowAnimData data,
    BackgroundDisplayBehavior backgroundDisplayBehavior,
    UpperLabelsDisplayBehaviour upperLabelsDisplayBehaviour,
    WatchAndEarnButtonsDisplayBehaviour buttonsBehaviour,
    CardsPushAndScaleDisplayBehaviour cardsBehaviour) : Component
{
    /// <summary>True from the start of the show until it has ended.</summary>
    public bool IsRunning { get; set; }

    /// <summary>What the band and the labels hide until the show brings them in; with the show switched off they stand as laid out.</summary>
    public IReadOnlyList<SceneObject> Parts { get; init; } = [];

    public void SetCamera(Func<RectTransform, bool>? camera) => cardsBehaviour.Cam = camera;

    /// <summary>Switches the four parts on, so that they hide until the show brings them, or off, so that they stay as they are.</summary>
    public void SetEnable(bool enable)
    {
        backgroundDisplayBehavior.Enabled = enable;
        upperLabelsDisplayBehaviour.Enabled = enable;
        buttonsBehaviour.Enabled = enable;
        cardsBehaviour.Enabled = enable;
        if (!enable)
        {
            StandParts();
        }
    }

    /// <summary>Puts the band and the labels where they are laid out, for a tab reached without its show.</summary>
    public void StandParts()
    {
        foreach (var part in Parts)
        {
            part.SetActive(true);
        }
    }

    public void SetDayAndButton(int day, bool showActiveButton, bool shouldInitialize)
    {
        cardsBehaviour.Day = day;
        if (shouldInitialize)
        {
            cardsBehaviour.Initialize();
        }

        buttonsBehaviour.ShowActivateButton = showActiveButton;
    }

    public void SwitchButtons(bool showActivate) => buttonsBehaviour.SwitchActivateButton(showActivate);

    public void UpdateActiveCardPosition() => cardsBehaviour.SetActiveCardPosition();

    /// <summary>Lays the steps out as the show leaves them, for a ladder reached by its tab, which plays no show.</summary>
    public void PlaceCardsAtRest() => cardsBehaviour.PlaceAtRest();

    public async Task Run(CancellationToken cancellation = default)
    {
        IsRunning = true;

        // The speed stays as the show leaves it.
        Tweens.TimeScale = data.TimeScale;
        backgroundDisplayBehavior.Run().Forget();
        await Delay.Seconds(data.LeftLabelAnimDelay / data.TimeScale, cancellation);
        upperLabelsDisplayBehaviour.Run().Forget();
        await Delay.Seconds(data.CardComingDelay / data.TimeScale, cancellation);
        await cardsBehaviour.Run().WaitAsync(cancellation);
        await Delay.Seconds(data.RightPartButtonAnimDelay / data.TimeScale, cancellation);
        await buttonsBehaviour.Run().WaitAsync(cancellation);
        IsRunning = false;
    }
}
