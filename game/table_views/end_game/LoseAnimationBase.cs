namespace Loquard.TableViews;

/// <summary>An ending in which an opponent throws their last card, by a clip that depends on where they sit.</summary>
public abstract class LoseAnimationBase(CardModel model) : EndGameAnimationBase(model)
{
    private QAnimator? _player;

    private protected ProgressCues Cues { get; } = new();

    public sealed override void SetData(int winnerIndex, Card winnerCard)
    {
        SetCardVisual(winnerCard);
        _player?.Dispose();
        _player = new QAnimator(Model.Animator, Prepare(TableLayout.SlotOf(winnerIndex))).SetSettings(new(1));
        _player.OnAnimationUpdated += OnProgress;
    }

    public sealed override Task StartAnimation()
    {
        if (_player is null)
        {
            Logger.Error("[Lose01Anim.StartAnimation] Set Data first!");
            return Task.CompletedTask;
        }

        Cues.Reset();
        ShowCard(true);
        OnStarted();
        return _player.PlayAnimationTask();
    }

    public override void ResetAnimation()
    {
        ShowCard(false);
        _player?.Reset();
    }

    /// <summary>Sets the throw up for a seat slot, or for -1, and returns its clip.</summary>
    protected abstract Clip Prepare(int slot);

    protected abstract void OnStarted();

    protected abstract void OnProgress(float progress);

    protected override void OnDestroy() => _player?.Dispose();
}
