namespace Loquard.TableViews;

/// <summary>The two gates in the felt. Opening one lowers what lies on it into the table; closing it brings that back up.</summary>
public sealed class TableAnimator(QAnimator deckGate, QAnimator pileGate) : Component
{
    private const float ClosingSoundDelay = 0.35f;

    public Task OpenDeckGate() => Open(deckGate);

    public Task CloseDeckGate() => Close(deckGate);

    public Task OpenPileGate() => Open(pileGate);

    public Task ClosePileGate()
    {
        AudioService.PlaySfx(SoundType.CardMachine);
        return Close(pileGate);
    }

    public void Reset()
    {
        deckGate.Reset();
        pileGate.Reset();
    }

    protected override void OnDestroy()
    {
        deckGate.Dispose();
        pileGate.Dispose();
    }

    private static Task Open(QAnimator gate)
    {
        AudioService.PlaySfx(SoundType.CardMachine);
        return gate.SetSettings(new(Constants.DeckAnimationsSpeedModifier)).PlayAnimationTask();
    }

    private static async Task Close(QAnimator gate)
    {
        var play = gate.SetSettings(new(Constants.DeckAnimationsSpeedModifier, PlayReverse: true)).PlayAnimationTask();
        await Delay.Seconds(ClosingSoundDelay).Cancelable();
        AudioService.PlaySfx(SoundType.CardMachine);
        await play;
    }
}
