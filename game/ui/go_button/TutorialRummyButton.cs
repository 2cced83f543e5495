namespace Loquard.Views;

/// <summary>The tutorial's go button, which tells the lesson instead of the server.</summary>
public sealed class TutorialRummyButton : RummyButton
{
    public event Action? OnStart;

    public event Action? OnComplete;

    /// <summary>
    /// Set as each of the player's turns begins: the player had laid nothing down before it. A lesson takes each meld as the
    /// server would as soon as it is complete, so the table alone cannot tell this turn's first melds from earlier ones.
    /// </summary>
    public bool BeganTurnWithoutMelds { get; set; }

    // With nothing laid down before the turn, a button on the last card means the whole hand went down in it.
    protected override bool IsGoingRummy => BeganTurnWithoutMelds || base.IsGoingRummy;

    protected override void OnAnimationStart(int thrownCard) => OnStart?.Invoke();

    protected override void OnAnimationComplete() => OnComplete?.Invoke();
}
