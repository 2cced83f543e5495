namespace Loquard.TableViews;

/// <summary>The two gates in the felt. Opening one lowers what lies on it into the table; closing it brings that back up.</summary>
public sealed class TableAnimator(TableGate deckGate, TableGate pileGate) : Component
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

    private static Task Open(TableGate gate)
    {
        AudioService.PlaySfx(SoundType.CardMachine);
        gate.SeeThroughHole();
        gate.ShadeIfCarrying();
        return gate.Player.SetSettings(new(Constants.DeckAnimationsSpeedModifier)).PlayAnimationTask();
    }

    private static async Task Close(TableGate gate)
    {
        // What was put on the lift while the gate stood open, such as the deck, rises through the hole too.
        gate.SeeThroughHole();
        gate.HideShade();
        try
        {
            var play = gate.Player.SetSettings(new(Constants.DeckAnimationsSpeedModifier, PlayReverse: true)).PlayAnimationTask();
            await Delay.Seconds(ClosingSoundDelay).Cancelable();
            AudioService.PlaySfx(SoundType.CardMachine);
            await play;
        }
        finally
        {
            gate.Release();
        }
    }
}
