namespace Loquard.TableViews;

/// <summary>An ending in which the local player's last card leaves the hand and becomes the model that is thrown.</summary>
public abstract class WinAnimationBase : EndGameAnimationBase
{
    private readonly Func<Clip> _makeClip;
    private CancellationTokenSource _play = new();

    /// <param name="makeClip">Makes the card's flight from where the hand and the seats stand at the time.</param>
    protected WinAnimationBase(CardModel model, Func<Clip> makeClip) : base(model)
    {
        _makeClip = makeClip;
        CardPlayer = NewCardPlayer();
    }

    protected abstract WinAnimData Data { get; }

    protected QAnimator CardPlayer { get; private set; }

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

        // The screen may have changed shape since the table was built, and the hand with it.
        CardPlayer.Dispose();
        CardPlayer = NewCardPlayer();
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

    private QAnimator NewCardPlayer()
    {
        var player = new QAnimator(Model.Animator, _makeClip());
        player.OnAnimationUpdated += OnProgress;
        return player;
    }

    protected abstract void OnProgress(float progress);

    protected override void OnDestroy()
    {
        _play.Cancel();
        CardPlayer.Dispose();
    }
}
