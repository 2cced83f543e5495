namespace Loquard.Tutorial;

/// <summary>Waits for the player to press the go button and for the ending that it plays.</summary>
public class GoRummyOrOutTutorialGameStep : TutorialGameStep
{
    private const float PointDelay = 0.5f;

    private TutorialRummyButton? _button;

    public override float StartDelay => 0;

    /// <summary>Shown in the left bubble, without a button, while the step waits. A lesson sets it in its constructor.</summary>
    protected string? TutorialPopupInfoText { get; set; }

    protected override void InternalInitialize()
    {
    }

    public override IEnumerable<HandWay> PointingWays => TutorialTable.Screen is TutorialScreen { GoButtonTap: { } tap } ? [tap] : [];

    protected override async Task InternalStart()
    {
        var screen = TutorialTable.Screen;
        if (TutorialPopupInfoText is { } text)
        {
            screen.ShowTutorialPopup(new TutorialPopupData { InfoText = text }, isLeftSidePopup: true);
        }

        _button = screen.GetTutorialRummyButton();
        _button.OnStart += OnAnimationStart;
        _button.OnComplete += OnAnimationComplete;
        await Wait(PointDelay);
        screen.AnimateClickingEffect();
    }

    protected override void InternalDispose()
    {
        TutorialTable.Controller.StopTurnTimer();

        // The button stays for the next round, whose own step listens to it.
        _button?.OnStart -= OnAnimationStart;
        _button?.OnComplete -= OnAnimationComplete;
    }

    // The lesson's game is over: the ending stops the seats' timers, and the warning that counts their seconds goes with them.
    private void OnAnimationStart()
    {
        TutorialTable.Controller.StopTurnTimer();
        var screen = TutorialTable.Screen;
        screen.HideTutorialPopup(isLeftSidePopup: true);
        screen.StopAnimatingHand();
    }

    private void OnAnimationComplete()
    {
        _button?.OnComplete -= OnAnimationComplete;
        Complete();
    }
}
