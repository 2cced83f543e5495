namespace Loquard.Views;

/// <summary>Offers the go button when only the last card is left to throw, and plays the win when it is pressed.</summary>
public class RummyButton : Component
{
    public const float WaitTimeAfterWinAnimation = 1.5f;

    private const int AnyAnimation = -1;

    public event Func<int, Task>? OnWinAnimationRequested;

    public GoRummyOrOutButton Button { get; private set; } = null!;

    private IPlayerHandController Hand => field ??= SceneLocator.Get<IPlayerHandController>();

    private MeldAreaController Melds => field ??= SceneLocator.Get<MeldAreaController>();

    /// <summary>Whether the last card goes out in the turn of the player's first melds, which doubles the score.</summary>
    protected virtual bool IsGoingRummy => Melds.IsGoRummy(UserModel.Instance.Uid);

    private PlayingCardView? LastCard =>
        Hand.CurrentCardCount == 1 && Hand.GetHandState() == PlayerHandState.ThrowingCard ? Hand.GetCardView(0) : null;

    public static T Create<T>(Transform? parent) where T : RummyButton, new() => new SceneObject("Rummy Button", parent).AddComponent<T>();

    public void CheckRummyButton()
    {
        if (LastCard is { } card)
        {
            if (Melds.IsMeldAreaValid())
            {
                Button.Show(IsGoingRummy, card.Transform, OnPressed).Forget();
                AudioService.PlaySfx(SoundType.GoRummyButton);
                return;
            }

            IncompleteMeldNotice.Show();
            SignalBus.Fire(new NotValidMeldOnLastCardSignal());
        }

        Button.Hide().Forget();
    }

    protected virtual void OnAnimationStart(int thrownCard) => SignalBus.Fire(new GamePlayRequestSignal { ThrownCard = thrownCard });

    protected virtual void OnAnimationComplete()
    {
    }

    protected override void Awake() => Button = GoRummyOrOutButton.Build();

    // It may be riding on a pooled card, which outlives the scene.
    protected override void OnDestroy() => Button.SceneObject.Destroy();

    private void OnPressed()
    {
        if (LastCard is not { } card)
        {
            return;
        }

        card.SetEnable(false);
        SceneLocator.Get<IMeldAreaView>().ToggleCancelButton(false);
        TaskRunnerService.MainTaskRunner.AddTask(new ExecuteActionTaskAsync(Animate));
    }

    private async Task Animate()
    {
        // While the press waited in the queue, the server may have played the turn, or an earlier press may have.
        if (LastCard is not { } card)
        {
            return;
        }

        Logger.Debug("[RummyButton.Animate] Started!");
        Button.Detach();
        var winAnimation = OnWinAnimationRequested?.Invoke(AnyAnimation) ?? Task.CompletedTask;
        await Delay.NextFrame(DestroyToken);
        var thrownCard = card.RawCardIndex;
        Hand.RemoveCardView(card);
        OnAnimationStart(thrownCard);
        await winAnimation;
        await Delay.Seconds(WaitTimeAfterWinAnimation);
        OnAnimationComplete();
    }
}
