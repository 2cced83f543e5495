namespace Loquard.TableViews;

/// <summary>An ending in which the local player's last card leaves the hand and becomes the model that is thrown.</summary>
public abstract class WinAnimationBase : EndGameAnimationBase
{
    private CancellationTokenSource _play = new();

    protected WinAnimationBase(CardModel model, Clip clip) : base(model)
    {
        CardPlayer = new QAnimator(model.Animator, clip);
        CardPlayer.OnAnimationUpdated += OnProgress;
    }

    protected abstract WinAnimData Data { get; }

    protected QAnimator CardPlayer { get; }

    public sealed override async Task StartAnimation()
    {
        if (SceneLocator.Get<IPlayerHandController>().GetCardView(0) is not { } lastCard)
        {
            Logger.Error("[Win01Anim.StartAnimation] Cant start animation player hand is empty!");
            return;
        }

        var reset = (_play = new CancellationTokenSource()).Token;
        ShowCard(false);
        SetCardVisual(lastCard.Card);
        CardPlayer.SetSettings(new(1)).Reset();

        // The card has been hopping to ask for the tap.
        CardAnimations.KillAnimation(lastCard);
        float seconds = Data.StartingCardChangeDuration;
        await Tweens.Sequence()
            .Append(lastCard.Transform.TweenPosition(Model.Card.Position, seconds))
            .Join(lastCard.Transform.TweenRotation(Data.StartingCardRotation, seconds))
            .Join(lastCard.Transform.TweenScale(Data.StartingCardScale, seconds));
        if (!reset.IsCancellationRequested)
        {
            lastCard.SceneObject.SetActive(false);
            ShowCard(true);
            await Play(reset);
        }
    }

    public override void ResetAnimation()
    {
        _play.Cancel();
        CardPlayer.Reset();
        ShowCard(false);
    }

    protected static Tween Zoom(float wide, float narrow, float seconds, Curve ease) =>
        GameCamera.TweenFieldOfView(CanvasSizer.IsNarrowScreen ? narrow : wide, seconds).SetEase(ease);

    protected static Sequence MoveCamera(Vector3 position, Vector3 angles, float seconds, Curve ease) => Tweens.Sequence()
        .Append(GameCamera.Transform.TweenPosition(position, seconds).SetEase(ease))
        .Join(GameCamera.Transform.TweenRotation(angles, seconds).SetEase(ease));

    /// <summary>Takes the camera back to where it is now.</summary>
    protected static Sequence ReturnCamera(float seconds, Curve ease) =>
        MoveCamera(GameCamera.Transform.Position, GameCamera.Transform.EulerAngles, seconds, ease)
            .Join(GameCamera.TweenFieldOfView(GameCamera.FieldOfView, seconds).SetEase(ease));

    protected abstract Task Play(CancellationToken reset);

    protected abstract void OnProgress(float progress);

    protected override void OnDestroy()
    {
        _play.Cancel();
        CardPlayer.Dispose();
    }
}
