namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The level-up popup's whole show, one part after the other: confetti, the two bands, the labels, the level cards, a burst
/// over them, then the buttons. Its waits, like its tweens, run at the speed that the show's settings give.
/// </summary>
public sealed class LevelUpPopupDisplayBehaviour : Component
{
    public required SlidingCardsPopupShowAnimData Data { get; init; }

    public required BackgroundDisplayBehavior BackgroundBehavior { get; init; }

    public required BackgroundDisplayBehavior SecondBackgroundBehavior { get; init; }

    public required UpperLabelsDisplayBehaviour UpperLabelsDisplayBehaviour { get; init; }

    public required LevelUpButtonsAnimBehaviour ButtonsBehaviour { get; init; }

    public required CardsPushAndScaleDisplayBehaviour CardsBehaviour { get; init; }

    /// <summary>The burst over the cards once they have come.</summary>
    public required ParticleEmitter Ps { get; init; }

    public required ParticleEmitter ConfettiPs { get; init; }

    /// <summary>Seconds between the cards' arrival and the burst.</summary>
    public float ParticleDelay { get; init; } = 0.35f;

    /// <summary>Tells the cards how to find out whether one is on screen; null tests them against the canvas.</summary>
    public void SetCamera(Func<RectTransform, bool>? cam) => CardsBehaviour.Cam = cam;

    /// <summary>Picks the card to push forward and lays the row out for the show.</summary>
    public void SetRewardIndex(int index)
    {
        CardsBehaviour.Day = index;
        CardsBehaviour.Initialize();
    }

    public async Task Run(bool canLevelUpDoubleUp, CancellationToken cancellation = default)
    {
        var scale = Data.TimeScale;

        // The speed stays as the show leaves it.
        Tweens.TimeScale = scale;
        ConfettiPs.Play();
        await BackgroundBehavior.Run().WaitAsync(cancellation);
        await Delay.Seconds(Data.LeftLabelAnimDelay / scale, cancellation);
        SecondBackgroundBehavior.Run().Forget();
        UpperLabelsDisplayBehaviour.Run().Forget();
        await Delay.Seconds(Data.CardComingDelay / scale, cancellation);
        await CardsBehaviour.Run().WaitAsync(cancellation);
        await Delay.Seconds(ParticleDelay / scale, cancellation);
        Ps.Play();
        await Delay.Seconds(Data.RightPartButtonAnimDelay / scale, cancellation);
        await ButtonsBehaviour.Run(canLevelUpDoubleUp, cancellation);
    }
}
