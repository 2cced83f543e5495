namespace Loquard.Views;

/// <summary>The tutorial's go button, which tells the lesson instead of the server.</summary>
public sealed class TutorialRummyButton : RummyButton
{
    public event Action? OnStart;

    public event Action? OnComplete;

    protected override void OnAnimationStart(int thrownCard) => OnStart?.Invoke();

    protected override void OnAnimationComplete() => OnComplete?.Invoke();
}
